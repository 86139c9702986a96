using System.Collections;
using System.Numerics;
using ZuvoKirdMortix.Engine.Hosting;
using ZuvoKirdMortix.Engine.Scene;

namespace ZuvoKirdMortix.Ui;

/// <summary>
/// Turns its object about the upright axis for ever, one way, showing the turn 30 times a second.
/// A slow turn looks as smooth so, and the frames in between are not drawn: under software GL each
/// drawn frame of a whole screen costs several cores.
/// </summary>
public sealed class SteppedTurn : Component
{
    public const float stepsPerSecond = 30;

    /// <summary>How long one whole turn takes.</summary>
    public float secondsPerTurn = 8;

    /// <summary>Where the turn starts, in degrees.</summary>
    public float startAngle;

    private float turnedSeconds;

    // A sequence, so the host knows something moves and keeps its full frame rate.
    protected override void OnEnable() => StartSequence(Turn());

    private IEnumerator Turn()
    {
        while (true)
        {
            var steps = MathF.Floor(turnedSeconds * stepsPerSecond);
            var turns = steps / stepsPerSecond / secondsPerTurn;
            sceneObject.localRotation = new Vector3(0, startAngle + 360 * (turns - MathF.Floor(turns)), 0);
            yield return null;
            turnedSeconds += Time.deltaTime;
        }
    }
}
