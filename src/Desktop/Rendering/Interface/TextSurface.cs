using Raylib_cs;

namespace Desktop.Rendering.Interface;

/// <summary>
/// A text's cached picture: its glyphs' coverage in the alpha of a colour-only render target (white elsewhere),
/// and where in the picture it goes, in whole pixels, so each of its texels lands on one picture pixel.
/// </summary>
internal readonly record struct TextSurface(RenderTexture2D Target, int Left, int Top, int Width, int Height)
{
    /// <summary>Whether a text of this many pixels fits the target as it is.</summary>
    public bool Fits(int width, int height) => Target.Id != 0 && width <= Target.Texture.Width && height <= Target.Texture.Height;

    /// <summary>A target with room for <paramref name="width"/> × <paramref name="height"/> and some to spare, so a counter that gains a digit fits.</summary>
    public static RenderTexture2D MakeTarget(int width, int height)
    {
        int w = RoundUp(width, 32), h = RoundUp(height, 8);
        // No depth buffer: text needs none, and each would cost a buffer the size of the target.
        uint framebuffer = Rlgl.LoadFramebuffer();
        Rlgl.EnableFramebuffer(framebuffer);
        unsafe
        {
            uint texture = Rlgl.LoadTexture(null, w, h, PixelFormat.UncompressedR8G8B8A8, 1);
            Rlgl.FramebufferAttach(framebuffer, texture, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
            Rlgl.DisableFramebuffer();
            var target = new RenderTexture2D
            {
                Id = framebuffer,
                Texture = new Texture2D { Id = texture, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
            };
            // Texel for pixel: the nearest texel is the one made for that pixel.
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Point);
            return target;
        }
    }

    public static void Release(TextSurface surface) => Raylib.UnloadRenderTexture(surface.Target);

    private static int RoundUp(int value, int step) => (value + step - 1) / step * step;
}
