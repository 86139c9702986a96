namespace ZuvoKirdMortix.Tests.Desktop.Fixtures;

/// <summary>A test that opens the real game window; skipped, with the reason, where Xvfb or the X tools are missing.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (WindowTestEnvironment.MissingReason is { } reason) Skip = reason;
    }
}
