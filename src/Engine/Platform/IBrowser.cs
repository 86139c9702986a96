namespace ZuvoKirdMortix.Engine;

/// <summary>Opens a web address in the system browser; false when nothing opened.</summary>
public interface IBrowser
{
    bool Open(string url);
}
