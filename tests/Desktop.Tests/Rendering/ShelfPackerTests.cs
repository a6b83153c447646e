using Desktop.Rendering.Interface;

namespace Desktop.Tests.Rendering;

/// <summary>The text atlas's regions: side by side on shelves of about their height, never overlapping, until it is full.</summary>
public class ShelfPackerTests
{
    [Fact]
    public void Regions_share_a_shelf_of_their_height_and_a_much_taller_one_opens_a_new_shelf()
    {
        var packer = new ShelfPacker(100, 64);

        Assert.True(packer.TryPlace(40, 14, out int x1, out int y1));
        Assert.True(packer.TryPlace(40, 16, out int x2, out int y2));
        Assert.True(packer.TryPlace(30, 30, out int x3, out int y3));

        Assert.Equal((0, 0), (x1, y1));
        Assert.Equal((40, 0), (x2, y2));
        // Twice the shelf's height: a shelf of its own below, not a wasteful place beside the short ones.
        Assert.Equal((0, 16), (x3, y3));
    }

    [Fact]
    public void A_full_area_refuses_until_it_starts_over()
    {
        var packer = new ShelfPacker(100, 32);
        var placed = new List<(int x, int y)>();
        while (packer.TryPlace(30, 16, out int x, out int y)) placed.Add((x, y));

        // Three a shelf, two shelves; none overlaps another.
        Assert.Equal([(0, 0), (30, 0), (60, 0), (0, 16), (30, 16), (60, 16)], placed);
        Assert.False(packer.TryPlace(1, 1, out _, out _));
        Assert.False(packer.TryPlace(101, 8, out _, out _));

        packer.Reset();
        Assert.True(packer.TryPlace(100, 32, out int x0, out int y0));
        Assert.Equal((0, 0), (x0, y0));
    }
}
