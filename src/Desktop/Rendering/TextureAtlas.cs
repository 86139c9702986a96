using System.Numerics;
using Raylib_cs;
using EngineTexture = ZuvoKirdMortix.Engine.Texture;

namespace ZuvoKirdMortix.Desktop;

/// <summary>
/// Keeps the engine's textures on GPU pages so that most quads share one texture and raylib
/// batches them. A texture is uploaded when first drawn and again whenever its version changes.
/// Main thread only.
/// </summary>
public sealed unsafe class TextureAtlas : IDisposable
{
    public const int PageSize = 2048;
    private const int WhiteSize = 4;

    private readonly AtlasPacker packer = new(PageSize);
    private readonly List<Texture2D> pages = new();
    private readonly Dictionary<EngineTexture, Entry> entries = new(ReferenceEqualityComparer.Instance);

    /// <summary>A spot of white on the first page, for untextured quads that batch with sprites.</summary>
    public AtlasRegion white { get; }

    public TextureAtlas()
    {
        var placement = packer.Place(WhiteSize, WhiteSize);
        var pixels = new byte[WhiteSize * WhiteSize * 4];
        Array.Fill(pixels, (byte)255);
        Upload(placement, pixels, WhiteSize, WhiteSize);
        var centre = new Vector2(placement.x + WhiteSize / 2f, placement.y + WhiteSize / 2f) / PageSize;
        white = new AtlasRegion(pages[0], centre, centre);
    }

    /// <summary>The region of <paramref name="texture"/> holding the pixel rectangle (y from the top).</summary>
    public AtlasRegion Region(EngineTexture texture, float x, float y, float width, float height)
    {
        if (!entries.TryGetValue(texture, out var entry))
        {
            entry = new Entry(packer.Place(texture.width, texture.height), -1);
            entries.Add(texture, entry);
        }
        if (entry.version != texture.version)
        {
            Upload(entry.placement, texture.pixels, texture.width, texture.height);
            entry = entry with { version = texture.version };
            entries[texture] = entry;
        }
        var page = pages[entry.placement.page];
        var origin = new Vector2(entry.placement.x, entry.placement.y);
        var size = new Vector2(page.Width, page.Height);
        return new AtlasRegion(page, (origin + new Vector2(x, y)) / size, (origin + new Vector2(x + width, y + height)) / size);
    }

    private void Upload(AtlasPlacement placement, byte[] pixels, int width, int height)
    {
        while (pages.Count <= placement.page)
        {
            var (pageWidth, pageHeight) = packer.pageSizes[pages.Count];
            var image = Raylib.GenImageColor(pageWidth, pageHeight, new Raylib_cs.Color(0, 0, 0, 0));
            var page = Raylib.LoadTextureFromImage(image);
            Raylib.UnloadImage(image);
            Raylib.SetTextureFilter(page, TextureFilter.Bilinear);
            pages.Add(page);
        }
        var framed = FramedPixels.Build(pixels, width, height);
        var target = new Rectangle(placement.x - AtlasPacker.Frame, placement.y - AtlasPacker.Frame, width + 2 * AtlasPacker.Frame, height + 2 * AtlasPacker.Frame);
        fixed (byte* data = framed) Raylib.UpdateTextureRec(pages[placement.page], target, data);
    }

    public void Dispose()
    {
        foreach (var page in pages) Raylib.UnloadTexture(page);
        pages.Clear();
        entries.Clear();
    }

    private readonly record struct Entry(AtlasPlacement placement, int version);
}
