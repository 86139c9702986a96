namespace ZuvoKirdMortix.Desktop.Rendering;

/// <summary>What one frame of the scene drew: picture quads (with the window pixels they cover), labels and glyph quads.</summary>
public struct DrawCounts
{
    public int quads;
    public double quadPixels;
    public int labels;
    public int glyphs;
}
