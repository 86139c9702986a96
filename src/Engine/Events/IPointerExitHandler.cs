namespace ZuvoKirdMortix.Engine.Events;

/// <summary>Called when the pointer left it and all its children.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData e);
}
