using System.Globalization;
using System.Text.RegularExpressions;

namespace ZuvoKirdMortix.Tests.Desktop.Fixtures;

/// <summary>The real game started on an X display, with its window found; killed when disposed.</summary>
public sealed partial class GameWindow : IDisposable
{
    private readonly GameProcess process;
    private readonly IReadOnlyDictionary<string, string?> environment;
    private readonly string dataDir;
    private readonly bool ownsDataDir;

    public string windowId => process.windowId;

    /// <summary>Where the game keeps its files for this run (settings, layout dumps, screenshots of the test).</summary>
    public string dataDirectory => dataDir;

    public GameWindow(string display, params string[] arguments) : this(display, null, arguments) { }

    /// <summary>Starts the game keeping its files in <paramref name="dataDir"/>, which is left in place for a later run.</summary>
    public static GameWindow WithDataDir(string display, string dataDir, params string[] arguments) => new(display, dataDir, arguments);

    private GameWindow(string display, string? sharedDataDir, string[] arguments)
    {
        environment = Tool.OnDisplay(display);
        ownsDataDir = sharedDataDir is null;
        dataDir = sharedDataDir ?? Directory.CreateTempSubdirectory("zkm-window-test-").FullName;
        process = new GameProcess(["--data-dir", dataDir, .. arguments], environment);
    }

    /// <summary>What the game printed.</summary>
    public string log => process.log;

    public (int width, int height) Size()
    {
        var (_, info, error) = Tool.Run("xwininfo", ["-id", windowId], environment);
        var width = WidthLine().Match(info);
        var height = HeightLine().Match(info);
        if (!width.Success || !height.Success) throw new InvalidOperationException($"xwininfo gave no size: {info} {error}");
        return (int.Parse(width.Groups[1].Value, CultureInfo.InvariantCulture), int.Parse(height.Groups[1].Value, CultureInfo.InvariantCulture));
    }

    /// <summary>A PNG of the window's contents, or of the rectangle <paramref name="crop"/> (window pixels) of it, written to a fresh file.</summary>
    public string Screenshot(string name, (int x, int y, int width, int height)? crop = null)
    {
        var path = Path.Combine(dataDir, name + ".png");
        return Import(path, crop is { } c ? ["-window", windowId, "-crop", $"{c.width}x{c.height}+{c.x}+{c.y}", path] : ["-window", windowId, path]);
    }

    /// <summary>
    /// A PNG of what the screen shows where the window lies, other windows over it included: reading the window
    /// itself may give its own contents even where it is covered.
    /// </summary>
    public string OnScreen(string name)
    {
        var (_, info, error) = Tool.Run("xwininfo", ["-id", windowId], environment);
        var left = LeftLine().Match(info);
        var top = TopLine().Match(info);
        if (!left.Success || !top.Success) throw new InvalidOperationException($"xwininfo gave no position: {info} {error}");
        var (width, height) = Size();
        var path = Path.Combine(dataDir, name + ".png");
        return Import(path, ["-window", "root", "-crop", $"{width}x{height}+{left.Groups[1].Value}+{top.Groups[1].Value}", "+repage", path]);
    }

    private string Import(string path, string[] arguments)
    {
        // A window that was only just mapped cannot be read for a moment.
        var (code, _, error) = Poll.Until(() => Tool.Run("import", arguments, environment), run => run.exitCode == 0 && File.Exists(path),
            TimeSpan.FromSeconds(15), TimeSpan.FromMilliseconds(200));
        return code == 0 && File.Exists(path) ? path : throw new InvalidOperationException($"import failed ({code}): {error}");
    }

    /// <summary>A screenshot equal to one taken over a second before it, or null when the picture still changes.</summary>
    public string? StillPicture()
    {
        var first = Screenshot("still-first");
        // Not a wait for something to happen: the span the picture must stay the same over (more than FramePacer.ActiveGrace).
        Thread.Sleep(TimeSpan.FromSeconds(1.2));
        var second = Screenshot("still-second");
        return DifferentPixels(first, second) == 0 ? second : null;
    }

