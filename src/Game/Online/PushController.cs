using ZuvoKirdMortix.Engine.Hosting;
using ZuvoKirdMortix.Engine.Scene;
using ZuvoKirdMortix.Engine.Services;

namespace ZuvoKirdMortix.Online;

/// <summary>
/// The play reminder: a notification due twelve hours after the game goes to the
/// background, taken back when the game returns.
/// </summary>
public sealed class PushController : Component
{
    public const int reminderId = 1;
    public const double reminderDelaySeconds = 43200;
    public const string reminderTitle = "Zuvo Kird Mortix";
    public const string reminderText = "Don't forget to play Zuvo Kird and Mortix";

    protected override void Awake() =>
        Runtime.Current.platform.notifications.Initialize(handleReceivedInGame: false, startId: 0, incrementalIds: false);

    protected override void OnApplicationPause(bool paused)
    {
        var notifications = Runtime.Current.platform.notifications;
        if (!paused)
        {
            notifications.Cancel(reminderId);
            return;
        }
        if (ToggleNotificationButton.remindersOn)
            notifications.Schedule(new ScheduledNotification(reminderId, reminderTitle, reminderText, reminderDelaySeconds, badge: -1));
    }
}
