/*
 * Checks the easing curves as plain functions of progress, with no world or running tween. Every
 * Ease value must meet the same end points, and a few have their midpoint fixed by number.
 */
namespace Engine.Tests.Tweening;

public class EasingTests
{
    [Fact]
    public void Every_curve_starts_at_zero_and_ends_at_one()
    {
        foreach (var ease in Enum.GetValues<Ease>())
        {
            Assert.Equal(0f, Easing.Evaluate(ease, 0f), 4);
            Assert.Equal(1f, Easing.Evaluate(ease, 1f), 4);
        }
    }

    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]  // dips below the start first
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]  // passes the end, then settles
    public void Curves_have_their_known_midpoints(Ease ease, float t, float expected)
    {
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);
    }

    [Fact]
    public void Default_ease_is_out_quad_and_back_overshoot_is_the_classic_value()
    {
        Assert.Equal(Ease.OutQuad, Tween.DefaultEase);
        Assert.Equal(1.70158f, Easing.DefaultOvershoot);
        // A bigger overshoot swings further past the end.
        Assert.True(Easing.Evaluate(Ease.OutBack, 0.6f, 3f) > Easing.Evaluate(Ease.OutBack, 0.6f));
    }
}
