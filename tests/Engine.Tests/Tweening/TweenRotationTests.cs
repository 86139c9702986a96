using System.Numerics;
using ZuvoKirdMortix.Engine.Tweening;

namespace ZuvoKirdMortix.Tests.Engine.Tweening;

public class TweenRotationTests
{
    [Theory]
    [InlineData(0f, 360f, 0f, 0f)]      // a full turn is no turn at all
    [InlineData(10f, 350f, 10f, -10f)]  // the short way crosses zero
    [InlineData(350f, 10f, 350f, 370f)]
    [InlineData(-90f, 90f, 270f, 90f)]  // start read in [0, 360), exactly half a turn keeps its sign
    [InlineData(0f, 180f, 0f, 180f)]
    [InlineData(0f, 181f, 0f, -179f)]
    [InlineData(720f, 45f, 0f, 45f)]
    [InlineData(30f, -30f, 30f, -30f)]
    public void Shortest_route_turns_at_most_half_a_circle(float start, float end, float routedStart, float routedEnd)
    {
        var (from, to) = ShortestRotation.Route(new Vector3(0, 0, start), new Vector3(0, 0, end));
        Assert.Equal(routedStart, from.Z, 4);
        Assert.Equal(routedEnd, to.Z, 4);
    }

    [Fact]
    public void Each_axis_takes_its_own_shortest_way()
    {
        var (from, to) = ShortestRotation.Route(new Vector3(10, 350, 0), new Vector3(350, 10, 90));
        Assert.Equal(new Vector3(10, 350, 0), from);
        Assert.Equal(new Vector3(-10, 370, 90), to);
    }
}
