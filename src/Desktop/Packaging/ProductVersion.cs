using System.Reflection;
using ZuvoKirdMortix.Desktop.Hosting;

namespace ZuvoKirdMortix.Desktop.Packaging;

/// <summary>The game's version as built into the executable, so a copy reports the number it was built with and not a second one kept by hand.</summary>
public static class ProductVersion
{
    public static readonly string number =
        typeof(ProductVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";

    /// <summary>What --version prints and the log starts with.</summary>
    public static string line => $"{DesktopWindow.Title} {number}";
}
