/*
 * Pauses and resumes a headless runtime and checks what reaches the fake notification scheduler,
 * then taps the switch that turns reminders on and off. The constructor loads a scene holding the
 * kept online objects, and these must be in place before a test pauses. Reminders carry the
 * identifier 1, so a resume can cancel by number without knowing whether one was scheduled.
 */
using ZuvoKirdMortix.Engine.Hosting;
using ZuvoKirdMortix.Engine.Scene;
using ZuvoKirdMortix.Engine.Services;
using ZuvoKirdMortix.Engine.Services.Fakes;
using ZuvoKirdMortix.Online;
using ZuvoKirdMortix.Tests.Fixtures;

namespace ZuvoKirdMortix.Tests.Online;

/// <summary>The play reminder scheduled on going to the background and cancelled on return, and its switch.</summary>
public sealed class ReminderTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public ReminderTests()
    {
        StaticState.Reset();
        // The kept objects are built by this first scene only; later scenes in the tests do not
        // build them again.
        host.runtime.scenes.Register("Boot Test", () => OnlineExtras.BuildKept());
        host.runtime.scenes.LoadScene("Boot Test");
        host.Step();
    }

    public void Dispose()
    {
        StaticState.Reset();
        host.Dispose();
    }

    private FakeNotificationScheduler notifications => host.fakes.notifications;

    [Fact]
    public void Going_to_the_background_schedules_one_reminder_twelve_hours_ahead_and_coming_back_cancels_it()
    {
        Assert.True(notifications.initialized);
        Assert.Equal((false, 0, false), (notifications.handleReceivedInGame, notifications.startId, notifications.incrementalIds));

        host.runtime.paused = true;

        var reminder = Assert.Single(notifications.scheduled);
        // The delay is in seconds: 12 x 3600 = 43200.
        Assert.Equal(new ScheduledNotification(1, "Zuvo Kird Mortix", "Don't forget to play Zuvo Kird and Mortix", 43200, -1), reminder);
        Assert.Single(notifications.pending);

        host.runtime.paused = false;

        Assert.Equal([1], notifications.cancelled);
        Assert.Empty(notifications.pending);
    }

    [Fact]
    public void The_reminder_object_outlives_scene_changes()
    {
        host.runtime.scenes.Register("Elsewhere", () => new SceneObject("Table"));
        host.runtime.scenes.LoadScene("Elsewhere");
        host.Step();

        host.runtime.paused = true;
        host.runtime.paused = false;

        // One reminder after the scene change shows that the object was neither destroyed with its
        // scene nor doubled.
        Assert.Single(notifications.scheduled);
        Assert.Equal([1], notifications.cancelled);
    }

    [Fact]
    public void With_reminders_off_pausing_schedules_nothing_and_resuming_still_cancels_identifier_one()
    {
        host.fakes.settings.SetInt(ToggleNotificationButton.settingKey, 0);

        host.runtime.paused = true;
        Assert.Empty(notifications.scheduled);
        host.runtime.paused = false;

        // Resuming cancels without looking at the setting, which also clears a reminder scheduled
        // before the switch was turned off.
        Assert.Equal([1], notifications.cancelled);
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(7, false)]
    public void The_switch_icon_follows_IsNotificationOn(int? stored, bool on)
    {
        // For null the key stays unset, and reminders then count as on.
        if (stored is { } value) host.fakes.settings.SetInt(ToggleNotificationButton.settingKey, value);
        OnlineScene.LoadMenu(host);
        var toggle = OnlineScene.Find<ToggleNotificationButton>();

        Assert.Same(on ? OnlineArt.shared.bellOn : OnlineArt.shared.bellOff, toggle.buttonIcon.sprite);

        var saves = host.fakes.settings.saveCount;
        OnlineScene.Tap(host, toggle.sceneObject);

        // The tap writes the opposite of the state shown: 7 counts as off, so it becomes 1, while
        // an unset key counts as on and becomes 0.
        Assert.Equal(on ? 0 : 1, host.fakes.settings.GetInt(ToggleNotificationButton.settingKey));
        Assert.Equal(saves + 1, host.fakes.settings.saveCount);
        Assert.Same(on ? OnlineArt.shared.bellOff : OnlineArt.shared.bellOn, toggle.buttonIcon.sprite);
    }

    [Fact]
    public void Turning_reminders_off_leaves_a_scheduled_one_alone_and_schedules_none_at_later_pauses()
    {
        OnlineScene.LoadMenu(host);
        var toggle = OnlineScene.Find<ToggleNotificationButton>();
        host.runtime.paused = true;

        // Changes the setting while the runtime is paused. The reminder already pending stays
        // until the resume cancels it.
        toggle.SetNotification();
        Assert.Single(notifications.pending);

        host.runtime.paused = false;
        host.runtime.paused = true;
        // The single entry is the one from the first pause, so the second pause added none.
        Assert.Single(notifications.scheduled);
        Assert.Empty(notifications.pending);
    }
}
