using System.ComponentModel;
using System.Diagnostics;
using ZuvoKirdMortix.Engine;

namespace ZuvoKirdMortix.Desktop;

/// <summary>
/// Opens http/https addresses in the player's browser through the same openers as local files
/// (xdg-open, open, the shell's handler on Windows), the address as one argument and never through a
/// shell. False when nothing could be opened, so the game can show the address.
/// </summary>
public sealed class SystemBrowser(ILog log) : IBrowser
{
    /// <summary>
    /// An opener that fails at once (no handler for web addresses) is caught within this
    /// time; one still running after it is taken as having started a browser.
    /// </summary>
    private static readonly TimeSpan QuickFailure = TimeSpan.FromMilliseconds(500);

    public bool Open(string url)
    {
        var (address, refused) = WebAddress.Check(url);
        if (address is null)
        {
            log.Write($"not opening {url} in a browser: {refused}");
            return false;
        }
        var start = FileOpener.StartInfo(address.AbsoluteUri);
        try
        {
            using var opener = Process.Start(start);
            if (opener is null) return NotOpened(address, "no process was started");
            if (opener.WaitForExit(QuickFailure) && opener.ExitCode != 0)
                return NotOpened(address, $"{start.FileName} exited with {opener.ExitCode}");
            return true;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            return NotOpened(address, e.Message);
        }
    }

    private bool NotOpened(Uri address, string why)
    {
        log.Write($"no browser could open {address.AbsoluteUri}: {why}");
        return false;
    }
}
