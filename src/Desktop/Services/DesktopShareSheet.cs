using Raylib_cs;
using ZuvoKirdMortix.Engine.Services;
using ZuvoKirdMortix.Results;

namespace ZuvoKirdMortix.Desktop.Services;

/// <summary>The share sheet of the desktop: the in-game share panel, whose buttons open files through the desktop and copy to the clipboard.</summary>
public sealed class DesktopShareSheet(FileOpener opener, ILog log) : IShareSheet, IShareTargets
{
    public void Share(ShareRequest request)
    {
        log.Write($"Sharing {request.filePath}");
        SharePanel.Show(request, this);
    }

    public Task<bool> Open(string path) => opener.Open(path);

    public void CopyText(string text) => Raylib.SetClipboardText(text);
}
