using Desktop.Hosting;
using Desktop.Rendering.Interface;
using Engine.Core;
using Engine.Scenes;

namespace Desktop.Rendering;

/// <summary>Everything drawn in one window frame: the scene, the interface over it and the diagnostics overlay.</summary>
internal sealed class FrameRenderer : IDisposable
{
    public FrameRenderer()
    {
        Scene = new SceneRenderer();
        Interface = new InterfaceRenderer();
    }

    public SceneRenderer Scene { get; }
    public InterfaceRenderer Interface { get; }
    public DiagnosticsOverlay Overlay { get; } = new();

    public void Draw(World world, IWindowSession session)
    {
        Scene.Draw(world);
        Interface.Draw(world);
        Overlay.Draw(world, session, Interface.Fonts.Regular, Scene.LastDrawCount, Scene.LastVertexCount);
    }

    public void Dispose()
    {
        Interface.Dispose();
        Scene.Dispose();
    }
}
