namespace ZuvoKirdMortix.Desktop.Rendering;

/// <summary>Where an atlas entry's content starts: page index and pixel corner (y from the top).</summary>
public readonly record struct AtlasPlacement(int page, int x, int y);