    /// <summary>The mean red, green and blue of a picture, each from 0 to 1.</summary>
    public static (double red, double green, double blue) MeanColour(string png)
    {
        var (_, means, error) = Tool.Run("convert", [png, "-format", "%[fx:mean.r] %[fx:mean.g] %[fx:mean.b]", "info:"]);
        var parts = means.Trim().Split(' ');
        if (parts.Length == 3 && double.TryParse(parts[0], CultureInfo.InvariantCulture, out var red)
            && double.TryParse(parts[1], CultureInfo.InvariantCulture, out var green) && double.TryParse(parts[2], CultureInfo.InvariantCulture, out var blue))
            return (red, green, blue);
        throw new InvalidOperationException($"convert: {means} {error}");
    }

    /// <summary>How many different colours a picture holds.</summary>
    public static int ColourCount(string png)
    {
        var (_, count, error) = Tool.Run("convert", [png, "-format", "%k", "info:"]);
        return int.TryParse(count.Trim(), CultureInfo.InvariantCulture, out var colours) ? colours : throw new InvalidOperationException($"convert: {count} {error}");
    }

    /// <summary>The mean grey level of a picture, from 0 (black) to 1 (white).</summary>
    public static double Brightness(string png)
    {
        var (_, mean, error) = Tool.Run("convert", [png, "-colorspace", "Gray", "-format", "%[fx:mean]", "info:"]);
        return double.TryParse(mean.Trim(), CultureInfo.InvariantCulture, out var value) ? value : throw new InvalidOperationException($"convert: {mean} {error}");
    }

    public void Resize(int width, int height) => Tool.Run("xdotool", ["windowsize", "--sync", windowId, $"{width}", $"{height}"], environment);

    /// <summary>A quick real key press through XTEST: down and up at once, as a fast typist does.</summary>
    public void PressKey(string key) => Tool.Run("xdotool", ["key", key], environment);

    /// <summary>
    /// Moves the mouse to a window pixel and presses and releases the left button, all in one go with no pause:
    /// the three events reach the game together, as a quick click between two frames does.
    /// </summary>
    public void QuickClick(int x, int y) =>
        Tool.Run("xdotool", ["mousemove", "--window", windowId, $"{x}", $"{y}", "mousedown", "1", "mouseup", "1"], environment);

    /// <summary>Gives the keyboard focus to the game window.</summary>
    public void Focus() => Tool.Run("xdotool", ["windowfocus", "--sync", windowId], environment);

    /// <summary>How many pixels differ between two pictures of the same size.</summary>
    public static long DifferentPixels(string first, string second)
    {
        // compare prints the count on standard error and exits 1 when the pictures differ.
        var (code, _, error) = Tool.Run("compare", ["-metric", "AE", first, second, "null:"]);
        var figure = error.Trim().Split(' ')[0];
        return code is 0 or 1 && double.TryParse(figure, CultureInfo.InvariantCulture, out var pixels)
            ? (long)pixels
            : throw new InvalidOperationException($"compare failed ({code}): {error}");
    }

    public void Dispose()
    {
        process.Dispose();
        if (!ownsDataDir) return;
        try { Directory.Delete(dataDir, recursive: true); }
        catch (IOException) { }
    }

    [GeneratedRegex(@"Width:\s+(\d+)")]
    private static partial Regex WidthLine();

    [GeneratedRegex(@"Height:\s+(\d+)")]
    private static partial Regex HeightLine();

    [GeneratedRegex(@"Absolute upper-left X:\s+(-?\d+)")]
    private static partial Regex LeftLine();

    [GeneratedRegex(@"Absolute upper-left Y:\s+(-?\d+)")]
    private static partial Regex TopLine();
}
