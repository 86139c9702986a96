namespace ZuvoKirdMortix.Engine.Events;

/// <summary>Called when the wheel turned over it.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData e);
}
