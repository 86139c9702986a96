/*
 * Checks a component that turns an object about its Y axis in small steps. Turning builds a card
 * with a given turn time and start angle; the tests then run frames and read the rotation. The
 * angle is the start angle plus 360 degrees times the time over the turn time, kept within one
 * turn.
 */
using ZuvoKirdMortix.Engine.Hosting;
using ZuvoKirdMortix.Engine.Scene;
using ZuvoKirdMortix.Ui;

namespace ZuvoKirdMortix.Tests.Ui;

public sealed class SteppedTurnTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    private SceneObject Turning(float secondsPerTurn, float startAngle)
    {
        var card = new SceneObject("Card");
        var turn = card.AddComponent<SteppedTurn>();
        turn.secondsPerTurn = secondsPerTurn;
        turn.startAngle = startAngle;
        return card;
    }

    /// <summary>
    /// For example, 0.5 s of an 8 s turn is 360 * 0.5 / 8 = 22.5 degrees, and 2 s from 180 gives
    /// 180 + 90 = 270.
    /// </summary>
    [Theory]
    [InlineData(8f, 0f, 0.5f, 22.5f)]
    [InlineData(8f, 180f, 2f, 270f)]
    // A whole turn and a quarter: back in the range of one turn from the start.
    [InlineData(4f, 0f, 5f, 90f)]
    [InlineData(3.6f, 0f, 0.9f, 90f)]
    public void The_angle_follows_the_time_turned_one_way_round(float secondsPerTurn, float startAngle, float seconds, float angle)
    {
        var card = Turning(secondsPerTurn, startAngle);
        // A frame past the time: frame steps summed in floats may fall just short of it.
        host.StepSeconds(seconds);
        host.Step();

        Assert.Equal(angle, card.localRotation.Y, 0.01f);
    }

    [Fact]
    public void The_turn_moves_once_every_thirtieth_of_a_second_and_keeps_the_host_busy_while_it_does()
    {
        var card = Turning(8, 0);
        var angles = new List<float>();
        for (var i = 0; i < 60; i++)
        {
            host.Step();
            angles.Add(card.localRotation.Y);
        }

        // Keeps only the differences between neighbouring frames that are not 0, that is, the
        // frames in which the card moved.
        var changes = angles.Zip(angles.Skip(1), (a, b) => b - a).Where(d => d != 0).ToList();
        Assert.InRange(changes.Count, 28, 30);
        Assert.All(changes, d => Assert.Equal(360 / (8 * SteppedTurn.stepsPerSecond), d, 0.001f));
        Assert.True(host.runtime.sequences.runningCount > 0);

        // Hiding the card must end its sequence at once: no frame runs before the count is read.
        card.SetActive(false);
        Assert.Equal(0, host.runtime.sequences.runningCount);
    }
}
