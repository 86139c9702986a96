using ZuvoKirdMortix.Engine.Hosting;

namespace ZuvoKirdMortix.Engine.Services;

/// <summary>The engine log that game code writes to.</summary>
public static class Log
{
    public static void Write(string line) => Runtime.Current.platform.log.Write(line);
}
