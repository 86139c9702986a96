using System.Numerics;
using Raylib_cs;
using ZuvoKirdMortix.Desktop.Memory;
using EngineTexture = ZuvoKirdMortix.Engine.Media.Texture;

namespace ZuvoKirdMortix.Desktop.Rendering;

/// <summary>
/// Keeps the engine's textures on GPU pages so that most quads share one texture and raylib
/// batches them. A texture is uploaded when first drawn and again whenever its version changes;
/// one not drawn for <see cref="KeepUnusedSeconds"/> gives its space back (pictures made while the
/// game runs, a screenshot or an advertisement, would otherwise pile up), one discarded gives it
/// back at the next sweep, and a page left empty leaves the GPU. A texture that lets its CPU pixels
/// go on upload could not come back, so it keeps its space until it is discarded. Main thread only.
/// </summary>
public sealed unsafe class TextureAtlas : IDisposable
{
    // A page costs its whole size however little it holds (under software GL, in the process itself);
    // pictures wider than this get a page of their own size, and the small ones fill one of these.
    public const int PageSize = 1024;
    public const double KeepUnusedSeconds = 10;
    private const int WhiteSize = 4;

    private readonly AtlasPacker packer = new(PageSize);
    /// <summary>GPU pages by the packer's page index; an Id of 0 where a page is not on the GPU.</summary>
    private readonly List<Texture2D> pages = new();
    private readonly Dictionary<EngineTexture, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<EngineTexture> unused = new();
    private readonly FramedPixels framing = new();
    private readonly Action<string> log;
    private double now;
    private double lastSweep;
    private bool released;

    /// <summary>A spot of white on the first page, for untextured quads that batch with sprites.</summary>
    public AtlasRegion white { get; }

    /// <summary>How many textures hold atlas space now.</summary>
    public int count => entries.Count;

    public TextureAtlas(Action<string> log)
    {
        this.log = log;
        // Never freed, so the first page always stays.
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
        if (!entries.TryGetValue(texture, out var entry)) entry = new Entry(packer.Place(texture.width, texture.height), -1, now);
        if (entry.version != texture.version)
        {
            Upload(entry.placement, texture.pixels, texture.width, texture.height);
            entry = entry with { version = texture.version };
            if (texture.releasePixelsOnUpload) Release(texture);
        }
        entries[texture] = entry with { lastUsed = now };
        var page = pages[entry.placement.page];
        var origin = new Vector2(entry.placement.x, entry.placement.y);
        var size = new Vector2(page.Width, page.Height);
        return new AtlasRegion(page, (origin + new Vector2(x, y)) / size, (origin + new Vector2(x + width, y + height)) / size);
    }

    /// <summary>Call once a frame with the time in seconds: stamps what is drawn from now on, and now and then frees what went unused.</summary>
    public void Tick(double seconds)
    {
        now = seconds;
        if (released)
        {
            // A frame later, out of the frame that uploaded: a collection made there still finds the
            // pixels on its stack, and with no garbage made while the game runs none other may follow.
            // By now the driver's staging for the upload is freed too.
            released = false;
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            NativeHeap.Trim(log);
        }
        if (now - lastSweep < 1) return;
        lastSweep = now;
        foreach (var (texture, entry) in entries)
            if (texture.discarded || (now - entry.lastUsed > KeepUnusedSeconds && texture.hasPixels))
                unused.Add(texture);
        foreach (var texture in unused)
        {
            // Discarded art was let go on purpose, and is large: its pixels go with the next tick's collection.
            released |= texture.discarded;
            var placement = entries[texture].placement;
            entries.Remove(texture);
            if (!packer.Free(placement, texture.width, texture.height)) continue;
            Raylib.UnloadTexture(pages[placement.page]);
            pages[placement.page] = default;
        }
        unused.Clear();
    }

    private void Upload(AtlasPlacement placement, byte[] pixels, int width, int height)
    {
        while (pages.Count <= placement.page) pages.Add(default);
        if (pages[placement.page].Id == 0) pages[placement.page] = NewPage(packer.pageSizes[placement.page]);
        var page = pages[placement.page];
        fixed (byte* data = pixels) Raylib.UpdateTextureRec(page, new Rectangle(placement.x, placement.y, width, height), data);
        var frame = framing.Edges(pixels, width, height);
        int left = placement.x - AtlasPacker.Frame, top = placement.y - AtlasPacker.Frame;
        fixed (byte* data = frame.top) Raylib.UpdateTextureRec(page, new Rectangle(left, top, width + 2, 1), data);
        fixed (byte* data = frame.bottom) Raylib.UpdateTextureRec(page, new Rectangle(left, placement.y + height, width + 2, 1), data);
        fixed (byte* data = frame.left) Raylib.UpdateTextureRec(page, new Rectangle(left, placement.y, 1, height), data);
        fixed (byte* data = frame.right) Raylib.UpdateTextureRec(page, new Rectangle(placement.x + width, placement.y, 1, height), data);
    }

    // Made without pixels: every spot is written by its upload before anything samples it, and a
    // page the size of a large sheet is not first built as a blank image in memory.
    private static Texture2D NewPage((int width, int height) size)
    {
        const PixelFormat format = PixelFormat.UncompressedR8G8B8A8;
        var page = new Texture2D
        {
            Id = Rlgl.LoadTexture(null, size.width, size.height, format, 1),
            Width = size.width,
            Height = size.height,
            Mipmaps = 1,
            Format = format,
        };
        Raylib.SetTextureFilter(page, TextureFilter.Bilinear);
        return page;
    }

    // Pixels let go are large: the next tick's collection hands their memory back, not some later one.
    private void Release(EngineTexture texture)
    {
        texture.ReleasePixels();
        released = true;
    }

    public void Dispose()
    {
        foreach (var page in pages)
            if (page.Id != 0) Raylib.UnloadTexture(page);
        pages.Clear();
        entries.Clear();
    }

    private readonly record struct Entry(AtlasPlacement placement, int version, double lastUsed);
}
