/*
 * Starts one tween or sequence per case on a shown or hidden object, steps the host and compares
 * two counters of its tween runner. activeCount must be 1 in every case, because hiding an object
 * does not stop its tween, while shownCount depends on whether the playing can change what is
 * seen.
 */
using System.Numerics;
using ZuvoKirdMortix.Engine.Hosting;
using ZuvoKirdMortix.Engine.Scene;
using ZuvoKirdMortix.Engine.Tweening;
using ZuvoKirdMortix.Engine.Ui;

namespace ZuvoKirdMortix.Tests.Engine.Tweening;

/// <summary>A host draws at full rate only for tweens that move something shown; hidden ones play on unseen.</summary>
public sealed class TweenShownCountTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly SceneObject panel = new("panel");
    private readonly SceneObject item;

    /// <summary>
    /// A child of the panel, so that hiding the panel hides the item without a call on the item
    /// itself.
    /// </summary>
    public TweenShownCountTests() => item = new SceneObject("item", panel);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The number is the expected shownCount.
    /// </summary>
    public static TheoryData<string, int> Cases => new()
    {
        { "scale of a shown object", 1 },
        { "scale of a hidden object", 0 },
        { "scale under a hidden parent", 0 },
        { "looping sequence on a hidden object", 0 },
        { "looping sequence on a shown object", 1 },
        { "text of a hidden label", 0 },
        { "sequence with a callback still to come", 1 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Only_tweens_that_change_a_shown_object_count(string setup, int shown)
    {
        switch (setup)
        {
            case "scale of a shown object": item.TweenScale(2f, 1f); break;
            case "scale of a hidden object": item.TweenScale(2f, 1f); item.SetActive(false); break;
            case "scale under a hidden parent": item.TweenScale(2f, 1f); panel.SetActive(false); break;
            case "looping sequence on a hidden object":
            case "looping sequence on a shown object":
                Tween.Sequence().Append(item.TweenLocalPosition(new Vector3(24, 0, 0), 0.45f)).Append(item.TweenLocalPosition(Vector3.Zero, 0.45f)).SetLoops(-1);
                // Both looping cases share the code above and differ only in this step, chosen
                // from the case's name.
                if (setup.Contains("hidden")) item.SetActive(false);
                break;
            case "text of a hidden label":
                item.AddComponent<Label>().TweenText("1234", 1f);
                item.SetActive(false);
                break;
            default:
                // The object is hidden and yet the sequence counts as shown, because its callback
                // at 0.5 s may bring something into view, as this one does.
                item.SetActive(false);
                Tween.Sequence().Append(item.TweenScale(2f, 0.5f)).AppendCallback(() => item.SetActive(true));
                break;
        }

        host.Step();
        host.StepSeconds(0.2f);

        // Still active, so a shownCount of 0 comes from hiding and not from a tween that has
        // ended.
        Assert.Equal(1, host.runtime.tweens.activeCount);
        Assert.Equal(shown, host.runtime.tweens.shownCount);
    }
}
