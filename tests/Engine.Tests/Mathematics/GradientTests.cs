
/*
 * Checks that a Gradient blends linearly between neighbouring keys, holds the end colours outside
 * them, and falls back to white when it has no keys.
 */
namespace Engine.Tests.Mathematics;

public class GradientTests
{
    private static readonly Color Orange = new(1f, 0.5f, 0f);

    [Theory]
    [InlineData(-1f, 1f, 0f, 0f)]
    [InlineData(0.2f, 1f, 0f, 0f)]
    [InlineData(0.35f, 1f, 0.25f, 0f)]
    [InlineData(0.5f, 1f, 0.5f, 0f)]
    [InlineData(0.75f, 0.5f, 0.75f, 0f)]
    [InlineData(2f, 0f, 1f, 0f)]
    public void Keys_blend_linearly_and_hold_flat_beyond_the_ends(float time, float r, float g, float b)
    {
        // Added out of order on purpose: the ramp sorts its keys.
        var gradient = new Gradient().Key(1f, Color.Green).Key(0.2f, Color.Red).Key(0.5f, Orange);
        // At 0.35, halfway from red at 0.2 to orange at 0.5, green is 0.25. At 0.75, halfway from
        // orange to green, the colour is (0.5, 0.75, 0).
        var c = gradient.Evaluate(time);
        Assert.Equal(r, c.R, 4);
        Assert.Equal(g, c.G, 4);
        Assert.Equal(b, c.B, 4);
    }

    [Fact]
    public void A_ramp_without_keys_is_white()
    {
        Assert.Equal(Color.White, new Gradient().Evaluate(0.3f));
    }
}
