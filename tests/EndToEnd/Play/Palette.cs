using ZuvoKirdMortix.Tests.EndToEnd.Harness;

namespace ZuvoKirdMortix.Tests.EndToEnd.Play;

/// <summary>The colours that tell the game's screens apart: the felt table, the gold and teal buttons, the categories' colours.</summary>
public static class Palette
{
    public static readonly Rgb felt = Rgb.FromHex("#1E5B3F");
    public static readonly Rgb gold = Rgb.FromHex("#F5B041");
    public static readonly Rgb teal = Rgb.FromHex("#17A589");
    /// <summary>Each category's colour, on its pile's border and on its cards.</summary>
    public static readonly IReadOnlyDictionary<string, Rgb> category = new Dictionary<string, Rgb>
    {
        ["ZUVO"] = Rgb.FromHex("#2E86DE"),
        ["KIRD"] = Rgb.FromHex("#E67E22"),
        ["MORTIX"] = Rgb.FromHex("#8E44AD"),
    };

    /// <summary>A button's face counts as shown when this share of its inner part has its colour (the caption covers the rest).</summary>
    public const double ButtonShown = 0.4;
}
