namespace ZuvoKirdMortix.Engine;

/// <summary>Records the addresses it was asked to open.</summary>
public sealed class FakeBrowser : IBrowser
{
    private readonly List<string> openedList = [];

    public IReadOnlyList<string> opened => openedList;

    /// <summary>What Open answers: false plays a machine where no browser starts.</summary>
    public bool opens = true;

    public bool Open(string url)
    {
        openedList.Add(url);
        return opens;
    }
}
