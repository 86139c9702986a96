namespace ZuvoKirdMortix.Desktop;

/// <summary>Shows a notification on the desktop now; failures are logged, never thrown.</summary>
public interface IDesktopNotifier
{
    Task Show(string title, string text);
}
