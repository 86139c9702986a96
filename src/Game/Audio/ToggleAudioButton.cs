using ZuvoKirdMortix.Engine.Media;
using ZuvoKirdMortix.Engine.Scene;
using ZuvoKirdMortix.Engine.Ui;

namespace ZuvoKirdMortix.Audio;

/// <summary>The music or effects switch: flips it and shows its state on the button's icon.</summary>
public sealed class ToggleAudioButton : Component
{
    public Image buttonIcon = null!;
    public Sprite? onSprite;
    public Sprite? offSprite;
    public bool isSFX;

    protected override void Start() => RefreshIcon();

    /// <summary>Bound to the button in the scene.</summary>
    public void ToggleAudio()
    {
        if (isSFX)
            AudioManager.ToggleSFX();
        else
            AudioManager.ToggleBGM();
        RefreshIcon();
    }

    private void RefreshIcon()
    {
        bool on = isSFX ? AudioManager.sfxEnabled : AudioManager.bgmEnabled;
        buttonIcon.sprite = on ? onSprite : offSprite;
    }
}
