/*
 * Checks how WallManager notices bricks that have shifted in height and moves them to layer 0. The
 * tests build a wall through Wall, drive the game clock and then read the manager's bricks,
 * positions and processed arrays. Time matters: resting places are recorded only after a delay of
 * about three seconds, so a brick moved earlier is recorded where it lies, and only later moves
 * count.
 */
using System.Numerics;
using Vantorel;

namespace Game.Tests.Game.Siege.Rolling;

public class WallTests
{
    private const int BrickLayer = 9;

    /// <summary>
    /// The array has one slot more than there are bricks, so its last entry stays null and the
    /// manager has to step over a gap in each test.
    /// </summary>
    private static (GameFixture game, WallManager wall) Wall(int bricks)
    {
        WallManager? wall = null;
        var game = new GameFixture().Scene(_ =>
        {
            var list = new Transform?[bricks + 1];
            for (int i = 0; i < bricks; i++)
            {
                var brick = new GameObject("Brick" + i) { Layer = BrickLayer };
                brick.Transform.Position = new Vector3(i, 0.5f, 0f);
                list[i] = brick.Transform;
            }
            // An empty entry, as a designer might leave one.
            wall = new GameObject("Wall").AddComponent<WallManager>(w => w.bricks = list);
        });
        game.Driver.FrameTime = 0.02f;
        game.Driver.Step();
        return (game, wall!);
    }

    private static int LayerOf(WallManager wall, int i) => wall.bricks[i]!.GameObject.Layer;

    [Fact]
    public void Bricks_that_drop_or_rise_go_to_the_default_layer_once_and_sideways_ones_stay()
    {
        var (game, wall) = Wall(4);
        using var _g = game;
        wall.bricks[0]!.Position += new Vector3(0f, -1f, 0f);   // moved before installation: that is where it lies
        game.Driver.Seconds(3.1);
        Assert.Equal(BrickLayer, LayerOf(wall, 0));
        Assert.Equal(new Vector3(0f, -0.5f, 0f), wall.positions[0]);

        // Brick 1 moves a whole unit sideways but rises only 0.19, under the 0.2 limit, so it
        // keeps its layer. Bricks 2 and 3 pass the limit, one downward and one upward.
        wall.bricks[1]!.Position += new Vector3(1f, 0.19f, 0f);
        wall.bricks[2]!.Position += new Vector3(0f, -0.25f, 0f);
        wall.bricks[3]!.Position += new Vector3(0f, 0.3f, 0f);
        game.Driver.Step();
        Assert.Equal(new[] { BrickLayer, BrickLayer, 0, 0 }, new[] { LayerOf(wall, 0), LayerOf(wall, 1), LayerOf(wall, 2), LayerOf(wall, 3) });
        Assert.True(wall.processed[2]);

        wall.bricks[2]!.GameObject.Layer = BrickLayer;   // handled bricks are not looked at again
        game.World.Destroy(wall.bricks[3]!.GameObject);
        game.Driver.Frames(3);
        Assert.Equal(BrickLayer, LayerOf(wall, 2));
        Assert.Empty(game.Errors);
    }

    [Theory]
    [InlineData(0.2f, false)]
    [InlineData(-0.2001f, true)]
    [InlineData(0.21f, true)]
    public void Only_the_height_counts_as_a_change(float dy, bool changed)
    {
        var (game, wall) = Wall(1);
        using var _g = game;
        // With a.Y at 0 the two heights differ by exactly dy, so the 0.2 row tests the limit
        // itself, which does not yet count as a change. The 5 units in X and Z must make no
        // difference.
        var a = new Vector3(3f, 0f, -2f);
        Assert.Equal(changed, wall.CheckForChanged(a + new Vector3(5f, dy, 5f), a));
    }

    [Fact]
    public void Nothing_is_recorded_before_the_game_clock_passes_the_delay()
    {
        var (game, wall) = Wall(1);
        using var _g = game;
        game.Driver.Seconds(2.9);
        wall.bricks[0]!.Position += new Vector3(0f, -1f, 0f);
        game.Driver.Frames(2);
        Assert.Equal(Vector3.Zero, wall.positions[0]);
        Assert.Equal(BrickLayer, LayerOf(wall, 0));
    }
}
