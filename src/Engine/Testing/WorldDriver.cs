using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Logging;
using Engine.Timing;

namespace Engine.Testing;

/// <summary>
/// Drives a world headless for tests: build a scene, step frames or seconds of simulated time,
/// press and release the pointer and keys, and read what the console wrote.
/// </summary>
public sealed class WorldDriver
{
    internal const float DefaultFrameTime = 1f / 60f;

    public WorldDriver(int seed = 0)
    {
        Clock = new SimulatedWallClock();
        World = new World(Clock, seed);
        Log = new MemoryConsoleSink();
        World.Console.AddSink(Log);
    }

    public World World { get; }
    internal SimulatedWallClock Clock { get; }
    public MemoryConsoleSink Log { get; }
    public float FrameTime { get; set; } = DefaultFrameTime;

    public IEnumerable<string> Infos => Log.Entries.Where(e => e.Level == LogLevel.Info).Select(e => e.Text);
    public IEnumerable<string> Errors => Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Text);

    /// <summary>Registers a scene and activates it at once.</summary>
    public WorldDriver Scene(string name, Action<World> build)
    {
        World.Scenes.Register(name, build);
        World.Scenes.LoadScene(name);
        return this;
    }

    /// <summary>Builds objects into the current scene, waking them together.</summary>
    internal T Build<T>(Func<T> build) => World.Build(build);

    /// <summary>One frame; the wall clock moves with the unscaled frame time.</summary>
    public void Step(float? frameTime = null)
    {
        float dt = frameTime ?? FrameTime;
        Clock.Advance(dt * 1000.0);
        World.Frame(dt);
    }

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) Step();
    }

    /// <summary>Steps whole frames until at least this much unscaled time has passed.</summary>
    public void Seconds(double seconds)
    {
        int frames = (int)Math.Ceiling(seconds / FrameTime - 1e-6);
        Frames(frames);
    }

    public void Press(Vector2? at = null) => World.Input.PressPointer(at ?? World.Input.PointerPosition);
    public void Release(Vector2? at = null) => World.Input.ReleasePointer(at ?? World.Input.PointerPosition);
    public void PressKey(Key key) => World.Input.PressKey(key);
    public void ReleaseKey(Key key) => World.Input.ReleaseKey(key);

    /// <summary>Presses and releases a key around one frame.</summary>
    public void TapKey(Key key)
    {
        PressKey(key);
        Step();
        ReleaseKey(key);
    }

    internal bool Logged(string text) => Log.Entries.Exists(e => e.Text == text);
}
