using Content.Scenes.Testing;

namespace Content.Scenes;

/// <summary>Every scene of the game, by name.</summary>
public static class SceneCatalog
{
    public const string Splash = "Splash";

    public static readonly string[] Names = [Splash, nameof(SceneNames.Gameplay1), nameof(SceneNames.Gameplay2), nameof(SceneNames.Gameplay3), .. TestScenes.Names];

    public static bool Contains(string name) => Array.IndexOf(Names, name) >= 0;

    private static int preparing;

    public static void RegisterAll(SceneManager scenes)
    {
        // Once per process: the later levels' kept meshes are built while the code warm-up runs, not on the first switch.
        if (Interlocked.Exchange(ref preparing, 1) == 0)
        {
            CodeWarmUp.ThenPrepare(Gameplay2Scene.PrepareKeptParts);
            CodeWarmUp.ThenPrepare(Gameplay3Scene.PrepareKeptParts);
        }
        scenes.Register(Splash, SplashScene.Build);
        scenes.Register(nameof(SceneNames.Gameplay1), Gameplay1Scene.Build);
        scenes.Register(nameof(SceneNames.Gameplay2), Gameplay2Scene.Build);
        scenes.Register(nameof(SceneNames.Gameplay3), Gameplay3Scene.Build);
        TestScenes.RegisterAll(scenes);
    }
}
