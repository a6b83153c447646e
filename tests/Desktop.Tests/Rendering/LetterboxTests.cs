/*
 * Checks how the portrait picture is fitted into windows of other shapes and how points map
 * between the two. Letterbox.Fit turns a window size into a box with scale, size and offset. The
 * box's ToPicture and ToWindow then convert positions in either direction.
 */
using System.Numerics;
using Desktop.Rendering;

namespace Desktop.Tests.Rendering;

public class LetterboxTests
{
    [Theory]
    // window,        picture size in the window,  offset of the picture,  bars
    [InlineData(540, 960, 540, 960, 0, 0, "none")]
    [InlineData(1080, 1920, 1080, 1920, 0, 0, "none")]
    [InlineData(540, 1400, 540, 960, 0, 220, "letter")]
    [InlineData(1000, 1000, 562, 1000, 219, 0, "pillar")]
    [InlineData(1280, 720, 405, 720, 437, 0, "pillar")]
    [InlineData(1920, 400, 225, 400, 847, 0, "pillar")]
    public void The_portrait_picture_fills_as_much_of_the_window_as_its_shape_allows(
        int windowWidth, int windowHeight, float width, float height, float x, float y, string bars)
    {
        var box = Letterbox.Fit(new Vector2(windowWidth, windowHeight));

        // Sizes and offsets come out in whole pixels, rounded down: a 1280 × 720 window gives 720
        // × 9 / 16 = 405 wide and (1280 - 405) / 2 = 437.5, so 437.
        Assert.Equal(new Vector2(width, height), box.Size);
        Assert.Equal(new Vector2(x, y), box.Offset);
        Assert.Equal(bars, box.PillarBoxed ? "pillar" : box.LetterBoxed ? "letter" : "none");
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(540, 1400)]
    [InlineData(300, 300)]
    public void Pointer_positions_come_out_in_the_pictures_own_pixels_whatever_the_window(int windowWidth, int windowHeight)
    {
        var box = Letterbox.Fit(new Vector2(windowWidth, windowHeight));
        var centre = new Vector2(windowWidth, windowHeight) / 2f;

        var picture = box.ToPicture(centre);

        // Rounding the offset can move the centre by half a window pixel, so the tolerance is 0.6
        // of one, scaled to picture pixels.
        Assert.Equal(Letterbox.PictureSize.X / 2f, picture.X, 0.6f * Letterbox.PictureSize.X / box.Size.X);
        Assert.Equal(Letterbox.PictureSize.Y / 2f, picture.Y, 0.6f * Letterbox.PictureSize.Y / box.Size.Y);
        Assert.Equal(box.Offset, box.ToWindow(Vector2.Zero));
        Assert.Equal(box.Offset + box.Size, box.ToWindow(box.ToPicture(box.Offset + box.Size)));
        // An axis without bars gives exactly 0, hence the <=.
        Assert.True(box.ToPicture(Vector2.Zero) is { X: <= 0f, Y: <= 0f }, "a click on the bars lands outside the picture");
    }

    [Fact]
    public void A_minimised_window_gives_a_tiny_picture_not_a_division_by_zero()
    {
        var box = Letterbox.Fit(Vector2.Zero);

        Assert.True(box.Scale > 0f && float.IsFinite(box.ToPicture(Vector2.One).X));
    }
}
