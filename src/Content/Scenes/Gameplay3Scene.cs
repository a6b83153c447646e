using Engine;

namespace Content.Scenes;

/// <summary>Level 3.</summary>
public static class Gameplay3Scene
{
    public static void Build(World world)
    {
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
        camera.AddComponent<Camera>();
    }
}
