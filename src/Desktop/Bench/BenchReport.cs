/*
 * Carries the figures of one bench run and lays them out as a text of several lines. ToString does
 * the formatting on each call, in the invariant culture, so decimals have a point on any system.
 * The last line repeats the measured load as arguments for the bare loop, so its names must match
 * the ones BareLoopOptions.Parse accepts.
 */
using System.Globalization;
using ZuvoKirdMortix.Desktop.Rendering;

namespace ZuvoKirdMortix.Desktop.Bench;

/// <summary>What a --bench run measured.</summary>
public sealed record BenchReport(
    string scene,
    string sceneAtEnd,
    int frames,
    double medianMs,
    double p99Ms,
    double bareMedianMs,
    double bytesPerSteadyFrame,
    int steadyFrames,
    TimeSpan startupToFirstFrame,
    string startupSteps,
    long peakWorkingSetBytes,
    int windowWidth,
    int windowHeight,
    DrawCounts drawn,
    (TimeSpan paint, TimeSpan load)? cardArtTimes)
{
    /// <summary>
    /// The cost factor is the scene's median over the empty frame's: 1.5 ms against 0.5 ms prints
    /// 3.00x. The scene at the end is named only if it differs from the first, and null card art
    /// times print as "not painted".
    /// </summary>
    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"""
        bench: scene "{scene}"{(sceneAtEnd != scene ? $" (\"{sceneAtEnd}\" by the end)" : "")}, {frames} frames at {windowWidth}x{windowHeight}, unthrottled
        frame time: median {medianMs:0.000} ms, p99 {p99Ms:0.000} ms
        empty frame (clear and swap): median {bareMedianMs:0.000} ms; scene frames cost {medianMs / bareMedianMs:0.00}x that
        allocated: {bytesPerSteadyFrame:0.0} bytes per frame over the last {steadyFrames} frames
        start-up to first drawn frame: {startupToFirstFrame.TotalMilliseconds:0} ms
        start-up steps, from the process's start: {startupSteps}
        card art painted in: {(cardArtTimes is { } art ? $"{art.paint.TotalMilliseconds:0} ms; loaded in {art.load.TotalMilliseconds:0} ms with reading the cards file and warming up the painter (on worker threads while the window opened)" : "not painted")}
        peak working set: {peakWorkingSetBytes / (1024.0 * 1024.0):0.0} MiB
        drawn per frame: {drawn.quads} picture quads covering {drawn.quadPixels:0} px, {drawn.labels} labels with {drawn.glyphs} glyphs
        bare loop to compare: --frames {frames} --window {windowWidth}x{windowHeight} --quads {drawn.quads} --quad-pixels {drawn.quadPixels:0} --labels {drawn.labels} --glyphs {drawn.glyphs}
        """);
}
