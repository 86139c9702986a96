using ZuvoKirdMortix.Engine.Scene;

namespace ZuvoKirdMortix.Engine.Ui;

/// <summary>Settings for a whole subtree: its opacity, whether it takes pointer hits, whether its buttons work.</summary>
public sealed class CanvasGroup : Component
{
    public float alpha = 1;
    public bool blocksRaycasts = true;
    public bool interactable = true;
}
