using Engine;

namespace Content.Scenes;

/// <summary>Level 1.</summary>
public static class Gameplay1Scene
{
    public static void Build(World world)
    {
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
        camera.AddComponent<Camera>();
    }
}
