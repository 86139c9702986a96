using ZuvoKirdMortix.Engine;

namespace ZuvoKirdMortix;

/// <summary>
/// Marks a dialog or view that the Esc key closes. Of all that are showing, the one shown
/// last is taken for the topmost, and only it hears the key.
/// </summary>
public sealed class CloseOnEscape : Component
{
    // In the order they were shown. Kept per runtime: a new one (a test, a restart) starts clean.
    private static readonly List<CloseOnEscape> showing = [];
    private static Runtime? showingRun;
    private static int handledFrame = -1;

    /// <summary>What closing means for this view (set in the scene: usually its close button's action).</summary>
    public UiEvent onEscape = new();

    protected override void OnEnable() => Showing().Add(this);

    protected override void OnDisable() => Showing().Remove(this);

    protected override void Update()
    {
        if (!Input.GetKeyDown(Key.Escape) || handledFrame == Time.frameCount || Topmost() != this) return;
        // The view closed here may uncover another one; that one waits for the next press.
        handledFrame = Time.frameCount;
        onEscape.Invoke();
    }

    private static List<CloseOnEscape> Showing()
    {
        if (showingRun != Runtime.Current)
        {
            showing.Clear();
            showingRun = Runtime.Current;
            handledFrame = -1;
        }
        return showing;
    }

    private static CloseOnEscape? Topmost()
    {
        var list = Showing();
        return list.Count > 0 ? list[^1] : null;
    }
}
