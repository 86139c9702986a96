namespace ZuvoKirdMortix.Tests.Desktop.Fixtures;

/// <summary>A test of a Linux-only path (xdg-open, the session bus); skipped elsewhere.</summary>
public sealed class LinuxFactAttribute : FactAttribute
{
    public LinuxFactAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "runs on Linux only";
    }
}
