namespace ZuvoKirdMortix.Engine.Events;

/// <summary>Called when a tap: press and release on it without passing the drag threshold.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData e);
}
