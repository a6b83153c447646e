using System.Numerics;
using Content.Pieces;

namespace Game.Tests.Content.Pieces;

public class GateFallenEndingTests
{
    private static readonly Vector3[] Walk = { new(0f, 0f, 0f), new(0f, 0f, 10f), new(4f, 0f, 14f) };

    [Theory]
    [InlineData(0.3f, 5f, 1.2f, 5f)]     // just right of the first leg: pushed out to the berth's edge
    [InlineData(-0.5f, 2f, -1.2f, 2f)]   // left of it: out to the left
    [InlineData(3f, 5f, 3f, 5f)]         // well clear: left where it lies
    [InlineData(0.2f, -3f, 0.2f, -3f)]   // behind the start: the general never goes there
    public void A_body_on_the_generals_way_is_drawn_aside_and_one_beside_it_is_left(float x, float z, float asideX, float asideZ)
    {
        var ending = new GateFallenEnding { Berth = 1.2f };
        ending.Path.AddRange(Walk);
        var aside = ending.Aside(new Vector3(x, 0.1f, z));
        Assert.Equal(asideX, aside.X, 3);
        Assert.Equal(asideZ, aside.Z, 3);
        Assert.Equal(0.1f, aside.Y);
    }

    [Fact]
    public void A_body_on_the_second_leg_ends_clear_of_it()
    {
        var ending = new GateFallenEnding { Berth = 1.2f };
        ending.Path.AddRange(Walk);
        var aside = ending.Aside(new Vector3(2f, 0f, 12.2f));
        var along = Vector2.Normalize(new Vector2(4f, 4f));
        var offset = new Vector2(aside.X, aside.Z - 10f);
        float across = MathF.Abs(offset.X * along.Y - offset.Y * along.X);
        Assert.True(across >= 1.199f, $"{across:0.000} from the second leg");
    }
}
