namespace ZuvoKirdMortix.Engine.Media;

/// <summary>
/// A picture held in memory as 8-bit RGBA, row 0 at the top. The desktop host
/// uploads it to the GPU and uploads again whenever <see cref="version"/> changes.
/// Large art that nothing reads back can let its memory go once it is on the GPU
/// (<see cref="releasePixelsOnUpload"/>); it then stays there until it is let go for good
/// with <see cref="Discard"/>, as art made for a while only is.
/// </summary>
public sealed class Texture
{
    public string name;
    public readonly int width;
    public readonly int height;
    private byte[]? data;
    public int version { get; private set; }

    /// <summary>Tells the host to drop these pixels once they are uploaded; nothing may read or change them after that.</summary>
    public bool releasePixelsOnUpload { get; init; }

    public bool hasPixels => data != null;

    /// <summary>Set by <see cref="Discard"/>: the host frees the GPU copy.</summary>
    public bool discarded { get; private set; }

    public byte[] pixels => data ?? throw new InvalidOperationException($"the pixels of \"{name}\" were let go once they were on the GPU");

    public Texture(int width, int height, string name = "")
        : this(width, height, new byte[checked(width * height * 4)], name) { }

    public Texture(int width, int height, byte[] rgba, string name = "")
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "a texture needs a positive size");
        if (rgba.Length != width * height * 4) throw new ArgumentException("pixel buffer does not match the size", nameof(rgba));
        this.width = width;
        this.height = height;
        data = rgba;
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
    public void Apply()
    {
        if (data is null) throw new InvalidOperationException($"the pixels of \"{name}\" were let go: there is nothing to upload again");
        version++;
    }

    /// <summary>For the host, once the GPU copy is made: the CPU pixels go.</summary>
    public void ReleasePixels() => data = null;

    /// <summary>Lets the texture go for good: its pixels now, its GPU copy on the host's next sweep. Nothing may draw it after.</summary>
    public void Discard()
    {
        data = null;
        discarded = true;
    }

    private void CheckBlock(int x, int y, int w, int h)
    {
        if (x < 0 || y < 0 || w < 0 || h < 0 || x + w > width || y + h > height)
            throw new ArgumentOutOfRangeException(nameof(x), $"block {x},{y} {w}x{h} lies outside the {width}x{height} texture");
    }
}
