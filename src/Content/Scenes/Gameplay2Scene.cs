using Engine;

namespace Content.Scenes;

/// <summary>Level 2.</summary>
public static class Gameplay2Scene
{
    public static void Build(World world)
    {
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
        camera.AddComponent<Camera>();
    }
}
