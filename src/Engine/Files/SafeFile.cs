using System.Text;

namespace ZuvoKirdMortix.Engine.Files;

/// <summary>
/// The game's way to read and write its files. Reads take regular files only, and only up to a size,
/// so a pipe cannot stall the start nor a device fill the memory. Writes never go through a link at
/// the name: a file is either created anew (failing when the name is taken) or written under a fresh
/// name beside its place and renamed over it, which replaces a link instead of following it.
/// </summary>
public static class SafeFile
{
    private const string TempSuffix = ".tmp";

    /// <summary>The bytes of the regular file at <paramref name="path"/> (a link to one will do), at most <paramref name="limit"/>.</summary>
    /// <exception cref="UnusableFileException">The path is not a regular file, or holds more than <paramref name="limit"/> bytes.</exception>
    public static byte[] ReadAll(string path, long limit)
    {
        // Checked before opening, since the opening itself blocks on a pipe, and again on the open file.
        CheckReadable(path, FileProbe.Of(path, followLinks: true), limit);
        using var handle = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        CheckReadable(path, FileProbe.Of(handle), limit);
        // A file that grows while it is read stops at the limit all the same.
        var buffer = new byte[Math.Min(RandomAccess.GetLength(handle), limit) + 1];
        var length = 0;
        int read;
        while (length < buffer.Length && (read = RandomAccess.Read(handle, buffer.AsSpan(length), length)) > 0) length += read;
        if (length > limit) throw TooBig(path, limit);
        return buffer[..length];
    }

    /// <summary><see cref="ReadAll"/> as UTF-8 text.</summary>
    public static string ReadAllText(string path, long limit) => Encoding.UTF8.GetString(ReadAll(path, limit));

    /// <summary>Creates <paramref name="path"/> with <paramref name="bytes"/>; an IOException when anything, a link too, already has the name.</summary>
    public static void WriteNew(string path, ReadOnlySpan<byte> bytes, bool flushToDisk = false)
    {
        using var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        try
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk);
        }
        catch
        {
            stream.Dispose();
            TryDelete(path);
            throw;
        }
    }

    /// <summary>
    /// Puts <paramref name="bytes"/> at <paramref name="path"/> through a fresh file renamed over it: a reader
    /// sees the old file or the new one, and a link at the name is replaced, not written through.
    /// </summary>
    /// <exception cref="UnusableFileException">A folder, pipe or device has the name; it is left alone.</exception>
    public static void Replace(string path, ReadOnlySpan<byte> bytes, bool flushToDisk = false)
    {
        CheckReplaceable(path);
        var temp = TempPathFor(path);
        WriteNew(temp, bytes, flushToDisk);
        try
        {
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>A name beside <paramref name="path"/> that no other writer picks; <see cref="IsTempFor"/> knows it.</summary>
    public static string TempPathFor(string path) => $"{path}.{Guid.NewGuid():N}{TempSuffix}";

    /// <summary>The pattern of <see cref="TempPathFor"/> names, for removing those a kill left behind.</summary>
    public static string TempPatternFor(string fileName) => fileName + ".*" + TempSuffix;

    /// <summary>Refuses a name held by a folder, pipe or device, which a rename would either fail on or take from its owner.</summary>
    public static void CheckReplaceable(string path)
    {
        var kind = FileProbe.Of(path, followLinks: false).kind;
        if (kind is FileKind.Folder or FileKind.Special) throw NotRegular(path, kind);
    }

    private static void CheckReadable(string path, FileFacts facts, long limit)
    {
        if (facts.kind == FileKind.Missing) throw new FileNotFoundException($"{path} does not exist", path);
        if (facts.kind != FileKind.Regular) throw NotRegular(path, facts.kind);
        if (facts.size > limit) throw TooBig(path, limit);
    }

    private static UnusableFileException NotRegular(string path, FileKind kind) =>
        new($"{path} is {(kind == FileKind.Folder ? "a folder" : "a pipe, device or socket")}, not a regular file");

    private static UnusableFileException TooBig(string path, long limit) =>
        new($"{path} is larger than the {limit} bytes such a file may have");

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException) { }
    }
}
