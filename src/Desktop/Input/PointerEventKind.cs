/*
 * Tags each queued mouse event as move, press, release or wheel step.
 */
namespace ZuvoKirdMortix.Desktop;

public enum PointerEventKind
{
    Move,
    Down,
    Up,
    Scroll,
}
