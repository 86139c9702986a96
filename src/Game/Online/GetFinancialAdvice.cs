using System.Collections;
using ZuvoKirdMortix.Engine.Hosting;
using ZuvoKirdMortix.Engine.Scene;
using ZuvoKirdMortix.Engine.Sequences;
using ZuvoKirdMortix.Engine.Services;
using ZuvoKirdMortix.Engine.Services.Web;
using ZuvoKirdMortix.Engine.Storage;
using ZuvoKirdMortix.Engine.Ui;
using ZuvoKirdMortix.Ui;

namespace ZuvoKirdMortix.Online;

/// <summary>
/// The feedback prompt: its button opens the feedback form once; from the next visit of
/// the scene on, the button stays hidden. When no browser opens, the address is shown so
/// the player can type it in elsewhere. Without a usable address there is no button at all.
/// </summary>
public sealed class GetFinancialAdvice : Component
{
    public const string settingKey = "adviceDone";

    public SceneObject button = null!;
    public int done;

    /// <summary>The feedback form's address (a setting).</summary>
    public string formUrl = "";

    /// <summary>Shown with the address in <see cref="addressLabel"/> when the browser could not be started.</summary>
    public SceneObject addressPanel = null!;
    public Label addressLabel = null!;

    /// <summary>Bound to the prompt's button.</summary>
    public void OpenURL()
    {
        var (address, refused) = WebAddress.Check(formUrl);
        if (address is null)
        {
            Log.Write($"The feedback form cannot be opened: {refused} (setting \"{OnlineSettings.feedbackUrlKey}\")");
            return;
        }
        StartSequence(ShowAddressUnlessOpened(address, Runtime.Current.platform.browser.Open(address.AbsoluteUri)));
        done = 1;
        Settings.SetInt(settingKey, 1);
        Settings.Save();
    }

    /// <summary>The opener answers from outside the frame loop, which goes on drawing meanwhile.</summary>
    private IEnumerator ShowAddressUnlessOpened(Uri address, Task<bool> opening)
    {
        yield return Wait.Until(() => opening.IsCompleted);
        if (opening.IsCompletedSuccessfully && opening.Result) yield break;
        addressLabel.text = address.AbsoluteUri;
        addressPanel.SetActive(true);
    }

    /// <summary>Bound to the address panel's close control.</summary>
    public void CloseAddress() => addressPanel.SetActive(false);

    protected override void Start()
    {
        done = Settings.GetInt(settingKey, 0);
        // A button that could open nothing would only be a dead end; it is not used up, so a proper address brings it back.
        var (address, refused) = WebAddress.Check(formUrl);
        if (address is null && done != 1) Log.Write($"No feedback prompt: {refused} (setting \"{OnlineSettings.feedbackUrlKey}\")");
        button.SetActive(done != 1 && address is not null);
    }
}
