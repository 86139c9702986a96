namespace ZuvoKirdMortix.Engine.Services;

/// <summary>Where log lines go: one plain line per message, no levels.</summary>
public interface ILog
{
    void Write(string line);
}
