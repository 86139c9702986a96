namespace ZuvoKirdMortix.Engine.Services.Fakes;

/// <summary>A log that keeps its lines for tests to read.</summary>
public sealed class FakeLog : ILog
{
    private readonly List<string> lineList = [];

    public IReadOnlyList<string> lines => lineList;

    public void Write(string line) => lineList.Add(line);
}
