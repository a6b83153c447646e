using Engine.Testing;
using Session;

namespace Game.Tests;

/// <summary>
/// A headless world with the game's shared state fresh; disposing it destroys every object, so no handler
/// outlives the test.
/// </summary>
public sealed class GameFixture : IDisposable
{
    public GameFixture(int seed = 0)
    {
        GameReset.All();
        Driver = new WorldDriver(seed);
    }

    public WorldDriver Driver { get; }
    public World World => Driver.World;
    public IEnumerable<string> Infos => Driver.Infos;
    public IEnumerable<string> Errors => Driver.Errors;

    /// <summary>Registers and activates a scene built by <paramref name="build"/>.</summary>
    public GameFixture Scene(Action<World> build, string name = "Test")
    {
        Driver.Scene(name, build);
        return this;
    }

    public T Add<T>(string name = "Object", Action<T>? configure = null) where T : Behaviour, new() =>
        World.Build(() => new GameObject(name).AddComponent<T>(configure ?? (_ => { })));

    public void Dispose()
    {
        World.Shutdown();
        GameReset.All();
    }
}
