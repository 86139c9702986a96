using SkiaSharp;
using ZuvoKirdMortix.Catalogue;
using ZuvoKirdMortix.Engine.Media;

namespace ZuvoKirdMortix.Art;

/// <summary>
/// The game's colours, named once: the scenes, the painters and the desktop's clear colour read
/// them here, so a change of tone reaches every layer that shows it.
/// </summary>
public static class Palette
{
    public static readonly Color felt = Hex("#1E5B3F");
    public static readonly Color slate = Hex("#1C2833").WithAlpha(0.85f);
    public static readonly Color slateSolid = Hex("#22303C");
    public static readonly Color cream = Hex("#FBF8F1");
    public static readonly Color gold = Hex("#F5B041");
    public static readonly Color paleGold = Hex("#E8C872");
    public static readonly Color accent = Hex("#17A589");
    public static readonly Color muted = Hex("#5D6D7E");
    public static readonly Color danger = Hex("#C0392B");
    public static readonly Color right = Hex("#27AE60");
    public static readonly Color wrong = Hex("#E74C3C");
    public static readonly Color cardBack = Hex("#1F3A5F");
    /// <summary>
    /// Behind an overlay: the felt as a dark veil would leave it, but opaque, since any see-through
    /// veil lets the scene's texts be read under a dialog or a panel.
    /// </summary>
    public static readonly Color backdrop = Hex("#0B2318");

    /// <summary>A lane's ground: the felt shows through it, darkened.</summary>
    public static readonly Color lane = new(0.08f, 0.12f, 0.15f, 0.5f);

    public static readonly Color zuvo = Hex("#2E86DE");
    public static readonly Color kird = Hex("#E67E22");
    public static readonly Color mortix = Hex("#8E44AD");

    /// <summary>The colour as the painters take it; the channels come back to the bytes they were written as.</summary>
    public static SKColor ToSkia(this Color color) =>
        new(Channel(color.r), Channel(color.g), Channel(color.b), Channel(color.a));

    /// <summary>A category's colour as the scenes tint with it.</summary>
    public static Color Of(CategoryStyle style) => new(style.color.Red / 255f, style.color.Green / 255f, style.color.Blue / 255f);

    /// <summary>A category's word in its colour, for rich text.</summary>
    public static string Word(CategoryStyle style, bool bold = false)
    {
        var word = bold ? "<b>" + style.word + "</b>" : style.word;
        return $"<color=#{style.color.Red:X2}{style.color.Green:X2}{style.color.Blue:X2}>{word}</color>";
    }

    private static Color Hex(string text) => Color.FromHex(text)!.Value;

    private static byte Channel(float value) => (byte)MathF.Round(value * 255);
}
