namespace ZuvoKirdMortix.Tests.EndToEnd.Harness;

/// <summary>A test that plays the real game in a window; skipped, with the reason, where Xvfb or the X tools are missing.</summary>
public sealed class EndToEndFactAttribute : FactAttribute
{
    public EndToEndFactAttribute()
    {
        if (EndToEndEnvironment.MissingForWindow is { } reason) Skip = reason;
    }
}
