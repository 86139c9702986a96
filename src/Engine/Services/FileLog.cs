namespace ZuvoKirdMortix.Engine.Services;

/// <summary>
/// One plain line per message to the console and to a log file in the data folder,
/// started afresh each run. When the file cannot be written the console alone goes on,
/// after one line saying why.
/// </summary>
public sealed class FileLog : ILog, IDisposable
{
    public const string FileName = "zuvo-kird-mortix.log";

    private readonly TextWriter console;
    private readonly object gate = new();
    private StreamWriter? file;

    /// <summary>Logs to <paramref name="console"/> and to <see cref="FileName"/> in <paramref name="dataFolder"/> (console only when null).</summary>
    public FileLog(string? dataFolder, TextWriter console)
    {
        this.console = console;
        if (dataFolder is null) return;
        try
        {
            Directory.CreateDirectory(dataFolder);
            file = new StreamWriter(new FileStream(Path.Combine(dataFolder, FileName), FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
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
}
