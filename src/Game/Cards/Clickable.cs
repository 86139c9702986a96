using ZuvoKirdMortix.Engine;

namespace ZuvoKirdMortix;

/// <summary>Turns a tap on its object into <see cref="onClicked"/>.</summary>
public sealed class Clickable : Component, IPointerClickHandler
{
    public UiEvent onClicked = new();

    public void OnPointerClick(PointerEventData e) => onClicked.Invoke();
}
