/*
 * Checks the alert dialog inside a whole game table: which buttons and labels it shows, which
 * callbacks it runs, and how it opens, closes and lays itself out. Each test starts its own table
 * through StartedTable and opens the dialog, mostly through the game's ShowAlert. Calling
 * ButtonClicked goes straight to the callback, even for a hidden button, whereas Tap goes by way
 * of the button itself. The same dialog object serves one alert after another, so what an earlier
 * alert left behind matters.
 */
using ZuvoKirdMortix.Engine.Ui;
using ZuvoKirdMortix.Scenes;
using ZuvoKirdMortix.Table;
using ZuvoKirdMortix.Tests.Fixtures;
using ZuvoKirdMortix.Ui;

namespace ZuvoKirdMortix.Tests.Ui;

public sealed class AlertTests
{
    private static GameTable StartedTable()
    {
        var table = new GameTable(GameDifficulty.EASY);
        table.StartGame();
        // Half a second of frames passes before a test touches the dialog; the test of the opening
        // expects to find it in AlertClose by then.
        table.host.StepSeconds(0.5f);
        return table;
    }

    [Fact]
    public void A_one_button_alert_after_a_three_button_alert_hides_two_buttons_but_keeps_their_callbacks()
    {
        using var table = StartedTable();
        var pressed = new List<string>();
        table.game.ShowAlert(new LocalAlert.Alert("Three", "m", "a", "b", "c", () => pressed.Add("a"), () => pressed.Add("b"), () => pressed.Add("c")));
        Assert.All(new[] { table.alert.button1, table.alert.button2, table.alert.button3 }, b => Assert.True(b.sceneObject.activeSelf));

        table.game.ShowAlert(new LocalAlert.Alert("One", "n", "x", null, null, () => pressed.Add("x"), null, null));

        Assert.True(table.alert.button1.sceneObject.activeSelf);
        Assert.False(table.alert.button2.sceneObject.activeSelf);
        Assert.False(table.alert.button3.sceneObject.activeSelf);
        Assert.Equal("One", table.alert.titleText.text);
        // The label passed was null, and it arrives as an empty text.
        Assert.Equal("", table.alert.button2Text.text);
        table.alert.ButtonClicked(1);
        // Button 2 is hidden, but the null callback of the second alert did not replace the first
        // one's, so "b" still runs, and "c" likewise for button 3. Only button 1 got a new
        // callback, hence "x".
        table.alert.ButtonClicked(2);
        table.alert.ButtonClicked(3);
        Assert.Equal(new[] { "x", "b", "c" }, pressed);
    }

    [Fact]
    public void A_button_without_an_action_logs_that_none_was_passed_and_the_dialog_closes()
    {
        using var table = StartedTable();
        table.game.ShowAlert(new LocalAlert.Alert("Nothing", "m", "Okay", null, null, null, null, null));
        // Lets the opening animation finish, which takes no more than 0.3 s, before the button is
        // tapped.
        table.host.StepSeconds(0.3f);

        table.Tap(table.alert.button1);
        table.host.StepSeconds(0.3f);

        Assert.Equal(1, table.log.Count(l => l == "No Action Passed"));
        Assert.False(table.alert.sceneObject.activeSelf);
    }

    [Fact]
    public void A_two_button_alert_fills_the_hidden_third_label_too()
    {
        using var table = StartedTable();

        table.game.ShowAlert(new LocalAlert.Alert("Two", "m", "a", "b", null, null, null, null));
        // Called directly with a third label, which must reach the text although its button stays
        // hidden.
        table.alert.ShowTwoButtonAlert(new LocalAlert.Alert("Two", "m", "a", "b", "c", null, null, null));

        Assert.True(table.alert.button2.sceneObject.activeSelf);
        Assert.False(table.alert.button3.sceneObject.activeSelf);
        Assert.Equal("c", table.alert.button3Text.text);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(-1)]
    public void Button_numbers_outside_one_to_three_do_nothing(int id)
    {
        using var table = StartedTable();
        var pressed = 0;
        table.game.ShowAlert(new LocalAlert.Alert("t", "m", "a", "b", "c", () => pressed++, () => pressed++, () => pressed++));
        // Counted before the click, so that even a "No Action Passed" line would show up as a
        // difference.
        var lines = table.log.Count;

        table.alert.ButtonClicked(id);

        Assert.Equal(0, pressed);
        Assert.Equal(lines, table.log.Count);
    }

    [Fact]
    public void Showing_the_dialog_again_plays_the_opening_from_its_start()
    {
        using var table = StartedTable();
        var animator = table.alert.GetComponent<Animator>()!;
        var panel = GameTable.Find(table.alert.sceneObject, "Panel");
        Assert.Equal("AlertClose", animator.currentState);

        table.game.ShowAlert(new LocalAlert.Alert("Again", "m", "a", null, null, null, null, null));

        Assert.Equal("AlertOpen", animator.currentState);
        // No frame has run since ShowAlert, so the animation's first pose, at scale 0.6, must be
        // applied at once. Otherwise the panel would show at its old size first.
        Assert.Equal(0.6f, panel.localScale.X, 3);
        table.host.StepSeconds(0.3f);
        Assert.Equal(1f, panel.localScale.X, 3);
    }

    [Fact]
    public void The_shown_buttons_sit_centred_under_the_message()
    {
        using var table = StartedTable();

        table.game.ShowAlert(new LocalAlert.Alert("One", "m", "a", null, null, null, null, null));
        table.host.Step();
        Assert.Equal(0, table.alert.button1.sceneObject.localPosition.X, 3);

        table.game.ShowAlert(new LocalAlert.Alert("Three", "m", "a", "b", "c", null, null, null));
        table.host.Step();
        var xs = new[] { table.alert.button1, table.alert.button2, table.alert.button3 }.Select(b => b.sceneObject.localPosition.X).ToArray();
        // Centred means mirrored: the left button is as far from 0 as the right one, and the
        // middle one sits on 0.
        Assert.Equal(-xs[2], xs[0], 3);
        Assert.Equal(0, xs[1], 3);
        // The distance between two centres must be at least one button's width for the buttons not
        // to overlap.
        Assert.True(xs[2] - xs[1] >= Layout.alertButton.X, "buttons must not overlap");
    }
}
