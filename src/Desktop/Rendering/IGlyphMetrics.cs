namespace ZuvoKirdMortix.Desktop.Rendering;

/// <summary>What text layout needs of a font, measured at the font's base size.</summary>
public interface IGlyphMetrics
{
    float baseSize { get; }
    float lineHeight { get; }
    float Advance(int codepoint);
}
