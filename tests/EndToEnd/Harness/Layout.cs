using System.Text.Json;

namespace ZuvoKirdMortix.Tests.EndToEnd.Harness;

/// <summary>One layout dump of the game: the scene it was written for and where that scene's controls lie.</summary>
public sealed class Layout
{
    private readonly List<(string path, CanvasRect rect)> controls;

    public string scene { get; }
    public int load { get; }

    private Layout(string scene, int load, List<(string, CanvasRect)> controls)
    {
        this.scene = scene;
        this.load = load;
        this.controls = controls;
    }

    /// <summary>
    /// The control whose path ends with <paramref name="suffix"/> ("Builder/Check" finds "Canvas/Builder/Check");
    /// a name that fits no control, or more than one, is a failure of the test that says which.
    /// </summary>
    public CanvasRect this[string suffix]
    {
        get
        {
            var found = Matching(suffix);
            return found.Count switch
            {
                1 => found[0].rect,
                0 => throw new KeyNotFoundException($"no control \"{suffix}\" in the layout of {scene}; it has: {string.Join(", ", controls.Select(c => c.path))}"),
                _ => throw new InvalidOperationException($"\"{suffix}\" fits several controls of {scene}: {string.Join(", ", found.Select(c => c.path))}"),
            };
        }
    }

    public bool Has(string suffix) => All(suffix).Count > 0;

    /// <summary>Every control whose path ends with <paramref name="suffix"/>, in the scene's order: the cells of a grid share one name.</summary>
    public List<CanvasRect> All(string suffix) => Matching(suffix).Select(c => c.rect).ToList();

    private List<(string path, CanvasRect rect)> Matching(string suffix) =>
        controls.Where(c => c.path == suffix || c.path.EndsWith("/" + suffix, StringComparison.Ordinal)).ToList();

    /// <summary>
    /// Waits for the dump of a load later than <paramref name="afterLoad"/>; it must be of <paramref name="scene"/>
    /// or of one of the scenes <paramref name="passing"/> on the way to it, which are waited past.
    /// </summary>
    public static Layout WaitFor(string file, string scene, int afterLoad, TimeSpan timeout, Func<string> context, IReadOnlyCollection<string> passing)
    {
        Layout? last = null;
        var arrived = Poll.First(() => last = TryRead(file) ?? last, seen => seen is not null && seen.load > afterLoad && !passing.Contains(seen.scene),
            timeout, TimeSpan.FromMilliseconds(200))
            ?? throw new TimeoutException($"no layout of {scene} within {timeout.TotalSeconds} s (last: {last?.scene ?? "none"} #{last?.load})\n{context()}");
        return arrived.scene == scene ? arrived : throw new InvalidOperationException($"expected the scene {scene}, the game loaded {arrived.scene}\n{context()}");
    }

    /// <summary>The dump as it is now; null before the first one is written.</summary>
    public static Layout? TryRead(string file)
    {
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(file));
            var root = document.RootElement;
            var controls = root.GetProperty("controls").EnumerateArray()
                .Select(c => (c.GetProperty("path").GetString()!, new CanvasRect(
                    c.GetProperty("x").GetSingle(), c.GetProperty("y").GetSingle(), c.GetProperty("width").GetSingle(), c.GetProperty("height").GetSingle())))
                .ToList();
            return new Layout(root.GetProperty("scene").GetString()!, root.GetProperty("load").GetInt32(), controls);
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException)
        {
            return null; // not written yet
        }
    }
}
