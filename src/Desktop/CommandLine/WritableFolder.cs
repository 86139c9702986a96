using ZuvoKirdMortix.Engine.Files;

namespace ZuvoKirdMortix.Desktop.CommandLine;

/// <summary>
/// Whether a folder named on the command line can hold the game's files: it is a folder, or can be
/// made one, and takes a new file. Asked before the start, since a data folder that takes nothing
/// would let a whole session of settings and scores go unsaved.
/// </summary>
public static class WritableFolder
{
    private const string ProbeName = ".write-check";

    /// <summary>Null when <paramref name="path"/> is usable, otherwise what is wrong with it.</summary>
    public static string? Problem(string path)
    {
        var kind = FileProbe.Of(path, followLinks: true).kind;
        if (kind == FileKind.Regular) return "is a file, not a folder";
        if (kind == FileKind.Special) return "is a device, pipe or socket, not a folder";
        try
        {
            Directory.CreateDirectory(path);
            var probe = SafeFile.TempPathFor(Path.Combine(path, ProbeName));
            SafeFile.WriteNew(probe, []);
            File.Delete(probe);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"cannot be written ({e.Message})";
        }
    }
}
