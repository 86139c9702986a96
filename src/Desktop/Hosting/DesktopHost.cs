using System.Diagnostics;
using Raylib_cs;
using ZuvoKirdMortix.Art;
using ZuvoKirdMortix.Desktop.Audio;
using ZuvoKirdMortix.Desktop.Bench;
using ZuvoKirdMortix.Desktop.Capture;
using ZuvoKirdMortix.Desktop.Mouse;
using ZuvoKirdMortix.Desktop.Packaging;
using ZuvoKirdMortix.Desktop.Rendering;
using ZuvoKirdMortix.Engine.Hosting;

namespace ZuvoKirdMortix.Desktop.Hosting;

/// <summary>
/// The frame loop of the open window: input, the engine's frame, drawing, end of frame. Goes to
/// the background (engine paused, veil shown) while the window has no focus or is minimised, and
/// polls slowly while nothing moves, leaving undrawn any frame whose picture would not change.
/// </summary>
public sealed class DesktopHost : IDisposable
{
    /// <summary>Longer gaps (a stalled or dragged window) are not played as one jump.</summary>
    private const float MaxFrameStep = 0.3f;

    /// <summary>Empty frames (clear and swap) measured first, so scene frames can be read as a ratio to them.</summary>
    private const int BareFrames = 120;

    /// <summary>A resize is remembered once the window has kept its size this long.</summary>
    private const double ResizeSettleSeconds = 1;

    /// <summary>Where losing the window's contents is not heard of, an unchanged picture is still redrawn this often.</summary>
    private const double RedrawAtLeastEvery = 5;

    private readonly Runtime runtime;
    private readonly SceneRenderer renderer;
    private readonly FontFace regular;
    private readonly FontFace bold;
    private readonly EffectShader effect;
    private readonly RaylibScreenCapture capture;
    private readonly RaylibAudioBackend? audio;
    private readonly PointerInput pointer;
    private readonly KeyInput keys = new();
    private readonly FramePacer pacer = new();
    private double resizedAt = double.NaN;
    private (int width, int height) windowSize;
    private int? drawnFingerprint;
    private double lastDrawn = double.NegativeInfinity;

    public LayoutDump? layoutDump { get; init; }

    public ScreenshotTour? screenshots { get; init; }

    /// <param name="regularFont">Rasterised on a worker (<see cref="FontAtlas.Start"/>); waited for and uploaded here.</param>
    public DesktopHost(Runtime runtime, RaylibScreenCapture capture, RaylibAudioBackend? audio, Task<FontAtlas?> regularFont, Task<FontAtlas?> boldFont)
    {
        this.runtime = runtime;
        this.capture = capture;
        this.audio = audio;
        var log = runtime.platform.log;
        regular = FontFace.Upload(regularFont.GetAwaiter().GetResult(), log.Write);
        bold = FontFace.Upload(boldFont.GetAwaiter().GetResult(), log.Write);
        effect = new EffectShader(log.Write);
        renderer = new SceneRenderer(regular, bold, effect, log.Write);
        pointer = new PointerInput(log.Write);
    }

    public void Run()
    {
        using var events = WindowEvents.Open(runtime.platform.log.Write);
        var clock = Stopwatch.StartNew();
        var lastFrame = 0.0;
        while (!Raylib.WindowShouldClose() && !runtime.quitRequested)
        {
            var now = clock.Elapsed.TotalSeconds;
            var windowChanged = UpdateBackground() | SizeChanged(now) | events.TakeExposed();
            var input = windowChanged | pointer.Collect() | keys.Poll();
            var ranFrame = pacer.ShouldRunFrame(now, IsBusy(), input, runtime.paused);
            var drew = false;
            if (ranFrame)
            {
                var redrawDue = !events.hearsExposes && now - lastDrawn >= RedrawAtLeastEvery;
                drew = RunFrame((float)Math.Min(now - lastFrame, MaxFrameStep), windowChanged || redrawDue);
                lastFrame = now;
                pacer.FrameRan(now);
                if (drew) lastDrawn = now;
            }
            if (!drew)
            {
                audio?.Update();
                var wait = pacer.SecondsToNextPass(clock.Elapsed.TotalSeconds, runtime.paused);
                // Playing music is fed every full-rate pass, or its stream runs dry.
                events.Wait(audio?.streaming == true ? Math.Min(wait, FramePacer.FullRateInterval) : wait);
            }
            RememberSettledSize(now);
        }
        RememberSettledSize(double.PositiveInfinity);
    }

