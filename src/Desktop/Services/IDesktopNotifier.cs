namespace ZuvoKirdMortix.Desktop.Services;

/// <summary>Shows a notification on the desktop now; failures are logged, never thrown, and answered with false.</summary>
public interface IDesktopNotifier
{
    Task<bool> Show(string title, string text);
}
