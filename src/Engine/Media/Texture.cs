namespace ZuvoKirdMortix.Engine;

/// <summary>
/// A picture held in memory as 8-bit RGBA, row 0 at the top. The desktop host
/// uploads it to the GPU and uploads again whenever <see cref="version"/> changes.
/// </summary>
public sealed class Texture
{
    public string name;
    public readonly int width;
    public readonly int height;
    public readonly byte[] pixels;
    public int version { get; private set; }

    public Texture(int width, int height, string name = "")
        : this(width, height, new byte[checked(width * height * 4)], name) { }

    public Texture(int width, int height, byte[] rgba, string name = "")
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "a texture needs a positive size");
        if (rgba.Length != width * height * 4) throw new ArgumentException("pixel buffer does not match the size", nameof(rgba));
        this.width = width;
        this.height = height;
        pixels = rgba;
        this.name = name;
    }

    /// <summary>Copies a block of pixels out; the block must lie inside the texture.</summary>
    public byte[] GetPixels(int x, int y, int blockWidth, int blockHeight)
    {
        CheckBlock(x, y, blockWidth, blockHeight);
        var block = new byte[blockWidth * blockHeight * 4];
        for (var row = 0; row < blockHeight; row++)
            Buffer.BlockCopy(pixels, ((y + row) * width + x) * 4, block, row * blockWidth * 4, blockWidth * 4);
        return block;
    }

    public void SetPixels(int x, int y, int blockWidth, int blockHeight, byte[] block)
    {
        CheckBlock(x, y, blockWidth, blockHeight);
        for (var row = 0; row < blockHeight; row++)
            Buffer.BlockCopy(block, row * blockWidth * 4, pixels, ((y + row) * width + x) * 4, blockWidth * 4);
    }

    /// <summary>Marks the pixels as changed so the GPU copy is refreshed.</summary>
    public void Apply() => version++;

    private void CheckBlock(int x, int y, int w, int h)
    {
        if (x < 0 || y < 0 || w < 0 || h < 0 || x + w > width || y + h > height)
            throw new ArgumentOutOfRangeException(nameof(x), $"block {x},{y} {w}x{h} lies outside the {width}x{height} texture");
    }
}
