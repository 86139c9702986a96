/*
 * Covers the basic widgets one at a time: button clicks, listener lists, slider and fill ranges,
 * and whether a label catches the pointer. Button cases go through the host's pointer input, while
 * slider and fill cases set properties and read them back at once, with no frame in between.
 */
using System.Numerics;
using ZuvoKirdMortix.Engine.Hosting;
using ZuvoKirdMortix.Engine.Scene;
using ZuvoKirdMortix.Engine.Ui;

namespace ZuvoKirdMortix.Tests.Engine.Ui;

public sealed class UiComponentTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData("plain", 1)]
    [InlineData("not interactable", 0)]
    [InlineData("group not interactable", 0)]
    [InlineData("button disabled", 0)]
    [InlineData("dragged off", 0)]
    public void A_button_fires_on_a_tap_while_it_is_interactable(string setup, int clicks)
    {
        var panel = new SceneObject("panel") { localPosition = new(500, 500, 0), sizeDelta = new(400, 400) };
        var buttonObject = new SceneObject("button", panel) { sizeDelta = new(200, 80) };
        var image = buttonObject.AddComponent<Image>();
        var button = buttonObject.AddComponent<Button>();
        button.targetGraphic = image;
        var count = 0;
        button.onClick.AddListener(() => count++);

        switch (setup)
        {
            case "not interactable": button.interactable = false; break;
            // The group sits on the parent, so this checks that the button takes the setting from
            // an ancestor.
            case "group not interactable": panel.AddComponent<CanvasGroup>().interactable = false; break;
            case "button disabled": button.enabled = false; break;
        }
        // The button spans 400 to 600 in X, so the release at 540 is still over it. It is the
        // dragging, not leaving the button, that must prevent the click.
        if (setup == "dragged off") host.Drag(new(500, 500), new(540, 500));
        else host.Tap(new(500, 500));

        Assert.Equal(clicks, count);
        // A disabled button does not fire, yet still reports itself interactable: IsInteractable
        // reflects the interactable flags, not whether the component is enabled.
        Assert.Equal(setup is "plain" or "button disabled" or "dragged off", button.IsInteractable());
    }

    [Fact]
    public void Listeners_run_in_order_and_can_be_removed()
    {
        var calls = new List<string>();
        var onClick = new UiEvent();
        void First() => calls.Add("first");
        onClick.AddListener(First);
        onClick.AddListener(() =>
        {
            // Adding a listener while the event is being invoked must neither break the loop nor
            // run the new listener in that same call. It first runs on the second Invoke.
            calls.Add("second");
            onClick.AddListener(() => calls.Add("added during the call"));
        });

        onClick.Invoke();
        // This creates a new delegate from the local function, and removal works because delegates
        // with the same target and method compare equal.
        onClick.RemoveListener(First);
        onClick.Invoke();

        Assert.Equal(["first", "second", "second", "added during the call"], calls);
        onClick.RemoveAllListeners();
        Assert.Equal(0, onClick.listenerCount);
    }

    [Theory]
    [InlineData(0, 4, 1, 1, 0.25f)]
    [InlineData(0, 4, 9, 4, 1f)]
    [InlineData(0, 4, -2, 0, 0f)]
    [InlineData(2, 6, 5, 5, 0.75f)]
    [InlineData(3, 3, 3, 3, 0f)]
    public void A_slider_clamps_its_value_and_its_fill_follows(float min, float max, float set, float value, float normalized)
    {
        var fill = new SceneObject("fill").AddComponent<Image>();
        var slider = new SceneObject("slider").AddComponent<Slider>();
        slider.minValue = min;
        slider.maxValue = max;
        slider.fillImage = fill;

        // The fill is attached beforehand, so this assignment has to update it. With a range of 2
        // to 6, setting 5 gives (5 - 2) / (6 - 2) = 0.75. An empty range must give 0 rather than a
        // division by zero.
        slider.value = set;

        Assert.Equal(value, slider.value);
        Assert.Equal(normalized, slider.normalizedValue);
        Assert.Equal(normalized, fill.fillAmount);
    }

    [Fact]
    public void Changing_the_range_reclamps_the_value()
    {
        var slider = new SceneObject("slider").AddComponent<Slider>();
        slider.maxValue = 10;
        slider.value = 8;
        slider.maxValue = 5;
        Assert.Equal(5, slider.value);
        slider.maxValue = 10;
        // The 8 comes back, so narrowing the range limits what is read without losing the value
        // that was set.
        Assert.Equal(8, slider.value);
    }

    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.4f, 0.4f)]
    [InlineData(3f, 1f)]
    public void Fill_amount_stays_between_zero_and_one(float set, float expected)
    {
        var image = new SceneObject("image").AddComponent<Image>();
        image.fillAmount = set;
        Assert.Equal(expected, image.fillAmount);
    }

    [Fact]
    public void A_label_takes_no_hits_unless_told_to()
    {
        var caption = new SceneObject("caption") { localPosition = new(100, 100, 0), sizeDelta = new(100, 40) };
        var label = caption.AddComponent<Label>();
        // The point is the caption's centre, so only the label's default of taking no hits
        // explains the miss.
        Assert.Null(host.events.RaycastTop(new Vector2(100, 100)));
        label.raycastTarget = true;
        Assert.Same(caption, host.events.RaycastTop(new Vector2(100, 100)));
    }
}
