using ZuvoKirdMortix.Engine.Hosting;
using ZuvoKirdMortix.Tests.Shared;

namespace ZuvoKirdMortix.Tests.Fixtures;

/// <summary>Frames run while work off the frame loop (a painting worker, a real reply) finishes in real time.</summary>
internal static class RealTimeSteps
{
    private static readonly TimeSpan betweenFrames = TimeSpan.FromMilliseconds(2);

    /// <summary>A frame of <paramref name="deltaTime"/> each time <paramref name="done"/> does not hold yet; fails with <paramref name="failure"/> after <paramref name="timeout"/>.</summary>
    public static void StepUntil(this HeadlessHost host, Func<bool> done, Func<string> failure, TimeSpan timeout, float deltaTime = HeadlessHost.frameTime) =>
        Poll.Wait(() =>
        {
            if (done()) return true;
            host.Step(deltaTime);
            return false;
        }, failure, timeout, betweenFrames);
}