    /// <summary>Runs <paramref name="frames"/> frames unthrottled on a fixed step and reports their cost.</summary>
    public BenchReport RunBench(int frames, StartupTimeline timeline)
    {
        Raylib.SetTargetFPS(0);
        var watch = new Stopwatch();
        var times = new double[frames];
        var steadyFrom = Math.Min(frames / 10, 60);
        long allocatedAtSteady = 0;
        var startup = TimeSpan.Zero;
        var firstScene = runtime.scenes.activeSceneName ?? "";
        for (var i = 0; i < frames && !Raylib.WindowShouldClose(); i++)
        {
            if (i == steadyFrom) allocatedAtSteady = GC.GetAllocatedBytesForCurrentThread();
            watch.Restart();
            RunFrame(1f / 60, forceDraw: true);
            times[i] = watch.Elapsed.TotalMilliseconds;
            if (i == 0) startup = timeline.Mark("first frame drawn");
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedAtSteady;
        var bare = new double[Math.Min(frames, BareFrames)];
        for (var i = 0; i < bare.Length; i++)
        {
            watch.Restart();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
            Raylib.EndDrawing();
            bare[i] = watch.Elapsed.TotalMilliseconds;
        }
        var steadyFrames = frames - steadyFrom;
        using var process = Process.GetCurrentProcess();
        return new BenchReport(firstScene, runtime.scenes.activeSceneName ?? "", frames, FrameStatistics.Median(times), FrameStatistics.Percentile(times, 99), FrameStatistics.Median(bare),
            steadyFrames > 0 ? allocated / (double)steadyFrames : double.NaN, steadyFrames, startup, timeline.ToString(), process.PeakWorkingSet64,
            Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), renderer.lastFrame, AssetWarmUp.paintedCardArt is { } art ? (art.paintTime, art.loadTime) : null);
    }

    /// <summary>Runs the engine's frame and draws it unless the picture would equal the last one drawn; true when drawn.</summary>
    private bool RunFrame(float deltaTime, bool forceDraw)
    {
        keys.Poll();
        keys.Apply(runtime);
        screenshots?.BeforeFrame();
        var box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (runtime.paused) pointer.Reset();
        else pointer.Feed(runtime.events, box);
        runtime.Frame(deltaTime);
        layoutDump?.AfterFrame();
        screenshots?.AfterFrame();

        var fingerprint = DrawFingerprint.Compute(runtime.scenes.roots, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), runtime.paused);
        if (!forceDraw && !capture.hasPending && fingerprint == drawnFingerprint)
        {
            runtime.EndFrame();
            return false;
        }
        drawnFingerprint = fingerprint;
        Raylib.BeginDrawing();
        renderer.Draw(runtime.scenes.roots, box, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (runtime.paused) renderer.DrawPausedVeil(box, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        capture.FrameDrawn();
        runtime.EndFrame();
        Raylib.EndDrawing();
        audio?.Update();
        return true;
    }

    /// <summary>Follows focus and minimising; true when the state changed.</summary>
    private bool UpdateBackground()
    {
        var background = !Raylib.IsWindowFocused() || Raylib.IsWindowMinimized();
        if (background == runtime.paused) return false;
        runtime.paused = background;
        pointer.Reset();
        return true;
    }

    /// <summary>Paused, nothing moves however many tweens wait; a pending capture needs its frame drawn.</summary>
    private bool IsBusy() =>
        capture.hasPending || (!runtime.paused && (runtime.tweens.shownCount > 0 || runtime.sequences.runningCount > 0));

    /// <summary>Compares sizes rather than waiting for raylib's resize flag, which a resize right after opening can miss.</summary>
    private bool SizeChanged(double now)
    {
        var size = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (size == windowSize) return false;
        var first = windowSize == default;
        windowSize = size;
        if (!first) resizedAt = now;
        return true;
    }

    private void RememberSettledSize(double now)
    {
        if (double.IsNaN(resizedAt) || now - resizedAt < ResizeSettleSeconds) return;
        resizedAt = double.NaN;
        if (DesktopWindow.isFullscreen || Raylib.IsWindowMinimized()) return;
        WindowSettings.Remember(runtime.platform.settings, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    public void Dispose()
    {
        renderer.Dispose();
        effect.Dispose();
        regular.Dispose();
        bold.Dispose();
        audio?.Dispose();
    }
}
