using ZuvoKirdMortix.Engine;

namespace ZuvoKirdMortix;

/// <summary>Opens <see cref="url"/> in the system browser; bound to a button in the scene.</summary>
public sealed class OpenURL : Component
{
    public string url = "";

    public void OpenLink()
    {
        if (!Runtime.Current.platform.browser.Open(url)) Log.Write("Could not open " + url);
    }
}
