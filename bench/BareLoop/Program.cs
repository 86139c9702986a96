// A bare raylib loop drawing what a game scene drew (quads from one atlas-sized texture, text runs
// in the game's font), measured the way the game's --bench measures, so the two read as a ratio.
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using ZuvoKirdMortix.Bench.BareLoop;
using ZuvoKirdMortix.Desktop.Bench;
using ZuvoKirdMortix.Desktop.Rendering;

var timeline = StartupTimeline.SinceProcessStart();
timeline.Mark("runtime started");
var (options, error) = BareLoopOptions.Parse(args);
if (options is null)
{
    Console.Error.WriteLine($"bare-loop: {error}");
    Console.Error.WriteLine(BareLoopOptions.Usage);
    return 2;
}

// Log level and window flags are set first, because the flags only shape a window that is created
// afterwards.
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | ConfigFlags.AlwaysRunWindow);
Raylib.InitWindow(options.width, options.height, "bare loop");
timeline.Mark("window open");
if (!Raylib.IsWindowReady())
{
    Console.Error.WriteLine("bare-loop: could not open a window (is there a display?)");
    return 1;
}
// Zero lifts the frame cap, so the times show work done and not raylib's own waiting.
Raylib.SetTargetFPS(0);

var checker = Raylib.GenImageChecked(2048, 2048, 64, 64, new Color(251, 248, 241, 255), new Color(46, 134, 222, 200));
// Uploading needs the graphics context the window brought; once the pixels are in the texture, the
// image in memory can go.
var atlas = Raylib.LoadTextureFromImage(checker);
Raylib.UnloadImage(checker);
Raylib.SetTextureFilter(atlas, TextureFilter.Bilinear);
var fontFile = FontLocator.Find(null, FontLocator.RegularPattern, Console.Error.WriteLine);
var font = fontFile is null ? Raylib.GetFontDefault() : Raylib.LoadFontEx(fontFile, 128, null, 0);
// The mipmaps must exist before the trilinear filter can blend between them. Glyphs are rasterised
// at 128 and drawn at 32, a quarter of the size, where plain sampling would skip texels.
Raylib.GenTextureMipmaps(ref font.Texture);
Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);

timeline.Mark("atlas and font loaded");

// Quads of equal size covering the measured pixels in all, laid out on a fixed scatter.
var side = options.quads > 0 ? (float)Math.Sqrt(options.quadPixels / options.quads) : 0;
// With 8 quads and 80000 pixels each side is sqrt(10000) = 100. Subtracting the side keeps a quad
// inside the window, and Math.Max covers a side as large as the window.
var places = new Vector2[options.quads];
// A constant seed gives the same layout on each run with the same options, so runs can be
// compared.
var random = new Random(1);
for (var i = 0; i < places.Length; i++)
    places[i] = new Vector2(random.NextSingle() * Math.Max(1, options.width - side), random.NextSingle() * Math.Max(1, options.height - side));
var runs = new string[options.labels];
var letters = "ZuvoKirdMortix0123456789";
for (var i = 0; i < runs.Length; i++)
{
    // Spreads the remainder over the first runs so the lengths add up to the glyph count: 10
    // glyphs in 4 labels give 3, 3, 2, 2. With no labels the loop body, and so the division, is
    // not reached.
    var length = options.glyphs / options.labels + (i < options.glyphs % options.labels ? 1 : 0);
    // Each run starts one letter later and wraps at the end of the alphabet, so run 1 of length 3
    // reads "uvo".
    runs[i] = string.Concat(Enumerable.Range(i, length).Select(j => letters[j % letters.Length]));
}
var runPlaces = runs.Select(_ => new Vector2(random.NextSingle() * options.width * 0.8f, random.NextSingle() * options.height * 0.95f)).ToArray();

var times = new double[options.frames];
// The first tenth, at most 60 frames, counts as warm-up for the allocation figure: 600 frames skip
// 60, 100 skip 10, 5 skip none.
var steadyFrom = Math.Min(options.frames / 10, 60);
long allocatedAtSteady = 0;
var startup = TimeSpan.Zero;
var watch = new Stopwatch();
// Texels at about one per pixel, as the game's atlas sprites are drawn.
var source = new Rectangle(0, 0, side, side);
for (var frame = 0; frame < options.frames && !Raylib.WindowShouldClose(); frame++)
{
    if (frame == steadyFrom) allocatedAtSteady = GC.GetAllocatedBytesForCurrentThread();
    // The span runs from before BeginDrawing to after EndDrawing, so submitting the batch and
    // swapping buffers are part of the frame time.
    watch.Restart();
    Raylib.BeginDrawing();
    Raylib.ClearBackground(new Color(30, 91, 63, 255));
    for (var i = 0; i < places.Length; i++)
        Raylib.DrawTexturePro(atlas, source, new Rectangle(places[i].X, places[i].Y, side, side), Vector2.Zero, 0, new Color(255, 255, 255, 230));
    for (var i = 0; i < runs.Length; i++)
        Raylib.DrawTextEx(font, runs[i], runPlaces[i], 32, 0, Color.White);
    Raylib.EndDrawing();
    times[frame] = watch.Elapsed.TotalMilliseconds;
    // Marked after EndDrawing, so the start-up figure includes presenting the first frame.
    if (frame == 0) startup = timeline.Mark("first frame drawn");
}
// The thread's counter only grows, so the difference is what was allocated since the warm-up
// ended.
var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedAtSteady;
var steadyFrames = options.frames - steadyFrom;
using var process = Process.GetCurrentProcess();
Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"""
    bare loop: {options.frames} frames at {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}, unthrottled
    frame time: median {FrameStatistics.Median(times):0.000} ms, p99 {FrameStatistics.Percentile(times, 99):0.000} ms
    allocated: {(steadyFrames > 0 ? allocated / (double)steadyFrames : double.NaN):0.0} bytes per frame over the last {steadyFrames} frames
    start-up to first drawn frame: {startup.TotalMilliseconds:0} ms
    start-up steps, from the process's start: {timeline}
    peak working set: {process.PeakWorkingSet64 / (1024.0 * 1024.0):0.0} MiB
    drawn per frame: {options.quads} picture quads covering {options.quadPixels:0} px, {options.labels} labels with {options.glyphs} glyphs
    """));
Raylib.UnloadTexture(atlas);
// The default font belongs to raylib and goes with the window; only a font loaded from a file is
// unloaded here. Both unloads need the window still open.
if (fontFile is not null) Raylib.UnloadFont(font);
Raylib.CloseWindow();
return 0;
