using ZuvoKirdMortix.Engine.Scene;
using ZuvoKirdMortix.Engine.Ui;

namespace ZuvoKirdMortix.Desktop.Rendering;

/// <summary>Which objects the renderer walks into: the rule shared by drawing and by <see cref="DrawFingerprint"/>.</summary>
public static class SceneVisibility
{
    /// <summary>The alpha the object and its children are drawn with, or 0 when the walk skips them.</summary>
    public static float ShownAlpha(SceneObject obj, float parentAlpha)
    {
        if (!obj.activeSelf) return 0;
        if (obj.GetComponent<CanvasGroup>() is { enabled: true } group) parentAlpha *= Math.Clamp(group.alpha, 0, 1);
        return parentAlpha;
    }
}
