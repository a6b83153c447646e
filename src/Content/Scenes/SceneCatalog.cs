using Content.Scenes.Testing;

namespace Content.Scenes;

/// <summary>Every scene of the game, by name.</summary>
public static class SceneCatalog
{
    public const string Splash = "Splash";

    public static readonly string[] Names = [Splash, nameof(SceneNames.Gameplay1), nameof(SceneNames.Gameplay2), nameof(SceneNames.Gameplay3), .. TestScenes.Names];

    public static bool Contains(string name) => Array.IndexOf(Names, name) >= 0;

    public static void RegisterAll(SceneManager scenes)
    {
        scenes.Register(Splash, SplashScene.Build);
        scenes.Register(nameof(SceneNames.Gameplay1), Gameplay1Scene.Build);
        scenes.Register(nameof(SceneNames.Gameplay2), Gameplay2Scene.Build);
        scenes.Register(nameof(SceneNames.Gameplay3), Gameplay3Scene.Build);
        TestScenes.RegisterAll(scenes);
    }
}
