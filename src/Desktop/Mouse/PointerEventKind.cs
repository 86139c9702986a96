/*
 * Decides which EventSystem call PointerQueue.Feed makes for a queued event.
 */
namespace ZuvoKirdMortix.Desktop.Mouse;

public enum PointerEventKind
{
    Move,
    Down,
    Up,
    Scroll,
}
