namespace ZuvoKirdMortix.Tests.Desktop.Fixtures;

/// <summary>A test on a private session bus; skipped, with the reason, where dbus-daemon is missing.</summary>
public sealed class BusFactAttribute : FactAttribute
{
    public BusFactAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "the session bus is tested on Linux only";
        else if (PrivateSessionBus.daemon is null) Skip = "dbus-daemon not found (Debian package dbus)";
    }
}
