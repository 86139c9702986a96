namespace ZuvoKirdMortix.Engine;

/// <summary>Called when each pointer move during its drag.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData e);
}
