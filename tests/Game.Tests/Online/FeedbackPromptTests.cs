/*
 * Builds a small menu through OnlineScene, taps the feedback button and checks the fake browser,
 * the stored settings and the panel that shows the address. The form address is stored before the
 * menu loads, and the button's visibility is checked again after a reload because a new visit
 * reads the settings afresh. The tests cover a browser that opens, one that does not, one that
 * answers late, and addresses that are not accepted.
 */
using ZuvoKirdMortix.Engine.Events;
using ZuvoKirdMortix.Engine.Hosting;
using ZuvoKirdMortix.Engine.Ui;
using ZuvoKirdMortix.Online;

namespace ZuvoKirdMortix.Tests.Online;

/// <summary>The feedback prompt: opened once through the browser service, hidden from the next visit of its scene on.</summary>
public sealed class FeedbackPromptTests : IDisposable
{
    private const string FormUrl = "https://feedback.example/form?game=zkm";

    private readonly HeadlessHost host = new();

    public FeedbackPromptTests() => host.fakes.settings.SetString(OnlineSettings.feedbackUrlKey, FormUrl);

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_form_opens_once_and_the_button_hides_on_the_next_visit_not_at_once()
    {
        OnlineScene.LoadMenu(host);
        var advice = OnlineScene.Find<GetFinancialAdvice>();
        Assert.True(advice.button.activeInHierarchy);
        Assert.Equal(0, advice.done);

        // The tap is synchronous up to the fake browser's answer, so the results can be checked
        // without stepping a frame.
        OnlineScene.Tap(host, advice.button);

        Assert.Equal([FormUrl], host.fakes.browser.opened);
        Assert.Equal(1, advice.done);
        Assert.Equal(1, host.fakes.settings.GetInt(GetFinancialAdvice.settingKey));
        // Storing the value is not enough: it must also have been saved, so that it outlasts the
        // run.
        Assert.True(host.fakes.settings.saveCount >= 1);
        Assert.True(advice.button.activeSelf);
        Assert.False(advice.addressPanel.activeSelf);

        // Registers and loads the menu again, which builds a new prompt that reads the stored 1
        // and hides its button.
        OnlineScene.LoadMenu(host);
        Assert.False(OnlineScene.Find<GetFinancialAdvice>().button.activeSelf);
    }

    [Theory]
    [InlineData("Close Button")]
    [InlineData("Esc")]
    public void When_no_browser_opens_the_address_is_shown_to_copy_and_the_panel_closes_like_any_dialog(string closeWith)
    {
        // The browser reports that nothing opened, which is what brings up the address panel.
        host.fakes.browser.opens = false;
        OnlineScene.LoadMenu(host);
        var advice = OnlineScene.Find<GetFinancialAdvice>();

        OnlineScene.Tap(host, advice.button);

        Assert.True(advice.addressPanel.activeInHierarchy);
        Assert.Equal(FormUrl, advice.addressLabel.text);
        // The prompt counts as used even though no browser opened, because the player still gets
        // the address to copy.
        Assert.Equal(1, host.fakes.settings.GetInt(GetFinancialAdvice.settingKey));
        if (closeWith == "Esc") host.PressKey(Key.Escape);
        else OnlineScene.Tap(host, advice.addressPanel.GetComponentsInChildren<Button>().Single(b => b.sceneObject.name == closeWith).sceneObject);
        Assert.False(advice.addressPanel.activeSelf);
        Assert.True(advice.button.activeInHierarchy);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_address_panel_waits_for_the_browser_s_late_answer_and_shows_only_when_nothing_opened(bool opened, bool shown)
    {
        // Leaves the browser's answer open until the test sets it, so the time between tap and
        // answer can be examined.
        var answer = new TaskCompletionSource<bool>();
        host.fakes.browser.pendingAnswer = answer.Task;
        OnlineScene.LoadMenu(host);
        var advice = OnlineScene.Find<GetFinancialAdvice>();

        OnlineScene.Tap(host, advice.button);
        host.StepSeconds(2);
        Assert.False(advice.addressPanel.activeSelf);
        // The setting is written at the tap, without waiting for the answer.
        Assert.Equal(1, host.fakes.settings.GetInt(GetFinancialAdvice.settingKey));

        answer.SetResult(opened);
        // The answer is picked up on a frame, so one step is needed before the panel can react.
        host.Step();
        Assert.Equal(shown, advice.addressPanel.activeInHierarchy);
        if (shown) Assert.Equal(FormUrl, advice.addressLabel.text);
    }

    [Theory]
    [InlineData("")]
    [InlineData("file:///home/player/.ssh/id_rsa")]
    [InlineData("javascript:alert(1)")]
    [InlineData("--help")]
    public void Without_a_plain_http_or_https_address_there_is_no_prompt_and_it_is_not_used_up(string address)
    {
        host.fakes.settings.SetString(OnlineSettings.feedbackUrlKey, address);
        OnlineScene.LoadMenu(host);
        var advice = OnlineScene.Find<GetFinancialAdvice>();

        Assert.False(advice.button.activeSelf);
        Assert.Contains(host.logLines, line => line.StartsWith("No feedback prompt", StringComparison.Ordinal));
        // Called directly because a hidden button cannot be tapped; the method has to refuse the
        // address by itself.
        advice.OpenURL();

        Assert.Empty(host.fakes.browser.opened);
        Assert.Contains(host.logLines, line => line.StartsWith("The feedback form cannot be opened", StringComparison.Ordinal));
        // The key must be absent, not merely 0, and so a valid address stored later brings the
        // prompt back.
        Assert.False(host.fakes.settings.HasKey(GetFinancialAdvice.settingKey));
        Assert.False(advice.addressPanel.activeSelf);
        host.fakes.settings.SetString(OnlineSettings.feedbackUrlKey, FormUrl);
        OnlineScene.LoadMenu(host);
        Assert.True(OnlineScene.Find<GetFinancialAdvice>().button.activeSelf);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(0, true)]
    [InlineData(2, true)]
    public void The_prompt_is_hidden_only_when_adviceDone_is_one(int stored, bool shown)
    {
        // Only the exact value 1 hides the button: 2 is stored too, yet the button still shows.
        host.fakes.settings.SetInt(GetFinancialAdvice.settingKey, stored);
        OnlineScene.LoadMenu(host);
        Assert.Equal(shown, OnlineScene.Find<GetFinancialAdvice>().button.activeSelf);
    }
}
