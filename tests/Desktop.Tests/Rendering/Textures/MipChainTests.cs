using Desktop.Rendering.Textures;

namespace Desktop.Tests.Rendering.Textures;

public class MipChainTests
{
    [Theory]
    [InlineData(256, 256, 9)]
    [InlineData(1, 1, 1)]
    [InlineData(4, 1, 3)]
    [InlineData(1024, 512, 11)]
    [InlineData(5, 3, 3)]
    public void A_picture_has_a_level_for_every_halving_down_to_one_pixel(int width, int height, int levels) =>
        Assert.Equal(levels, MipChain.LevelCount(width, height));

    [Fact]
    public void Each_level_is_the_rounded_mean_of_the_two_by_two_above_it_and_the_picture_itself_is_kept()
    {
        // 4×2, two channels: the left half a black-and-white checker, the right half a flat grey with a varying second channel.
        byte[] picture =
        [
            0, 10,  255, 20,  100, 1,  100, 2,
            255, 30,  0, 40,  100, 3,  100, 4,
        ];

        var chain = MipChain.Build(picture, 4, 2, 2);

        Assert.Equal(picture.Length + 2 * 2 + 1 * 2, chain.Length);
        Assert.Equal(picture, chain[..picture.Length]);
        // 2×1: (0+255+255+0+2)/4 = 128, (10+20+30+40+2)/4 = 25; then 100 and (1+2+3+4+2)/4 = 3.
        Assert.Equal(new byte[] { 128, 25, 100, 3 }, chain[picture.Length..(picture.Length + 4)]);
        // 1×1 from a row of two: the column pairs only, the missing row repeats the last one.
        Assert.Equal(new byte[] { 114, 14 }, chain[^2..]);
    }

    [Fact]
    public void A_picture_whose_size_does_not_match_is_refused() =>
        Assert.Throws<ArgumentException>(() => MipChain.Build(new byte[15], 2, 2, 4));
}
