using ZuvoKirdMortix.Engine.Ui;

namespace ZuvoKirdMortix.Desktop.Rendering;

/// <summary>A label's settings that shape its layout, with the size of its rectangle.</summary>
public readonly record struct TextStyle(float fontSize, bool bold, TextAlign alignment, bool wrap, float width, float height);
