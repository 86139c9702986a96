using ZuvoKirdMortix.Engine.Events;
using ZuvoKirdMortix.Engine.Hosting;
using ZuvoKirdMortix.Engine.Scene;
using ZuvoKirdMortix.Engine.Ui;

namespace ZuvoKirdMortix.TableInput;

/// <summary>
/// The left and right arrows press a view's own previous and next buttons as a tap would, so
/// the first or last of what they step through stops them as it stops the pointer. It sits on
/// the view and acts only while the view is shown.
/// </summary>
public sealed class ArrowKeys : Component
{
    public Button previous = null!;
    public Button next = null!;

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Left)) Press(previous);
        else if (Input.GetKeyDown(Key.Right)) Press(next);
    }

    private static void Press(Component control) => Runtime.Current.events.Click(control.sceneObject);
}
