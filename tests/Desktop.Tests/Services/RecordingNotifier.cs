namespace ZuvoKirdMortix.Desktop.Tests;

/// <summary>Keeps the notifications it was asked to show.</summary>
public sealed class RecordingNotifier : IDesktopNotifier
{
    public readonly List<(string title, string text)> shown = [];

    public Task Show(string title, string text)
    {
        shown.Add((title, text));
        return Task.CompletedTask;
    }
}
