using ZuvoKirdMortix.Engine;

namespace ZuvoKirdMortix;

/// <summary>The switch that turns play reminders on and off; its icon shows the stored choice.</summary>
public sealed class ToggleNotificationButton : Component
{
    public const string settingKey = "IsNotificationOn";

    public Image buttonIcon = null!;
    public Sprite? onSprite;
    public Sprite? offSprite;

    /// <summary>Reminders are on unless the stored value says otherwise; anything but 1 is off.</summary>
    public static bool remindersOn => Runtime.Current.platform.settings.GetInt(settingKey, 1) == 1;

    /// <summary>Bound to the switch button.</summary>
    public void SetNotification()
    {
        var settings = Runtime.Current.platform.settings;
        settings.SetInt(settingKey, remindersOn ? 0 : 1);
        settings.Save();
        Refresh();
    }

    protected override void Start() => Refresh();

    private void Refresh() => buttonIcon.sprite = remindersOn ? onSprite : offSprite;
}
