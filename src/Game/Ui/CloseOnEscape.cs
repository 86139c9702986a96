using ZuvoKirdMortix.Engine.Events;
using ZuvoKirdMortix.Engine.Hosting;
using ZuvoKirdMortix.Engine.Scene;
using ZuvoKirdMortix.Engine.Ui;

namespace ZuvoKirdMortix.Ui;

/// <summary>
/// Marks a dialog or view that the Esc key closes. Of all that are showing, the one shown
/// last is taken for the topmost, and only it hears the key; a view on a kept object (the
/// advertisement) is drawn over the whole scene, so it comes before any view of the scene.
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
        if (list.Count == 0) return null;
        // Roots are drawn in their order; within one root, the order the views were shown in decides.
        return list.OrderBy(view => DrawnRootIndex(view.sceneObject)).Last();
    }

    private static int DrawnRootIndex(SceneObject node)
    {
        while (node.parent is not null) node = node.parent;
        var roots = Runtime.Current.scenes.roots;
        for (var i = 0; i < roots.Count; i++)
            if (roots[i] == node) return i;
        return -1;
    }
}
