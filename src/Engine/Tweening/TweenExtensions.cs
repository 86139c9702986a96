using System.Numerics;
using ZuvoKirdMortix.Engine.Media;
using ZuvoKirdMortix.Engine.Scene;
using ZuvoKirdMortix.Engine.Services;
using ZuvoKirdMortix.Engine.Ui;

namespace ZuvoKirdMortix.Engine.Tweening;

/// <summary>Tweens of the properties the game animates; each plays on its own from the next tween update.</summary>
public static class TweenExtensions
{
    public static ValueTween<Vector3> TweenPosition(this SceneObject target, Vector3 end, float duration) =>
        new(target, () => target.position, v => target.position = v, Vector3.Lerp, end, duration);

    public static ValueTween<Vector3> TweenLocalPosition(this SceneObject target, Vector3 end, float duration) =>
        new(target, () => target.localPosition, v => target.localPosition = v, Vector3.Lerp, end, duration);

    /// <summary>Moves only the local height; x and z stay free for others to change meanwhile.</summary>
    public static ValueTween<float> TweenLocalPositionY(this SceneObject target, float end, float duration) =>
        new(target, () => target.localPosition.Y, y => target.localPosition = target.localPosition with { Y = y }, float.Lerp, end, duration);

    public static ValueTween<Vector3> TweenScale(this SceneObject target, Vector3 end, float duration) =>
        new(target, () => target.localScale, v => target.localScale = v, Vector3.Lerp, end, duration);

    public static ValueTween<Vector3> TweenScale(this SceneObject target, float end, float duration) =>
        target.TweenScale(new Vector3(end), duration);

    /// <summary>Turns the local Euler angles; <see cref="RotateMode.Fast"/> takes the shorter way on each axis.</summary>
    public static ValueTween<Vector3> TweenRotation(this SceneObject target, Vector3 end, float duration, RotateMode mode = RotateMode.Fast) =>
        new(target, () => target.localRotation, v => target.localRotation = v, Vector3.Lerp, end, duration, mode switch
        {
            RotateMode.Fast => ShortestRotation.Route,
            _ => throw new ArgumentOutOfRangeException(nameof(mode), mode, "unknown rotate mode"),
        });

    public static ValueTween<Vector2> TweenSize(this SceneObject target, Vector2 end, float duration) =>
        new(target, () => target.sizeDelta, v => target.sizeDelta = v, Vector2.Lerp, end, duration);

    /// <summary>Shakes the local rotation around where it is when the shake starts, and ends exactly there.</summary>
    public static ShakeRotationTween ShakeRotation(this SceneObject target, float duration, Vector3 strength,
        int vibrato = 10, float randomness = 90, bool fadeOut = true) =>
        new(target, ShakePath.Create(duration, strength, vibrato, randomness, fadeOut, Rng.Shared), duration);

    public static ValueTween<Color> TweenColor(this Graphic graphic, Color end, float duration) =>
        new(graphic.sceneObject, () => graphic.color, c => graphic.color = c, Color.Lerp, end, duration);

    public static ValueTween<float> TweenAlpha(this CanvasGroup group, float end, float duration) =>
        new(group.sceneObject, () => group.alpha, a => group.alpha = a, float.Lerp, end, duration);

    public static ValueTween<float> TweenValue(this Slider slider, float end, float duration) =>
        new(slider.sceneObject, () => slider.value, v => slider.value = v, float.Lerp, end, duration);

    public static ValueTween<float> TweenFillAmount(this Image image, float end, float duration) =>
        new(image.sceneObject, () => image.fillAmount, v => image.fillAmount = v, float.Lerp, end, duration);

    /// <summary>Reveals <paramref name="text"/> from left to right, random digits standing in for the rest when scrambling.</summary>
    public static TextTween TweenText(this Label label, string text, float duration, bool scramble = true) =>
        new(label, text, duration, scramble);
}
