using System.Diagnostics;

namespace ZuvoKirdMortix.Tests.EndToEnd.Harness;

/// <summary>Records what plays into the sound server's null sink (16-bit stereo at 44.1 kHz) from the moment it starts.</summary>
public sealed class SoundRecorder : IDisposable
{
    private const int BytesPerFrame = 4;

    private readonly Process parec;
    private readonly MemoryStream recorded = new();
    private readonly Task reading;

    public SoundRecorder(SoundServer server)
    {
        parec = Process.Start(Tool.StartInfo(Tool.Find("parec")!,
            ["-d", SoundServer.SinkName + ".monitor", "--format=s16le", "--rate=44100", "--channels=2", "--latency-msec=20"],
            new Dictionary<string, string?> { ["PULSE_SERVER"] = server.address }))!;
        parec.StandardInput.Close();
        parec.StandardError.ReadToEndAsync();
        reading = Task.Run(() =>
        {
            var buffer = new byte[8192];
            var stream = parec.StandardOutput.BaseStream;
            int n;
            while ((n = stream.Read(buffer, 0, buffer.Length)) > 0)
                lock (recorded) recorded.Write(buffer, 0, n);
        });
    }

    /// <summary>How much has been recorded so far: a mark to measure from or to.</summary>
    public long position
    {
        get { lock (recorded) return recorded.Length / BytesPerFrame * BytesPerFrame; }
    }

    /// <summary>The root mean square of the samples between two marks, from 0 (silence) to 1 (full scale).</summary>
    public double Rms(long from, long to)
    {
        byte[] samples;
        lock (recorded) samples = recorded.GetBuffer()[(int)from..(int)to];
        if (samples.Length < 2) return 0;
        double sum = 0;
        for (var i = 0; i + 1 < samples.Length; i += 2)
        {
            var value = (short)(samples[i] | samples[i + 1] << 8) / 32768.0;
            sum += value * value;
        }
        return Math.Sqrt(sum / (samples.Length / 2));
    }

    public void Dispose()
    {
        if (!parec.HasExited) parec.Kill();
        parec.WaitForExit(5000);
        reading.Wait(5000);
        parec.Dispose();
    }
}
