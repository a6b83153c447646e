using Content.Pieces;
using Engine;

namespace Content.Scenes;

/// <summary>Level 3: until its content lands, a card with its name.</summary>
public static class Gameplay3Scene
{
    public static void Build(World world)
    {
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
        camera.AddComponent<Camera>();
        ComingSoonCard.Build("THE DUEL", "The champion is still lacing his gloves.");
    }
}
