namespace ZuvoKirdMortix.Tests.EndToEnd.Harness;

/// <summary>A test that records the game's sound from a sound server of its own; skipped where the server or the X tools are missing.</summary>
public sealed class SoundTheoryAttribute : TheoryAttribute
{
    public SoundTheoryAttribute()
    {
        if (EndToEndEnvironment.MissingForSound is { } reason) Skip = reason;
    }
}
