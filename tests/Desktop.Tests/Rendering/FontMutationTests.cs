using ZuvoKirdMortix.Desktop.Rendering;
using ZuvoKirdMortix.Tests.Desktop.Fixtures;

namespace ZuvoKirdMortix.Tests.Desktop.Rendering;

/// <summary>
/// Damaged copies of a real font through the game's loader, checks and native rasteriser alike, in a
/// process of their own: each is refused with the usual line or loads, and none takes the process down.
/// </summary>
public class FontMutationTests
{
    [LinuxTheory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Every_mutant_of_a_real_font_is_refused_or_loaded_and_none_crashes(int seed)
    {
        const int Mutants = 400;
        var font = FontLocator.Find(null, FontLocator.RegularPattern, _ => { });
        Assert.True(font is not null, "fc-match found no font to damage");
        var probe = Path.Combine(AppContext.BaseDirectory, "FontProbe");
        var (code, output, errors) = Tool.Run(probe, [font!, $"{seed}", $"{Mutants}"], timeout: TimeSpan.FromSeconds(120));
        var lastMutant = errors.Split('\n').LastOrDefault(line => line.StartsWith("mutant ", StringComparison.Ordinal));
        Assert.True(code == 0, $"exit code {code} at \"{lastMutant}\"\n{output}");
        // Both ways out are taken, or the damage tells nothing about the checks.
        var counts = output.Trim().Split('\n')[^1].Split(", ").Select(part => int.Parse(part.Split(' ')[1])).ToArray();
        Assert.Equal(Mutants, counts.Sum());
        Assert.All(counts, count => Assert.True(count > Mutants / 10, output));
    }
}
