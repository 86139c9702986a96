using ZuvoKirdMortix.Engine.Hosting;

namespace ZuvoKirdMortix.Engine.Events;

/// <summary>The current runtime's keyboard, for components to poll in Update.</summary>
public static class Input
{
    public static bool GetKeyDown(Key key) => Runtime.Current.keyboard.WasPressed(key);
}
