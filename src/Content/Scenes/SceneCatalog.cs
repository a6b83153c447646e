using Content.Scenes.Testing;
using Engine;

namespace Content.Scenes;

/// <summary>Every scene of the game, by name.</summary>
public static class SceneCatalog
{
    public const string Splash = "Splash";

    public static readonly string[] Names = [Splash, "Gameplay1", "Gameplay2", "Gameplay3", .. TestScenes.Names];

    public static bool Contains(string name) => Array.IndexOf(Names, name) >= 0;

    public static void RegisterAll(SceneManager scenes)
    {
        scenes.Register(Splash, SplashScene.Build);
        scenes.Register("Gameplay1", Gameplay1Scene.Build);
        scenes.Register("Gameplay2", Gameplay2Scene.Build);
        scenes.Register("Gameplay3", Gameplay3Scene.Build);
        TestScenes.RegisterAll(scenes);
    }
}
