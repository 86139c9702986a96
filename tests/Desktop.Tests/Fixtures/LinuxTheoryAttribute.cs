namespace ZuvoKirdMortix.Tests.Desktop.Fixtures;

/// <summary>A table of cases of a Linux-only path; skipped elsewhere.</summary>
public sealed class LinuxTheoryAttribute : TheoryAttribute
{
    public LinuxTheoryAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "runs on Linux only";
    }
}
