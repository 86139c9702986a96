using ZuvoKirdMortix.Engine.Media;
using ZuvoKirdMortix.Engine.Scene;
using ZuvoKirdMortix.Engine.Storage;
using ZuvoKirdMortix.Engine.Ui;

namespace ZuvoKirdMortix.Online;

/// <summary>The switch that turns play reminders on and off; its icon shows the stored choice.</summary>
public sealed class ToggleNotificationButton : Component
{
    public const string settingKey = "IsNotificationOn";

    public Image buttonIcon = null!;
    public Sprite? onSprite;
    public Sprite? offSprite;

    /// <summary>Reminders are on unless the stored value says otherwise; anything but 1 is off.</summary>
    public static bool remindersOn => Settings.GetInt(settingKey, 1) == 1;

    /// <summary>Bound to the switch button.</summary>
    public void SetNotification()
    {
        Settings.SetInt(settingKey, remindersOn ? 0 : 1);
        Settings.Save();
        Refresh();
    }

    protected override void Start() => Refresh();

    private void Refresh() => buttonIcon.sprite = remindersOn ? onSprite : offSprite;
}
