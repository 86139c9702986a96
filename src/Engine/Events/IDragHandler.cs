namespace ZuvoKirdMortix.Engine.Events;

/// <summary>Called when each pointer move during its drag.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData e);
}
