using ZuvoKirdMortix.Engine;

namespace ZuvoKirdMortix.Desktop;

/// <summary>Log lines on standard output, one per message, as a terminal user expects them.</summary>
public sealed class ConsoleLog : ILog
{
    public void Write(string line) => Console.Out.WriteLine(line);
}
