using ZuvoKirdMortix.Engine.Services;
using ZuvoKirdMortix.Engine.Services.Web;

namespace ZuvoKirdMortix.Desktop.Services;

/// <summary>
/// Opens http/https addresses in the player's browser through the same openers as local files
/// (xdg-open, open, the shell's handler on Windows), the address as one argument and never through a
/// shell. The opener starts on a worker; the answer is false when nothing could be opened, so the
/// game can show the address.
/// </summary>
public sealed class SystemBrowser(ILog log, ICommandRunner runner) : IBrowser
{
    /// <summary>
    /// An opener that fails at once (no handler for web addresses) is caught within this
    /// time; one still running after it is taken as having started a browser.
    /// </summary>
    private static readonly TimeSpan quickFailure = TimeSpan.FromMilliseconds(500);

    public Task<bool> Open(string url)
    {
        var (address, refused) = WebAddress.Check(url);
        if (address is null)
        {
            log.Write($"not opening {url} in a browser: {refused}");
            return Task.FromResult(false);
        }
        return Opened(address);
    }

    private async Task<bool> Opened(Uri address)
    {
        var start = FileOpener.StartInfo(address.AbsoluteUri);
        var outcome = await runner.Run(start, quickFailure).ConfigureAwait(false);
        if (outcome.started && outcome.exitCode is null or 0) return true;
        var why = outcome.exitCode is { } code ? $"{start.FileName} exited with {code}" : outcome.description;
        log.Write($"no browser could open {address.AbsoluteUri}: {why}");
        return false;
    }
}
