using System.Numerics;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// The off-screen picture the game is drawn into, at the window's real pixel density, then put into the window with
/// its bars. Passes that draw into a texture of their own (the shadow map) call <see cref="Resume"/> afterwards, so
/// drawing goes on into the picture and not into the window.
/// </summary>
internal sealed class PictureSurface : IDisposable
{
    private static PictureSurface? drawing;
    private RenderTexture2D target;
    // The picture fills the window pixel for pixel: it is drawn straight into the window, which saves the
    // software rasteriser a whole-screen copy every frame.
    private bool direct;

    /// <summary>Pixels across and down of what is being drawn into now: the picture, or else the window.</summary>
    public static int Width => drawing is { direct: false } surface ? surface.target.Texture.Width : Raylib.GetScreenWidth();
    public static int Height => drawing is { direct: false } surface ? surface.target.Texture.Height : Raylib.GetScreenHeight();

    /// <summary>Back into the picture after another render target ended.</summary>
    public static void Resume()
    {
        if (drawing is { direct: false } surface) Raylib.BeginTextureMode(surface.target);
    }

    /// <summary>
    /// Draws the next pictures off-screen even where the picture fills the window, so that each outlives its frame
    /// (a scene change fades out from the last one).
    /// </summary>
    public bool KeepPicture { get; set; }

    /// <summary>The last picture, when it was drawn off-screen and so is still there; else null.</summary>
    public Texture2D? LastPicture => !direct && target.Id != 0 ? target.Texture : null;

    /// <summary>
    /// Hands over the last picture, which must still be there (<see cref="LastPicture"/>), in exchange for
    /// <paramref name="spare"/> to draw the next ones into: no copy, so nothing waits for the picture to be finished.
    /// A spare of another size, or none, is made anew when next drawn into.
    /// </summary>
    public RenderTexture2D TakePicture(RenderTexture2D spare)
    {
        var picture = target;
        target = spare;
        return picture;
    }

    /// <summary>Starts drawing into a picture of <paramref name="pixels"/>, made anew when the size changed.</summary>
    public void Begin(Vector2 pixels)
    {
        int width = Math.Max(1, (int)MathF.Round(pixels.X)), height = Math.Max(1, (int)MathF.Round(pixels.Y));
        drawing = this;
        direct = !KeepPicture && FillsWindow(width, height);
        if (direct) return;
        if (target.Id == 0 || target.Texture.Width != width || target.Texture.Height != height)
        {
            if (target.Id != 0) Raylib.UnloadRenderTexture(target);
            target = Raylib.LoadRenderTexture(width, height);
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        }
        Raylib.BeginTextureMode(target);
    }

    public void End()
    {
        if (!direct) Raylib.EndTextureMode();
        drawing = null;
    }

    /// <summary>Puts the picture into the window at the letter-box's rectangle; the bars are black.</summary>
    public void Present(in Letterbox box)
    {
        if (direct) return;
        Raylib.ClearBackground(Color.Black);
        var texture = target.Texture;
        // Render textures are stored bottom-up; a negative source height turns the picture upright.
        var source = new Rectangle(0, 0, texture.Width, -texture.Height);
        var destination = new Rectangle(box.Offset.X, box.Offset.Y, box.Size.X, box.Size.Y);
        Raylib.DrawTexturePro(texture, source, destination, Vector2.Zero, 0f, Color.White);
    }

    /// <summary>Only where a window pixel is a picture pixel: with a denser display the framebuffer is not the screen's size.</summary>
    private static bool FillsWindow(int width, int height) =>
        width == Raylib.GetScreenWidth() && height == Raylib.GetScreenHeight()
        && width == Raylib.GetRenderWidth() && height == Raylib.GetRenderHeight();

    public void Dispose()
    {
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        target = default;
    }
}
