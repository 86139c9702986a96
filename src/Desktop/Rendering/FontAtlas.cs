using Raylib_cs;

namespace ZuvoKirdMortix.Desktop.Rendering;

/// <summary>
/// A font's glyphs rasterised and packed into one image with its mipmaps: plain CPU work, done on
/// a worker thread while the window opens. Only the texture upload in <see cref="FontFace.Upload"/>
/// needs the main thread.
/// </summary>
public sealed unsafe class FontAtlas : IDisposable
{
    /// <summary>Transparent pixels around each glyph, as raylib's own loader leaves, so filtering does not bleed.</summary>
    public const int GlyphPadding = 4;

    /// <summary>Well above the largest font families' files; a bigger file is not read at all.</summary>
    public const int MaxFileBytes = 32 * 1024 * 1024;

    /// <summary>The glyph size in the atlas; text is drawn at or below it.</summary>
    public const int LoadSize = 128;

    public readonly string path;
    public readonly int glyphCount;
    private readonly GlyphInfo* glyphs;
    private readonly Rectangle* recs;
    private readonly Image image;
    private bool handedOver;

    private FontAtlas(string path, GlyphInfo* glyphs, Rectangle* recs, int glyphCount, Image image)
    {
        this.path = path;
        this.glyphs = glyphs;
        this.recs = recs;
        this.glyphCount = glyphCount;
        this.image = image;
    }

    /// <summary>Levels in the image: the full chain down to 1 x 1, so small text is filtered from a level near its size.</summary>
    public int mipmapCount => image.Mipmaps;

    internal (int width, int height) size => (image.Width, image.Height);

    /// <summary>Where glyph <paramref name="index"/> lies in the image, without its padding.</summary>
    internal Rectangle GlyphRect(int index) => recs[index];

    /// <summary>Whether glyph <paramref name="index"/> still holds an image of its own besides its place in the atlas.</summary>
    internal bool HasGlyphImage(int index) => glyphs[index].Image.Data != null;

    /// <summary>Finds the font (setting, then the system's matcher) and rasterises it on a thread of its own.</summary>
    public static Task<FontAtlas?> Start(string? settingPath, string pattern, Action<string> log) =>
        Task.Factory.StartNew(() => FontLocator.Find(settingPath, pattern, log) is { } path ? Rasterise(path, log) : null, TaskCreationOptions.LongRunning);

    /// <summary>The game's glyphs from the font file, or null (logged) when the file is no usable font.</summary>
    public static FontAtlas? Rasterise(string path, Action<string> log)
    {
        var codepoints = Codepoints();
        var glyphs = IsFontFileName(path) ? LoadGlyphs(path, LoadSize, codepoints) : null;
        if (glyphs == null)
        {
            log($"font \"{path}\" could not be loaded; using the built-in font");
            return null;
        }
        Rectangle* recs;
        var image = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, LoadSize, GlyphPadding, 0);
        // The atlas has its pixels now: the glyphs' own images are never read again.
        for (var i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
        CropToGlyphs(ref image, recs, codepoints.Length);
        // Mipmaps made here rather than on the GPU, whose first mipmap pass costs a shader compile on the main thread.
        Raylib.ImageMipmaps(ref image);
        return new FontAtlas(path, glyphs, recs, codepoints.Length, image);
    }

    /// <summary>Rows below the last glyph's padding go: the square atlas is mostly empty at the bottom.</summary>
    private static void CropToGlyphs(ref Image image, Rectangle* recs, int count)
    {
        var used = 0;
        for (var i = 0; i < count; i++) used = Math.Max(used, (int)(recs[i].Y + recs[i].Height) + GlyphPadding);
        // A multiple of 64 rows, so the first six mipmap levels still halve exactly as the square did.
        var height = Math.Min(image.Height, (used + 63) / 64 * 64);
        if (height < image.Height) Raylib.ImageCrop(ref image, new Rectangle(0, 0, image.Width, height));
    }

    /// <summary>Latin-1 plus the few symbols the game's texts use.</summary>
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++) list.Add(c);
        for (var c = 160; c < 256; c++) list.Add(c);
        list.AddRange(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2713, 0x2715, 0x25B6, 0x266A });
        return list.ToArray();
    }

    /// <summary>Only the outline formats raylib reads; anything else would be parsed as one.</summary>
    private static bool IsFontFileName(string path) =>
        Path.GetExtension(path).ToLowerInvariant() is ".ttf" or ".otf";

    private static GlyphInfo* LoadGlyphs(string path, int size, int[] codepoints)
    {
        byte[] data;
        try
        {
            data = ZuvoKirdMortix.Engine.Files.SafeFile.ReadAll(path, MaxFileBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        if (!FontFileCheck.IsSafe(data, codepoints, size, GlyphPadding)) return null;
        fixed (byte* bytes = data)
        fixed (int* wanted = codepoints)
            return Raylib.LoadFontData(bytes, data.Length, size, wanted, codepoints.Length, FontType.Default);
    }

    /// <summary>
    /// On the main thread, once: the atlas as a texture, and a font that owns the glyphs from then on
    /// (<see cref="Raylib.UnloadFont"/> frees them). Its texture id is 0 when the upload failed.
    /// </summary>
    public Font Upload()
    {
        ObjectDisposedException.ThrowIf(handedOver, this);
        handedOver = true;
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        return new Font
        {
            BaseSize = LoadSize,
            GlyphCount = glyphCount,
            GlyphPadding = GlyphPadding,
            Texture = texture,
            Recs = recs,
            Glyphs = glyphs,
        };
    }

    /// <summary>Frees the atlas when it was never uploaded.</summary>
    public void Dispose()
    {
        if (handedOver) return;
        handedOver = true;
        Raylib.UnloadImage(image);
        Raylib.UnloadFontData(glyphs, glyphCount);
        Raylib.MemFree(recs);
    }
}
