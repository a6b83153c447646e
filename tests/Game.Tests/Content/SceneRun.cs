using Content;

namespace Game.Tests.Content;

/// <summary>The game's real scenes loaded into a headless world, with helpers to find their objects and play shots.</summary>
internal sealed class SceneRun : IDisposable
{
    public SceneRun(string scene, int seed = 7)
    {
        Game = new GameFixture(seed);
        SceneCatalog.RegisterAll(World.Scenes);
        World.Scenes.LoadScene(scene);
        Game.Driver.Step();
    }

    public GameFixture Game { get; }
    public World World => Game.World;

    public T Find<T>() where T : class
    {
        foreach (var go in World.Objects)
        {
            var found = go.GetComponent<T>();
            if (found is not null) return found;
        }
        throw new InvalidOperationException($"No {typeof(T).Name} in the scene.");
    }

    public GameObject Named(string name)
    {
        foreach (var go in World.Objects)
        {
            if (go.Name == name) return go;
        }
        throw new InvalidOperationException($"No object named {name}.");
    }

    public int Count<T>() where T : class
    {
        int count = 0;
        foreach (var go in World.Objects)
        {
            if (go.ActiveInHierarchy && go.GetComponent<T>() is not null) count++;
        }
        return count;
    }

    /// <summary>Press, hold for a while, release with every release reading as perfect.</summary>
    public void PerfectShot(double holdSeconds = 0.8)
    {
        Find<CanvasTargetObject>().DoPerfectShots = true;
        Game.Driver.Press();
        Game.Driver.Seconds(holdSeconds);
        Game.Driver.Release();
        Game.Driver.Step();
    }

    /// <summary>Steps frames until <paramref name="condition"/> holds, for at most <paramref name="seconds"/>.</summary>
    public bool Until(Func<bool> condition, double seconds = 10)
    {
        int frames = (int)(seconds * 60);
        for (int i = 0; i < frames && !condition(); i++) Game.Driver.Step();
        return condition();
    }

    public void Dispose() => Game.Dispose();
}
