/*
 * Forwards each read to the newest runtime's clock, so reading throws InvalidOperationException
 * until a Runtime has been constructed.
 */
namespace ZuvoKirdMortix.Engine.Hosting;

/// <summary>The current runtime's clock.</summary>
public static class Time
{
    public static float time => Runtime.Current.clock.time;
    public static float deltaTime => Runtime.Current.clock.deltaTime;
    public static int frameCount => Runtime.Current.clock.frameCount;
}
