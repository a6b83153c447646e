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
        Interface = new InterfaceRenderer();
        Scene = new SceneRenderer();
    }

    public SceneRenderer Scene { get; }
    public InterfaceRenderer Interface { get; }
    public DiagnosticsOverlay Overlay { get; } = new();

    /// <param name="gameLines">Appends the running game's own lines to the diagnostics overlay.</param>
    public void Draw(World world, Action<StringBuilder> gameLines)
    {
        if (!ReferenceEquals(world.Scenes.ActiveScene, prepared)) Prepare(world);
        Scene.Draw(world);
        // The interface is laid out in the world's screen pixels; the picture may hold more of them (a big or dense window).
        Raylib.BeginMode2D(new Camera2D(Vector2.Zero, Vector2.Zero, 0f, PictureSurface.Width / MathF.Max(1f, world.ScreenSize.X)));
        Interface.Draw(world);
        Overlay.Draw(world, gameLines, Interface, Scene.LastDrawCount, Scene.LastVertexCount);
        Raylib.EndMode2D();
    }

    private Engine.Scenes.Scene? prepared;
    private readonly List<Engine.Rendering.MeshRenderer> meshRenderers = new();
    private readonly List<Engine.UI.Text> texts = new();

    /// <summary>
    /// On a scene's first frame every mesh and text its objects hold, hidden ones too (the copies pools keep
    /// for later), goes to the GPU or gets its buffer, and the per-frame lists get room for all of them: nothing is
    /// then first uploaded or allocated in the middle of play.
    /// </summary>
    private void Prepare(World world)
    {
        prepared = world.Scenes.ActiveScene;
        var objects = world.Objects;
        int renderers = 0;
        for (int i = 0; i < objects.Count; i++)
        {
            meshRenderers.Clear();
            texts.Clear();
            objects[i].GetComponents(meshRenderers);
            foreach (var renderer in meshRenderers) Scene.Prepare(renderer);
            renderers += meshRenderers.Count;
            objects[i].GetComponents(texts);
            foreach (var text in texts) Interface.Prepare(text);
        }
        // Room for half as many again: objects a scene makes in play (not from a pool) then fit as well.
        Scene.Reserve(renderers * 3 / 2);
    }

    public void Dispose()
    {
        Interface.Dispose();
        Scene.Dispose();
    }
}
