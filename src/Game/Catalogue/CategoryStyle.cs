using SkiaSharp;
using ZuvoKirdMortix.Art;
using ZuvoKirdMortix.Cards;

namespace ZuvoKirdMortix.Catalogue;

/// <summary>How each category looks: a colour and an emblem shape, so that shape and colour both tell it apart.</summary>
public sealed record CategoryStyle(Slot slot, string word, SKColor color, int emblemCorners)
{
    public static readonly CategoryStyle zuvo = new(Slot.ZUVO, "ZUVO", Palette.zuvo.ToSkia(), 0);
    public static readonly CategoryStyle kird = new(Slot.KIRD, "KIRD", Palette.kird.ToSkia(), 3);
    public static readonly CategoryStyle mortix = new(Slot.MORTIX, "MORTIX", Palette.mortix.ToSkia(), 6);

    /// <summary>BASE cards belong to no category: slate with a four-pointed star.</summary>
    public static readonly CategoryStyle none = new(Slot.BASE, "", Palette.muted.ToSkia(), 4);

    public static readonly IReadOnlyList<CategoryStyle> categories = [zuvo, kird, mortix];

    public static CategoryStyle Of(Slot slot) => slot switch
    {
        Slot.ZUVO => zuvo,
        Slot.KIRD => kird,
        Slot.MORTIX => mortix,
        _ => none,
    };

    public SKColor dark => PictureBrush.Darker(color);

    /// <summary>The emblem centred on (cx, cy) with outer radius r: circle, triangle, hexagon, or the star of BASE cards.</summary>
    public SKPath Emblem(float cx, float cy, float r)
    {
        var path = new SKPath();
        if (emblemCorners == 0)
        {
            path.AddCircle(cx, cy, r * 0.92f);
            return path;
        }
        var star = slot == Slot.BASE;
        var points = star ? emblemCorners * 2 : emblemCorners;
        // Triangles sit lower so they look centred to the eye.
        var offset = emblemCorners == 3 ? r * 0.18f : 0;
        for (var i = 0; i < points; i++)
        {
            var angle = -MathF.PI / 2 + i * 2 * MathF.PI / points;
            var radius = star && i % 2 == 1 ? r * 0.42f : r;
            var x = cx + radius * MathF.Cos(angle);
            var y = cy + offset + radius * MathF.Sin(angle);
            if (i == 0) path.MoveTo(x, y); else path.LineTo(x, y);
        }
        path.Close();
        return path;
    }
}
