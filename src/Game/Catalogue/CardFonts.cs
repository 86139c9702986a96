using SkiaSharp;

namespace ZuvoKirdMortix.Catalogue;

/// <summary>The typefaces of the card art: DejaVu Sans where the system has it, else the default face.</summary>
public static class CardFonts
{
    private static readonly Lazy<SKTypeface> boldFace = new(() => Find(SKFontStyle.Bold));
    private static readonly Lazy<SKTypeface> plainFace = new(() => Find(SKFontStyle.Normal));

    public static SKTypeface bold => boldFace.Value;
    public static SKTypeface plain => plainFace.Value;

    private static SKTypeface Find(SKFontStyle style)
    {
        var face = SKFontManager.Default.MatchFamily("DejaVu Sans", style);
        return face ?? SKTypeface.CreateDefault();
    }
}
