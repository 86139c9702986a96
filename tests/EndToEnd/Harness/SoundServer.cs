using System.Diagnostics;

namespace ZuvoKirdMortix.Tests.EndToEnd.Harness;

/// <summary>A PulseAudio server of the test's own with one null sink: the game plays into it, a recorder listens to its monitor.</summary>
public sealed class SoundServer : IDisposable
{
    public const string SinkName = "zkm_e2e_sink";

    private readonly Process server;
    private readonly string folder;

    /// <summary>The address for PULSE_SERVER.</summary>
    public string address { get; }

    public SoundServer()
    {
        folder = Directory.CreateTempSubdirectory("zkm-pulse-").FullName;
        var socket = Path.Combine(folder, "native");
        address = "unix:" + socket;
        // Its own home and runtime folder, so it neither finds nor disturbs a server of the machine's user.
        var environment = new Dictionary<string, string?> { ["HOME"] = folder, ["XDG_RUNTIME_DIR"] = folder, ["PULSE_SERVER"] = null, ["DISPLAY"] = null };
        server = Process.Start(Tool.StartInfo(Tool.Find("pulseaudio")!,
            ["--daemonize=no", "-n", "--exit-idle-time=-1", "--use-pid-file=no", "--disallow-exit",
             $"--load=module-native-protocol-unix socket={socket} auth-anonymous=1",
             $"--load=module-null-sink sink_name={SinkName} rate=44100 channels=2"], environment))!;
        server.StandardOutput.ReadToEndAsync();
        var errors = server.StandardError.ReadToEndAsync();
        if (!Poll.Until(() => File.Exists(socket), listening => listening || server.HasExited, TimeSpan.FromSeconds(15)))
            throw new InvalidOperationException($"pulseaudio did not start: {(server.HasExited ? errors.Result : "no socket after 15 s")}");
    }

    public void Dispose()
    {
        if (!server.HasExited) server.Kill();
        server.WaitForExit(5000);
        server.Dispose();
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }
}
