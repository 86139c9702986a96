using ZuvoKirdMortix.Engine.Files;

namespace ZuvoKirdMortix.Engine.Services;

/// <summary>
/// One plain line per message to the console and to a log file in the data folder,
/// started afresh each run; the previous run's log is kept beside it, since its last lines
/// often say what went wrong. When the file cannot be written the console alone goes on,
/// after one line saying why. A link, pipe or device at the log's name is never written through.
/// </summary>
public sealed class FileLog : ILog, IDisposable
{
    public const string FileName = "zuvo-kird-mortix.log";
    public const string PreviousFileName = FileName + ".1";

    private readonly TextWriter console;
    private readonly object gate = new();
    private StreamWriter? file;

    /// <summary>Logs to <paramref name="console"/> and to <see cref="FileName"/> in <paramref name="dataFolder"/> (console only when null).</summary>
    public FileLog(string? dataFolder, TextWriter console)
    {
        this.console = console;
        if (dataFolder is null) return;
        var path = Path.Combine(dataFolder, FileName);
        try
        {
            Directory.CreateDirectory(dataFolder);
            var kind = FileProbe.Of(path, followLinks: false).kind;
            if (kind is FileKind.Link or FileKind.Folder or FileKind.Special)
            {
                console.WriteLine($"Log: {path} is {Describe(kind)}, which the game does not write through; logging to the console only");
                return;
            }
            if (kind == FileKind.Regular) KeptCopies.Move(path, Path.Combine(dataFolder, PreviousFileName), 1);
            // Created anew: whatever takes the name between the check and here makes this fail rather than be written.
            file = new StreamWriter(new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            console.WriteLine($"Log: cannot write a log file in {dataFolder} ({error.Message}); logging to the console only");
        }
    }

    public void Write(string line)
    {
        line = line.ReplaceLineEndings(" ");
        // Web replies finish on pool threads and log from there.
        lock (gate)
        {
            console.WriteLine(line);
            if (file is null) return;
            try
            {
                file.WriteLine(line);
            }
            catch (IOException error)
            {
                file = null;
                console.WriteLine($"Log: the log file stopped taking lines ({error.Message}); logging to the console only");
            }
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            file?.Dispose();
            file = null;
        }
    }

    private static string Describe(FileKind kind) => kind switch
    {
        FileKind.Link => "a link",
        FileKind.Folder => "a folder",
        _ => "a pipe, device or socket",
    };
}
