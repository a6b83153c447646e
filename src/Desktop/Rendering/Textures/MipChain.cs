namespace Desktop.Rendering.Textures;

/// <summary>
/// A picture and all its smaller levels down to one pixel, each the 2×2 average of the level above, laid one after
/// the other as the GPU takes them. Built on the CPU while the window opens: asking software OpenGL to make the
/// levels costs about 100 ms for the first texture of every pixel format, on the main thread.
/// </summary>
public static class MipChain
{
    /// <summary>How many levels a picture of that size has, itself included.</summary>
    public static int LevelCount(int width, int height)
    {
        int levels = 1;
        while (width > 1 || height > 1)
        {
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
            levels++;
        }
        return levels;
    }

    /// <summary>The picture (rows from the top, <paramref name="channels"/> bytes a pixel) followed by its smaller levels.</summary>
    public static byte[] Build(ReadOnlySpan<byte> picture, int width, int height, int channels)
    {
        if (picture.Length != width * height * channels) throw new ArgumentException("The picture's size does not match its width, height and channels.", nameof(picture));
        var chain = new byte[ChainLength(width, height, channels)];
        picture.CopyTo(chain);
        int source = 0, target = picture.Length;
        while (width > 1 || height > 1)
        {
            int halfWidth = Math.Max(1, width / 2), halfHeight = Math.Max(1, height / 2);
            Halve(chain, source, width, height, target, halfWidth, halfHeight, channels);
            source = target;
            target += halfWidth * halfHeight * channels;
            (width, height) = (halfWidth, halfHeight);
        }
        return chain;
    }

    private static int ChainLength(int width, int height, int channels)
    {
        int length = width * height * channels;
        while (width > 1 || height > 1)
        {
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
            length += width * height * channels;
        }
        return length;
    }

    /// <summary>Each pixel below is the rounded mean of the 2×2 above it; an odd last row or column is left out, as GPUs do.</summary>
    private static void Halve(byte[] chain, int source, int width, int height, int target, int halfWidth, int halfHeight, int channels)
    {
        for (int y = 0; y < halfHeight; y++)
        {
            int top = Math.Min(y * 2, height - 1), bottom = Math.Min(y * 2 + 1, height - 1);
            for (int x = 0; x < halfWidth; x++)
            {
                int left = Math.Min(x * 2, width - 1), right = Math.Min(x * 2 + 1, width - 1);
                int a = source + (top * width + left) * channels, b = source + (top * width + right) * channels;
                int c = source + (bottom * width + left) * channels, d = source + (bottom * width + right) * channels;
                int to = target + (y * halfWidth + x) * channels;
                for (int k = 0; k < channels; k++)
                    chain[to + k] = (byte)((chain[a + k] + chain[b + k] + chain[c + k] + chain[d + k] + 2) >> 2);
            }
        }
    }
}
