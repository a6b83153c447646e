using Raylib_cs;

namespace Desktop.Rendering.Interface;

/// <summary>
/// One render target that holds every cached text's picture, so texts drawn one after another are one draw: the
/// glyphs' coverage in its alpha, white elsewhere. Made on first use; regions are handed out by a
/// <see cref="ShelfPacker"/> and all taken back at once when it is full.
/// </summary>
internal sealed unsafe class TextAtlas : IDisposable
{
    public const int Width = 2048, Height = 1024;

    private readonly ShelfPacker packer = new(Width, Height);
    private RenderTexture2D target;

    public RenderTexture2D Target => target;

    public bool TryPlace(int width, int height, out int x, out int y) => packer.TryPlace(width, height, out x, out y);

    /// <summary>Every region free again: what they held is to be made anew.</summary>
    public void Reset() => packer.Reset();

    /// <summary>Starts drawing into the atlas, clipped to one region, which is cleared first.</summary>
    public void BeginRegion(int x, int y, int width, int height)
    {
        if (target.Id == 0) target = MakeTarget();
        Raylib.BeginTextureMode(target);
        Raylib.BeginScissorMode(x, y, width, height);
        // Transparent white: glyphs blended over it keep the colour white, so only the coverage varies.
        Raylib.ClearBackground(new Color(255, 255, 255, 0));
    }

    public static void EndRegion()
    {
        Raylib.EndScissorMode();
        Raylib.EndTextureMode();
    }

    public void Dispose()
    {
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        target = default;
    }

    private static RenderTexture2D MakeTarget()
    {
        // No depth buffer: text needs none, and it would cost one the size of the atlas.
        uint framebuffer = Rlgl.LoadFramebuffer();
        Rlgl.EnableFramebuffer(framebuffer);
        uint texture = Rlgl.LoadTexture(null, Width, Height, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.FramebufferAttach(framebuffer, texture, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.DisableFramebuffer();
        var made = new RenderTexture2D
        {
            Id = framebuffer,
            Texture = new Texture2D { Id = texture, Width = Width, Height = Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
        };
        // Texel for pixel: the nearest texel is the one made for that pixel.
        Raylib.SetTextureFilter(made.Texture, TextureFilter.Point);
        return made;
    }
}
