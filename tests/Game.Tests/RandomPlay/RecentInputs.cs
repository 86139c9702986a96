namespace ZuvoKirdMortix.Tests.RandomPlay;

/// <summary>The last inputs sent, with their frames, for a failure message.</summary>
internal sealed class RecentInputs
{
    private const int Kept = 16;
    private readonly Queue<string> lines = new();

    public void Add(int frame, string input)
    {
        if (lines.Count == Kept) lines.Dequeue();
        lines.Enqueue($"  frame {frame}: {input}");
    }

    public override string ToString() => string.Join("\n", lines);
}
