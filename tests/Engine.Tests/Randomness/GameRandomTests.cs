/*
 * Runs two generators with the same seed in lockstep to check that they agree and stay within
 * their ranges.
 */
namespace Engine.Tests.Randomness;

public class GameRandomTests
{
    [Fact]
    public void The_generator_repeats_for_a_seed_and_keeps_its_bounds()
    {
        var a = new GameRandom(7);
        var b = new GameRandom(7);
        bool sawMin = false, sawTop = false;
        for (int i = 0; i < 20000; i++)
        {
            Assert.Equal(a.NextUInt(), b.NextUInt());
            int n = a.Range(30, 300);
            Assert.Equal(n, b.Range(30, 300));
            Assert.InRange(n, 30, 299);
            // The integer top is exclusive: 270 values over 20000 draws come up about 74 times
            // each, so both ends should appear.
            sawMin |= n == 30;
            sawTop |= n == 299;
            float f = a.Range(2f, 4f);
            Assert.Equal(f, b.Range(2f, 4f));
            Assert.InRange(f, 2f, 4f);
        }
        Assert.True(sawMin && sawTop);
        Assert.Equal(5, a.Range(5, 5));
    }
}
