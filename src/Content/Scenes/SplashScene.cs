using Engine;

namespace Content.Scenes;

/// <summary>The first scene: the title for one second, and the outside services brought up.</summary>
public static class SplashScene
{
    public static void Build(World world)
    {
        new GameObject("Reporter").AddComponent<VelkanReporter>();
        new GameObject("Splash").AddComponent<SplashScreen>();
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
        camera.AddComponent<Camera>();
    }
}
