using ZuvoKirdMortix.Desktop.Hosting;
using ZuvoKirdMortix.Engine.Events;

namespace ZuvoKirdMortix.Desktop.Mouse;

/// <summary>
/// The mouse's events in the order they happened, kept until the next frame hands them to the
/// engine. A press and its release between two frames are two events here, never a lost click.
/// </summary>
public sealed class PointerQueue
{
    private readonly List<PointerEvent> pending = [];

    public int count => pending.Count;

    public void Add(PointerEvent e) => pending.Add(e);

    /// <summary>Sends every queued event to <paramref name="events"/> in order, in canvas units, and empties the queue.</summary>
    public void Feed(EventSystem events, Letterbox box)
    {
        // Handlers run inside the loop; anything they cause lands in the engine, not in this list.
        for (var i = 0; i < pending.Count; i++)
        {
            var e = pending[i];
            var canvas = box.WindowToCanvas(e.window);
            switch (e.kind)
            {
                case PointerEventKind.Move:
                    events.PointerMove(canvas);
                    break;
                case PointerEventKind.Down:
                    events.PointerDown(canvas);
                    break;
                case PointerEventKind.Up:
                    events.PointerUp(canvas);
                    break;
                case PointerEventKind.Scroll:
                    events.Scroll(canvas, e.wheel);
                    break;
            }
        }
        pending.Clear();
    }

    public void Clear() => pending.Clear();
}
