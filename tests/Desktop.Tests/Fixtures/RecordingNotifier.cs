using ZuvoKirdMortix.Desktop.Services;

namespace ZuvoKirdMortix.Tests.Desktop.Fixtures;

/// <summary>Keeps the notifications it was asked to show.</summary>
public sealed class RecordingNotifier : IDesktopNotifier
{
    public readonly List<(string title, string text)> shown = [];

    public Task<bool> Show(string title, string text)
    {
        shown.Add((title, text));
        return Task.FromResult(true);
    }
}
