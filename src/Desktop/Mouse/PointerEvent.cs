using System.Numerics;

namespace ZuvoKirdMortix.Desktop.Mouse;

/// <summary>One thing the mouse did, at a position in window pixels (y down); <see cref="wheel"/> only for scrolls.</summary>
public readonly record struct PointerEvent(PointerEventKind kind, Vector2 window, float wheel = 0);
