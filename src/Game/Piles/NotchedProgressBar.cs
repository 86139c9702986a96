using System.Numerics;
using ZuvoKirdMortix.Engine.Media;
using ZuvoKirdMortix.Engine.Scene;
using ZuvoKirdMortix.Engine.Ui;

namespace ZuvoKirdMortix.Piles;

/// <summary>
/// A bar with five notch marks at the quarters and a label that stands at the last
/// reached mark; sized for a goal of one, two or four steps.
/// </summary>
public sealed class NotchedProgressBar : Component
{
    /// <summary>The goal; each value is its number of steps.</summary>
    public enum Size
    {
        one = 1,
        two = 2,
        four = 4,
    }

    private const int MarkCount = 5;

    // Set by the scene builder, never by the bar itself.
    internal Image fill = null!;
    internal SceneObject backNotches = null!;
    internal SceneObject notches = null!;
    internal SceneObject textObject = null!;
    internal Label text = null!;
    public int value;
    private int maxValue;
    public Size size;
    public Sprite? enabledSprite;
    public float enabledSize = 25;
    public Sprite? disabledSprite;
    public float disabledSize = 17;

    public void Init(Size _size)
    {
        maxValue = (int)_size;
        size = _size;
        sceneObject.sizeDelta = new Vector2(60 * maxValue + 60, 14);
        ShowMarks(backNotches);
        ShowMarks(notches);
        Refresh();
        textObject.localPosition = notches.GetChild(0).localPosition;
    }

    public void SetValue(int val)
    {
        value = val;
        Refresh();
    }

    // One mark per step plus the starting mark: 0 and 4 always, 2 for two steps, 1 to 3 for four.
    private void ShowMarks(SceneObject marks)
    {
        for (var i = 0; i < MarkCount; i++) marks.GetChild(i).SetActive(false);
        marks.GetChild(0).SetActive(true);
        marks.GetChild(4).SetActive(true);
        if (size == Size.four)
            for (var i = 1; i <= 3; i++) marks.GetChild(i).SetActive(true);
        else if (size == Size.two)
            marks.GetChild(2).SetActive(true);
    }

    private void Refresh()
    {
        var fraction = (float)value / maxValue;
        fill.fillAmount = fraction;
        for (var i = 0; i < MarkCount; i++)
        {
            var mark = notches.GetChild(i);
            var image = mark.GetComponent<Image>()!;
            if (fraction < i * 0.25f || fraction == 0)
            {
                image.sprite = disabledSprite;
                mark.sizeDelta = new Vector2(disabledSize);
            }
            else
            {
                image.sprite = enabledSprite;
                mark.sizeDelta = new Vector2(enabledSize);
                textObject.localPosition = mark.localPosition;
            }
        }
        text.text = value < maxValue ? value + "/" + maxValue : "Completed!";
    }
}
