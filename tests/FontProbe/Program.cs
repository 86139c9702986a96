// Feeds damaged copies of a real font to the game's font loader, the checks and then the native
// rasteriser, as a font named in the settings would be. Run as a process of its own: a mutant that
// crashes the rasteriser kills this process, whose last line then names it.
//   FontProbe FONT SEED COUNT
using ZuvoKirdMortix.Desktop.Rendering;
using ZuvoKirdMortix.Tests.FontProbe;

if (args.Length != 3 || !int.TryParse(args[1], out var seed) || !int.TryParse(args[2], out var count))
{
    Console.Error.WriteLine("font probe: FONT SEED COUNT");
    return 2;
}
var original = File.ReadAllBytes(args[0]);
var folder = Directory.CreateTempSubdirectory("zkm-font-probe-").FullName;
try
{
    var random = new Random(seed);
    var mutant = Path.Combine(folder, "mutant" + Path.GetExtension(args[0]));
    int accepted = 0, refused = 0;
    for (var i = 0; i < count; i++)
    {
        File.WriteAllBytes(mutant, FontMutations.Mutate(original, random));
        Console.Error.WriteLine($"mutant {i} of seed {seed}");
        var lines = new List<string>();
        using var atlas = FontAtlas.Rasterise(mutant, lines.Add);
        if (atlas is null) refused++;
        else accepted++;
        if (atlas is null != lines.Count > 0)
        {
            Console.Error.WriteLine($"mutant {i}: {(atlas is null ? "refused without a word" : "accepted with a complaint")}: {string.Join("; ", lines)}");
            return 1;
        }
    }
    Console.WriteLine($"accepted {accepted}, refused {refused}");
    return 0;
}
finally
{
    Directory.Delete(folder, recursive: true);
}
