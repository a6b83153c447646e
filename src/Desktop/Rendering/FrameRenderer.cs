using Desktop.Rendering.Interface;
using System.Numerics;
using System.Text;
using Raylib_cs;
using Engine.Core;

namespace Desktop.Rendering;

/// <summary>Everything drawn in one window frame: the scene, the interface over it and the diagnostics overlay.</summary>
internal sealed class FrameRenderer : IDisposable
{
    public FrameRenderer()
    {
        // The fonts load first, while the textures are still being painted on other cores.
        Interface = new InterfaceRenderer(PictureSurface.Resume);
        Scene = new SceneRenderer();
        preparation = new ScenePreparation(Scene, Interface);
    }

    public SceneRenderer Scene { get; }
    public InterfaceRenderer Interface { get; }
    public DiagnosticsOverlay Overlay { get; } = new();

    private readonly ScenePreparation preparation;

    /// <param name="gameLines">Appends the running game's own lines to the diagnostics overlay.</param>
    public void Draw(World world, Action<StringBuilder> gameLines)
    {
        preparation.Finish(world);
        // Before anything is drawn into the picture, as the sun's map is.
        Interface.Texts.MakePictures();
        Scene.Draw(world);
        BeginInterface(world);
        Interface.Draw(world);
        Overlay.Draw(world, gameLines, Interface, Scene.LastDrawCount, Scene.LastVertexCount);
        Raylib.EndMode2D();
    }

    /// <summary>
    /// On a frame that does not draw the world, whose picture the caller then covers whole: takes a slice of time
    /// to prepare a new scene's first picture. Once its meshes are up, the whole picture is drawn once, unseen
    /// (the rehearsal); after that, when texts are drawn from cached pictures, its interface is drawn unseen, so
    /// that those pictures are made now, a few a frame, and not all in the first picture; texts drawn glyph by
    /// glyph have nothing to make, and the unseen draw would be wasted.
    /// </summary>
    public void PrepareAhead(World world, TimeSpan budget)
    {
        Interface.Texts.MakePictures();
        var step = preparation.Advance(world, budget);
        if (step == PreparationStep.Uploading) return;
        if (step == PreparationStep.Rehearsal) Scene.Draw(world);
        else if (Interface.Texts.Drawing != TextDrawing.Cached) return;
        BeginInterface(world);
        Interface.Draw(world);
        Raylib.EndMode2D();
    }

    // The interface is laid out in the world's screen pixels; the picture may hold more of them (a big or dense window).
    private static void BeginInterface(World world) =>
        Raylib.BeginMode2D(new Camera2D(Vector2.Zero, Vector2.Zero, 0f, PictureSurface.Width / MathF.Max(1f, world.ScreenSize.X)));

    public void Dispose()
    {
        Interface.Dispose();
        Scene.Dispose();
    }
}
