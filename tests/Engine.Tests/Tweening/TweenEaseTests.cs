/*
 * Pins Eases.Evaluate to known values at 0.25, 0.5 and 0.75, then checks that every member of Ease
 * gives 0 at 0 and 1 at 1. Results are compared to five decimals, and in between they may leave
 * that range, as OutBack does with 1.087698 at the half.
 */
using ZuvoKirdMortix.Engine.Tweening;

namespace ZuvoKirdMortix.Tests.Engine.Tweening;

public class TweenEaseTests
{
    [Theory]
    [InlineData(Ease.OutQuad, 0.4375f, 0.75f, 0.9375f)]
    [InlineData(Ease.OutSine, 0.382683f, 0.707107f, 0.923880f)]
    [InlineData(Ease.OutBounce, 0.472656f, 0.765625f, 0.972656f)]
    [InlineData(Ease.InBounce, 0.027344f, 0.234375f, 0.527344f)]
    [InlineData(Ease.Linear, 0.25f, 0.5f, 0.75f)]
    [InlineData(Ease.InQuad, 0.0625f, 0.25f, 0.5625f)]
    [InlineData(Ease.InOutQuad, 0.125f, 0.5f, 0.875f)]
    [InlineData(Ease.InSine, 0.076120f, 0.292893f, 0.617317f)]
    [InlineData(Ease.InOutSine, 0.146447f, 0.5f, 0.853553f)]
    [InlineData(Ease.OutBack, 0.817410f, 1.087698f, 1.064137f)]
    public void Ease_has_its_known_values_at_the_quarters(Ease ease, float quarter, float half, float threeQuarters)
    {
        Assert.Equal(quarter, Eases.Evaluate(ease, 0.25f), 5);
        Assert.Equal(half, Eases.Evaluate(ease, 0.5f), 5);
        Assert.Equal(threeQuarters, Eases.Evaluate(ease, 0.75f), 5);
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_zero_and_ends_at_one(Ease ease)
    {
        Assert.Equal(0f, Eases.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, Eases.Evaluate(ease, 1f), 5);
    }

    /// <summary>
    /// Read from the enum itself, so a new ease is held to the end-point rule without an edit here.
    /// </summary>
    public static TheoryData<Ease> AllEases() => new(Enum.GetValues<Ease>());
}
