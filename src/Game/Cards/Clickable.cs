using ZuvoKirdMortix.Engine.Events;
using ZuvoKirdMortix.Engine.Scene;
using ZuvoKirdMortix.Engine.Ui;

namespace ZuvoKirdMortix.Cards;

/// <summary>Turns a tap on its object into <see cref="onClicked"/>.</summary>
public sealed class Clickable : Component, IPointerClickHandler
{
    public UiEvent onClicked = new();

    public void OnPointerClick(PointerEventData e) => onClicked.Invoke();
}
