/*
 * Stores the assigned number as it is and clamps it only when read, so a later change of bounds
 * applies to the number already held. Assigning a value or enabling the component refreshes the
 * fill image.
 */
using ZuvoKirdMortix.Engine.Scene;

namespace ZuvoKirdMortix.Engine.Ui;

/// <summary>A value between <see cref="minValue"/> and <see cref="maxValue"/> shown by the fill image.</summary>
public sealed class Slider : Component
{
    public float minValue;
    public float maxValue = 1;
    public Image? fillImage;
    [CopyOnInstantiate] private float current;

    public float value
    {
        get => Math.Clamp(current, Math.Min(minValue, maxValue), Math.Max(minValue, maxValue));
        set
        {
            current = value;
            UpdateFill();
        }
    }

    public float normalizedValue
    {
        // Equal bounds give 0 instead of a division by zero.
        get => maxValue == minValue ? 0 : (value - minValue) / (maxValue - minValue);
        set => this.value = minValue + (maxValue - minValue) * value;
    }

    protected internal override void OnEnable() => UpdateFill();

    private void UpdateFill()
    {
        if (fillImage is not null) fillImage.fillAmount = normalizedValue;
    }
}
