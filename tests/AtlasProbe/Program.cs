using System.Runtime.CompilerServices;
using Raylib_cs;
using ZuvoKirdMortix.Desktop;
using EngineTexture = ZuvoKirdMortix.Engine.Texture;

// Draws from a large picture that lets its pixels go on upload, as the card sheets do, then ticks
// the atlas as the next frame does. Exit code 0 when the pixels have left the managed heap by then.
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
var pixels = DrawOnce(atlas);
atlas.Tick(1 / 60.0);
var kept = pixels.IsAlive;
atlas.Dispose();
Raylib.CloseWindow();
Console.WriteLine(kept ? "the pixels were still held a frame after their upload" : "the pixels went a frame after their upload");
return kept ? 1 : 0;

// Apart, so that nothing of the drawing frame is left on the stack once it returns.
[MethodImpl(MethodImplOptions.NoInlining)]
static WeakReference DrawOnce(TextureAtlas atlas)
{
    var sheet = new EngineTexture(3000, 1500, "sheet") { releasePixelsOnUpload = true };
    var pixels = new WeakReference(sheet.pixels);
    atlas.Region(sheet, 0, 0, sheet.width, sheet.height);
    return pixels;
}
