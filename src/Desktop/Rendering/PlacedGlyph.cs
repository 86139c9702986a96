using System.Numerics;
using ZuvoKirdMortix.Engine.Media;

namespace ZuvoKirdMortix.Desktop.Rendering;

/// <summary>One laid-out character; <see cref="color"/> is null where the label's own colour applies.</summary>
public readonly record struct PlacedGlyph(int codepoint, bool bold, Color? color, Vector2 position, float fontSize, float advance, bool isSpace);
