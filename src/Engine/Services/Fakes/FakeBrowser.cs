namespace ZuvoKirdMortix.Engine.Services.Fakes;

/// <summary>Records the addresses it was asked to open.</summary>
public sealed class FakeBrowser : IBrowser
{
    private readonly List<string> openedList = [];

    public IReadOnlyList<string> opened => openedList;

    /// <summary>What Open answers: false plays a machine where no browser starts.</summary>
    public bool opens = true;

    /// <summary>When set, Open answers with this instead, so a test can hold the answer back as a slow opener does.</summary>
    public Task<bool>? pendingAnswer;

    public Task<bool> Open(string url)
    {
        openedList.Add(url);
        return pendingAnswer ?? Task.FromResult(opens);
    }
}
