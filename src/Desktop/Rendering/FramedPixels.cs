namespace ZuvoKirdMortix.Desktop.Rendering;

/// <summary>
/// The one-pixel frame around a picture in the atlas: its edge pixels repeated, so filtering at
/// the picture's edge never samples a neighbour. Uploaded around the picture, never as a framed copy
/// of it. The strips are cut from one buffer kept for the next picture, so an upload leaves no garbage.
/// </summary>
public sealed class FramedPixels
{
    /// <summary>The rows above and below (corners included, <c>width + 2</c> pixels) and the columns left and right (<c>height</c> pixels).</summary>
    public readonly ref struct Frame(Span<byte> top, Span<byte> bottom, Span<byte> left, Span<byte> right)
    {
        public readonly Span<byte> top = top;
        public readonly Span<byte> bottom = bottom;
        public readonly Span<byte> left = left;
        public readonly Span<byte> right = right;
    }

    private byte[] strips = [];

    /// <summary>The frame of an RGBA picture; its strips are valid until the next call.</summary>
    public Frame Edges(byte[] rgba, int width, int height)
    {
        int rowBytes = (width + 2) * 4, columnBytes = height * 4;
        var needed = 2 * (rowBytes + columnBytes);
        if (strips.Length < needed) strips = new byte[needed];
        var all = strips.AsSpan(0, needed);
        var frame = new Frame(all[..rowBytes], all.Slice(rowBytes, rowBytes), all.Slice(2 * rowBytes, columnBytes), all.Slice(2 * rowBytes + columnBytes, columnBytes));
        Row(rgba, width, 0, frame.top);
        Row(rgba, width, height - 1, frame.bottom);
        Column(rgba, width, height, 0, frame.left);
        Column(rgba, width, height, width - 1, frame.right);
        return frame;
    }

    private static void Row(byte[] rgba, int width, int row, Span<byte> into)
    {
        var source = rgba.AsSpan(row * width * 4, width * 4);
        source.CopyTo(into[4..]);
        source[..4].CopyTo(into);
        source[^4..].CopyTo(into[((width + 1) * 4)..]);
    }

    private static void Column(byte[] rgba, int width, int height, int column, Span<byte> into)
    {
        for (var row = 0; row < height; row++) rgba.AsSpan((row * width + column) * 4, 4).CopyTo(into[(row * 4)..]);
    }
}
