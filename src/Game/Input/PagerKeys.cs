using ZuvoKirdMortix.Engine;

namespace ZuvoKirdMortix;

/// <summary>
/// The left and right arrows turn the how-to-play pages, pressing the pager's own buttons as a
/// tap would, so a first or last page stops them as it stops the pointer.
/// </summary>
public sealed class PagerKeys : Component
{
    public HowToPlay pager = null!;

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Left)) Press(pager.prevButton);
        else if (Input.GetKeyDown(Key.Right)) Press(pager.nextButton);
    }

    private static void Press(Component control) => Runtime.Current.events.Click(control.sceneObject);
}
