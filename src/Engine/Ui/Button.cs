using ZuvoKirdMortix.Engine.Events;
using ZuvoKirdMortix.Engine.Scene;

namespace ZuvoKirdMortix.Engine.Ui;

/// <summary>Raises <see cref="onClick"/> on a tap while interactable; drawn dimmed when not.</summary>
public sealed class Button : Component, IPointerClickHandler
{
    public bool interactable = true;
    public UiEvent onClick = new();
    public Graphic? targetGraphic;

    /// <summary>Interactable itself and under no canvas group that turns interaction off.</summary>
    public bool IsInteractable()
    {
        if (!interactable) return false;
        for (var node = sceneObject; node is not null; node = node.parent)
            if (node.GetComponent<CanvasGroup>() is { isActiveAndEnabled: true, interactable: false }) return false;
        return true;
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (IsInteractable()) onClick.Invoke();
    }
}
