namespace ZuvoKirdMortix.Tests.Desktop.Fixtures;

/// <summary>A fact that is skipped, saying which, when any of the outside programs it runs is not on PATH.</summary>
public sealed class ToolFactAttribute : FactAttribute
{
    public ToolFactAttribute(params string[] tools)
    {
        var missing = tools.Where(tool => Tool.Find(tool) is null).ToArray();
        if (!OperatingSystem.IsLinux()) Skip = "the Linux archive is checked on Linux only";
        else if (missing.Length > 0) Skip = $"skipped: {string.Join(", ", missing)} not found";
    }
}
