using System.Numerics;
using Raylib_cs;

namespace ZuvoKirdMortix.Desktop.Rendering;

/// <summary>
/// One loaded font: its glyph atlas (mipmapped, so text scaled down stays crisp) and a managed
/// copy of the glyph metrics, so that laying out and drawing text reads no native memory.
/// </summary>
public sealed unsafe class FontFace : IGlyphMetrics, IDisposable
{
    private readonly Font font;
    private readonly bool owned;
    private readonly Dictionary<int, Glyph> glyphs = new();
    private readonly Glyph fallback;

    public Texture2D texture => font.Texture;
    public float baseSize => font.BaseSize;
    public float lineHeight => font.BaseSize * 1.2f;

    private FontFace(Font font, bool owned)
    {
        this.font = font;
        this.owned = owned;
        var size = new Vector2(font.Texture.Width, font.Texture.Height);
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var info = font.Glyphs[i];
            var rect = font.Recs[i];
            var padding = font.GlyphPadding;
            var glyph = new Glyph(
                new Vector2(rect.X - padding, rect.Y - padding) / size,
                new Vector2(rect.X + rect.Width + padding, rect.Y + rect.Height + padding) / size,
                new Vector2(info.OffsetX - padding, info.OffsetY - padding),
                new Vector2(rect.Width + 2 * padding, rect.Height + 2 * padding),
                info.AdvanceX != 0 ? info.AdvanceX : rect.Width);
            glyphs.TryAdd(info.Value, glyph);
        }
        fallback = glyphs.TryGetValue('?', out var question) ? question : default;
    }

    /// <summary>The rasterised font as a texture, or raylib's built-in font when there is none or the upload fails (logged).</summary>
    public static FontFace Upload(FontAtlas? atlas, Action<string> log)
    {
        if (atlas is not null)
        {
            var font = atlas.Upload();
            if (Raylib.IsFontValid(font) && font.Texture.Id != 0)
            {
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
                return new FontFace(font, owned: true);
            }
            Raylib.UnloadFont(font);
            log($"font \"{atlas.path}\" could not be loaded; using the built-in font");
        }
        var builtIn = Raylib.GetFontDefault();
        Raylib.SetTextureFilter(builtIn.Texture, TextureFilter.Point);
        return new FontFace(builtIn, owned: false);
    }

    public float Advance(int codepoint) => Get(codepoint).advance;

    public Glyph Get(int codepoint) => glyphs.TryGetValue(codepoint, out var glyph) ? glyph : fallback;

    public void Dispose()
    {
        if (owned) Raylib.UnloadFont(font);
    }

    /// <summary>A glyph's atlas rectangle and its placement at <see cref="baseSize"/>, y down from the line's top.</summary>
    public readonly record struct Glyph(Vector2 uvMin, Vector2 uvMax, Vector2 offset, Vector2 size, float advance);
}
