using Content.Pieces;
using Engine;

namespace Content.Scenes;

/// <summary>Level 2: until its content lands, a card with its name.</summary>
public static class Gameplay2Scene
{
    public static void Build(World world)
    {
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
        camera.AddComponent<Camera>();
        ComingSoonCard.Build("RAM ASSAULT", "The gate holds... for now.");
    }
}
