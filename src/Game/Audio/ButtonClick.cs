using System.Numerics;
using ZuvoKirdMortix.Catalogue.Sounds;
using ZuvoKirdMortix.Engine.Scene;
using ZuvoKirdMortix.Engine.Tweening;
using ZuvoKirdMortix.Engine.Ui;

namespace ZuvoKirdMortix.Audio;

/// <summary>
/// A button that shakes, clicks at once and fires <see cref="OnComplete"/> when the
/// shake is over, so the button's effect comes a beat after the tap.
/// </summary>
public class ButtonClick : Component
{
    private static readonly Vector3 shakeStrength = new(30, 30.5f, 0);
    private const float ShakeSeconds = 0.2f;

    public string clip = GameSounds.Click;
    public UiEvent OnComplete = new();

    protected override void Start() => GetComponent<Button>()!.onClick.AddListener(Click);

    public void Click()
    {
        sceneObject.ShakeRotation(ShakeSeconds, shakeStrength, vibrato: 2, randomness: 0, fadeOut: true).OnComplete(OnClick);
        AudioManager.PlaySFX(clip);
    }

    protected virtual void OnClick() => OnComplete.Invoke();
}
