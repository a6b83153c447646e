using System.Numerics;
using Desktop.Rendering;
using Engine.Core;
using Raylib_cs;

namespace Desktop.Hosting;

/// <summary>
/// Draws the <see cref="SceneFade"/> over the picture: it keeps the picture off-screen on frames that may end a
/// scene (a load due to activate, the pause panel's jumps), takes it over as a scene activates (the picture goes
/// on in a second target), shows it while it darkens, then lays black over the new scene as it clears.
/// </summary>
internal sealed class WindowFade : IDisposable
{
    // GL's names for the blend of a plain copy.
    private const int GlOne = 1, GlZero = 0, GlFuncAdd = 0x8006;

    private readonly World world;
    private readonly SceneFade fade = new();
    private RenderTexture2D held;
    private bool activated;
    private bool started;
    private bool rehearsing;

    public WindowFade(World world)
    {
        this.world = world;
        world.Scenes.SceneActivated += OnSceneActivated;
    }

    /// <summary>Whether this frame shows the world, or the old scene's picture while it fades out.</summary>
    public bool ShowsWorld => !fade.HoldsOldPicture;

    /// <summary>Before the frame is drawn: moves the fade on, or starts one from the last picture.</summary>
    /// <param name="paused">A paused frame may be the last of its scene: the panel's restart and workshop jump at once.</param>
    public void BeforeDraw(PictureSurface surface, float seconds, bool paused)
    {
        if (activated)
        {
            activated = false;
            fade.SceneActivated(Hold(surface));
        }
        else fade.Advance(seconds);
        // The second target is made on the second frame, and the held picture's draw made ready behind the first
        // fade-in: the software rasteriser compiles its code for a draw when first asked, not in a switching frame.
        if (started && held.Id == 0 && surface.LastPicture is { } first) rehearsing = MakeSpare(first);
        // The first frame is drawn off-screen too, so the picture's render target is made (and raylib's line about
        // it written) while the scene settles, not in a steady frame before a change. Frames that show the held
        // picture need not outlive themselves: drawn where the new scene's will be, they make the rasteriser ready
        // for its first picture as they rehearse it.
        surface.KeepPicture = !started || paused || world.Scenes.ActivationDue;
        started = true;
    }

    /// <summary>Over what was drawn: the held picture while fading out, and the black.</summary>
    public void Draw(Vector2 picture)
    {
        if (fade.Darkness <= 0f && !fade.HoldsOldPicture && !rehearsing) return;
        Raylib.BeginMode2D(new Camera2D(Vector2.Zero, Vector2.Zero, 0f, PictureSurface.Width / MathF.Max(1f, picture.X)));
        if (fade.HoldsOldPicture) DrawHeld(new Rectangle(0, 0, picture.X, picture.Y));
        // A rectangle of no area: nothing shows, but the draw is made ready.
        else if (rehearsing) DrawHeld(default);
        rehearsing = false;
        Raylib.DrawRectangle(0, 0, (int)picture.X + 1, (int)picture.Y + 1, new Color(0, 0, 0, (int)MathF.Round(fade.Darkness * 255f)));
        Raylib.EndMode2D();
    }

    private void DrawHeld(Rectangle where)
    {
        var texture = held.Texture;
        // Copied, not blended: the picture covers whatever was drawn under it (the next scene, drawn unseen to
        // rehearse its first picture and make its texts' pictures), even where its own alpha is below one.
        Rlgl.SetBlendFactors(GlOne, GlZero, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.Custom);
        // Render textures are stored bottom-up; a negative source height turns the picture upright.
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, -texture.Height), where, Vector2.Zero, 0f, Color.White);
        Raylib.EndBlendMode();
    }

    public void Dispose()
    {
        world.Scenes.SceneActivated -= OnSceneActivated;
        if (held.Id != 0) Raylib.UnloadRenderTexture(held);
        held = default;
    }

    private void OnSceneActivated(Engine.Scenes.Scene scene) => activated = true;

    /// <summary>Takes over the last picture, if it outlived its frame; false when there is none to hold.</summary>
    private bool Hold(PictureSurface surface)
    {
        if (surface.LastPicture is null) return false;
        held = surface.TakePicture(held);
        return true;
    }

    private bool MakeSpare(Texture2D picture)
    {
        held = Raylib.LoadRenderTexture(picture.Width, picture.Height);
        Raylib.SetTextureFilter(held.Texture, TextureFilter.Bilinear);
        return true;
    }
}
