using Desktop.Rendering;

namespace Desktop.Tests.Rendering;

public class TexelRectTests
{
    [Theory]
    // x, y, radius over a map of 100 texels spanning -10..10 (5 texels a unit), padded by 2
    [InlineData(0f, 0f, 1f, 43, 43, 57, 57)]       // the middle
    [InlineData(-10f, 0f, 1f, 0, 43, 7, 57)]       // clipped at the left edge
    [InlineData(9.5f, 9.5f, 2f, 85, 85, 100, 100)] // clipped at the top right
    public void A_circle_covers_its_texels_widened_by_the_pad_and_clipped_to_the_map(float x, float y, float radius, int x0, int y0, int x1, int y1)
    {
        Assert.Equal(new TexelRect(x0, y0, x1, y1), TexelRect.Around(x, y, radius, half: 10f, size: 100, pad: 2));
    }

    [Fact]
    public void A_circle_wholly_off_the_map_covers_nothing_and_a_union_with_nothing_is_the_other_side()
    {
        var off = TexelRect.Around(30f, 0f, 1f, half: 10f, size: 100, pad: 2);
        var some = new TexelRect(10, 20, 30, 40);

        Assert.True(off.IsEmpty);
        Assert.Equal(some, off.Union(some));
        Assert.Equal(some, some.Union(TexelRect.Empty));
        Assert.Equal(new TexelRect(5, 20, 30, 45), some.Union(new TexelRect(5, 25, 15, 45)));
    }
}
