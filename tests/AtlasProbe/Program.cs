// Draws from a large picture, then ticks the atlas as the frames after it do. Exit code 0 when the
// pixels have left the managed heap by the tick they should have:
//   upload  - a picture that lets its pixels go on upload, as the card sheets do: the next frame's tick;
//   discard - a picture discarded after it was drawn, as the pager's are when it closes: the tick
//             after the sweep that frees its space, which must be the first sweep.
using System.Runtime.CompilerServices;
using Raylib_cs;
using ZuvoKirdMortix.Desktop.Rendering;
using EngineTexture = ZuvoKirdMortix.Engine.Media.Texture;

var mode = args.FirstOrDefault() ?? "upload";
if (mode is not ("upload" or "discard"))
{
    Console.Error.WriteLine($"atlas probe: unknown mode \"{mode}\" (upload or discard)");
    return 2;
}
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
Raylib.InitWindow(64, 64, "atlas probe");
if (!Raylib.IsWindowReady())
{
    Console.Error.WriteLine("atlas probe: could not open a window (is there a display?)");
    return 2;
}
var atlas = new TextureAtlas(Console.Error.WriteLine);
atlas.Tick(0);
var (pixels, sheet) = DrawOnce(atlas, releaseOnUpload: mode == "upload");
var held = "";
if (mode == "discard")
{
    sheet.Discard();
    atlas.Tick(1.5);
    if (atlas.count != 0) held = "the discarded picture still held its atlas space after a sweep; ";
    atlas.Tick(1.5 + 1 / 60.0);
}
else atlas.Tick(1 / 60.0);
if (pixels.IsAlive) held += "the pixels were still held a frame later";
atlas.Dispose();
Raylib.CloseWindow();
Console.WriteLine(held == "" ? "the pixels went when they should" : held);
return held == "" ? 0 : 1;

// Apart, so that nothing of the drawing frame is left on the stack once it returns.
[MethodImpl(MethodImplOptions.NoInlining)]
static (WeakReference pixels, EngineTexture sheet) DrawOnce(TextureAtlas atlas, bool releaseOnUpload)
{
    var sheet = new EngineTexture(3000, 1500, "sheet") { releasePixelsOnUpload = releaseOnUpload };
    var pixels = new WeakReference(sheet.pixels);
    atlas.Region(sheet, 0, 0, sheet.width, sheet.height);
    return (pixels, sheet);
}
