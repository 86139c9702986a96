using ZuvoKirdMortix.Engine.Media;

namespace ZuvoKirdMortix.Engine.Ui;

/// <summary>A stretch of label text with one style; null colour or size means the label's own.</summary>
public sealed record TextRun(string text, bool bold, Color? color, float? size);
