namespace ZuvoKirdMortix.Engine.Storage;

/// <summary>
/// One copy of the game per data folder: two copies would each save their own settings and best
/// scores over the other's. The lock is the operating system's advisory lock on a file in the data
/// folder, held open for the process's life, so a copy that crashes or is killed lets go of it at once.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "zuvo-kird-mortix.lock";
    public const string RunningMessage = "Zuvo Kird Mortix is already running with this data folder";

    private readonly FileStream? stream;

    /// <summary>Another process holds the lock: this copy must not start.</summary>
    public bool heldByAnother { get; }

    /// <summary>Why this copy runs without the lock (the lock file could not be had at all), or null.</summary>
    public string? unguardedReason { get; }

    private DataFolderLock(FileStream? stream, bool heldByAnother, string? unguardedReason)
    {
        this.stream = stream;
        this.heldByAnother = heldByAnother;
        this.unguardedReason = unguardedReason;
    }

    /// <summary>
    /// The lock on <paramref name="dataFolder"/>. Taken before the log opens, since the log is started
    /// afresh and would wipe the running copy's. A folder the lock file cannot be made in (unwritable, a
    /// link in its place, no data folder at all) leaves the game unguarded: that is no reason to refuse to play.
    /// </summary>
    public static DataFolderLock Take(string? dataFolder)
    {
        if (dataFolder is null) return new DataFolderLock(null, false, null);
        var path = Path.Combine(dataFolder, FileName);
        try
        {
            Directory.CreateDirectory(dataFolder);
            // A link could point anywhere, and opening it would create its target. Read and write both, so that a
            // named pipe put in its place opens at once instead of waiting for a writer.
            if (new FileInfo(path).LinkTarget is not null) return Unguarded(path, "it is a link");
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None), false, null);
        }
        catch (IOException) when (IsHeldByAnother(path))
        {
            return new DataFolderLock(null, true, null);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return Unguarded(path, error.Message);
        }
    }

    private static DataFolderLock Unguarded(string path, string why) =>
        new(null, false, $"the lock file {path} could not be opened ({why}); two copies of the game on this data folder are not kept apart");

    /// <summary>Whether the file exists and even a shared open of it is refused: the lock is taken, not merely out of reach.</summary>
    private static bool IsHeldByAnother(string path)
    {
        if (!File.Exists(path)) return false;
        try
        {
            using var _ = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            return false;
        }
        catch (IOException)
        {
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }

    public void Dispose() => stream?.Dispose();
}
