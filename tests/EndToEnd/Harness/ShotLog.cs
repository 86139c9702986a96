namespace ZuvoKirdMortix.Tests.EndToEnd.Harness;

/// <summary>Numbered screenshots of one test in its folder, written in the background while the test goes on.</summary>
public sealed class ShotLog(string folder)
{
    private readonly List<Task> saving = [];
    private int count;

    public string folder { get; } = folder;

    public string Save(Screenshot shot, string name)
    {
        var path = Path.Combine(folder, $"{++count:D3}-{name}.png");
        saving.Add(shot.SaveAsync(path));
        return path;
    }

    public void Flush() => Task.WaitAll(saving);
}
