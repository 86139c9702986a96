namespace ZuvoKirdMortix.Engine.Events;

/// <summary>Called when the pointer moved onto it or one of its children.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData e);
}
