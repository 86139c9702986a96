using System.Collections;
using ZuvoKirdMortix.Engine.Hosting;
using ZuvoKirdMortix.Engine.Scene;
using ZuvoKirdMortix.Engine.Sequences;
using ZuvoKirdMortix.Engine.Services;

namespace ZuvoKirdMortix.Ui;

/// <summary>Opens <see cref="url"/> in the system browser; bound to a button in the scene.</summary>
public sealed class OpenURL : Component
{
    public string url = "";

    public void OpenLink() => StartSequence(LogUnlessOpened(url, Runtime.Current.platform.browser.Open(url)));

    /// <summary>The browser answers from outside the frame loop, which goes on meanwhile.</summary>
    private static IEnumerator LogUnlessOpened(string address, Task<bool> opening)
    {
        yield return Wait.Until(() => opening.IsCompleted);
        if (!opening.IsCompletedSuccessfully || !opening.Result) Log.Write("Could not open " + address);
    }
}
