using System.Numerics;
using Engine.Input;
using Engine.Logging;
using Engine.Randomness;
using Engine.Routines;
using Engine.Scenes;
using Engine.Timing;

namespace Engine.Core;

/// <summary>
/// The running game: every live object, the clocks, input, scenes, routines and the engine's systems.
/// One frame is <see cref="Frame"/>; see docs/engine.md for the order of calls within it.
/// </summary>
public sealed partial class World
{
    private static World? current;

    private readonly List<GameObject> objects = new();
    private readonly List<WorldSystem> systems = new();
    private readonly List<Behaviour> pendingStart = new();
    private readonly List<GameObject> pendingDestroy = new();
    private readonly BehaviourList updaters = new(static b => b.UpdateSlot, static (b, s) => b.UpdateSlot = s);
    private readonly BehaviourList fixedUpdaters = new(static b => b.FixedUpdateSlot, static (b, s) => b.FixedUpdateSlot = s);
    private readonly BehaviourList lateUpdaters = new(static b => b.LateUpdateSlot, static (b, s) => b.LateUpdateSlot = s);
    private int constructionDepth;
    private float fixedAccumulator;

    public World(IWallClock? wallClock = null, int seed = 0)
    {
        Time = new Time(wallClock ?? new SimulatedWallClock());
        Input = new InputState();
        Console = new DebugConsole();
        Random = new GameRandom(seed);
        Routines = new RoutineScheduler(this);
        Scenes = new SceneManager(this);
        current = this;
    }

    /// <summary>The world that static helpers and new objects use: the most recently created or made current.</summary>
    public static World Current => current ?? throw new InvalidOperationException("No world has been created.");

    public static bool HasCurrent => current is not null;

    public Time Time { get; }
    public InputState Input { get; }
    public DebugConsole Console { get; }
    public GameRandom Random { get; }
    public RoutineScheduler Routines { get; }
    public SceneManager Scenes { get; }

    /// <summary>Size of the screen in pixels; the host keeps it up to date.</summary>
    public Vector2 ScreenSize { get; set; } = new(540, 960);

    /// <summary>Set by the host as the application shuts down; long waits check it.</summary>
    public bool IsQuitting { get; set; }

    public int LiveObjectCount => objects.Count;

    /// <summary>True while <see cref="Frame"/> runs; false between frames, when the host feeds input.</summary>
    internal bool IsInFrame { get; private set; }
    public IReadOnlyList<GameObject> Objects => objects;

    public void MakeCurrent() => current = this;

    /// <summary>The system of type T, created and attached on first use.</summary>
    public T GetSystem<T>() where T : WorldSystem, new()
    {
        for (int i = 0; i < systems.Count; i++)
        {
            if (systems[i] is T found) return found;
        }
        var system = new T { World = this };
        int index = 0;
        while (index < systems.Count && systems[index].Order <= system.Order) index++;
        systems.Insert(index, system);
        system.Attached();
        return system;
    }

    public T? FindSystem<T>() where T : WorldSystem
    {
        for (int i = 0; i < systems.Count; i++)
        {
            if (systems[i] is T found) return found;
        }
        return null;
    }

    /// <summary>Runs one frame of <paramref name="deltaSeconds"/> unscaled seconds.</summary>
    public void Frame(float deltaSeconds)
    {
        MakeCurrent();
        IsInFrame = true;
        Time.BeginFrame(deltaSeconds);
        Scenes.ProcessLoads();
        RunPendingStarts();
        RunFixedSteps();
        RunPendingStarts();
        RunStep(updaters, static b => b.Update());
        Routines.ResumeFrame();
        for (int i = 0; i < systems.Count; i++) systems[i].Update(Time.DeltaTime);
        RunStep(lateUpdaters, static b => b.LateUpdate());
        for (int i = 0; i < systems.Count; i++) systems[i].LateUpdate();
        Routines.ResumeEndOfFrame();
        ProcessDestroys();
        Input.EndFrame();
        Time.EndFrame();
        IsInFrame = false;
    }

    private void RunFixedSteps()
    {
        fixedAccumulator += Time.DeltaTime;
        int steps = 0;
        while (fixedAccumulator >= Time.FixedDeltaTime - 1e-6f && steps < Time.MaxFixedStepsPerFrame)
        {
            fixedAccumulator -= Time.FixedDeltaTime;
            steps++;
            Time.InFixedStep = true;
            RunStep(fixedUpdaters, static b => b.FixedUpdate());
            for (int i = 0; i < systems.Count; i++) systems[i].FixedStep(Time.FixedDeltaTime);
            Time.InFixedStep = false;
            Time.AdvanceFixed();
        }
        if (steps == Time.MaxFixedStepsPerFrame) fixedAccumulator = 0f;
    }

    private void RunStep(BehaviourList list, Action<Behaviour> call)
    {
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            var behaviour = list[i];
            if (behaviour is null || !behaviour.Started || !behaviour.Live) continue;
            Invoke(behaviour, call);
        }
        list.Compact();
    }

    private void RunPendingStarts()
    {
        // Starts may create more behaviours; those start in the same pass.
        for (int i = 0; i < pendingStart.Count; i++)
        {
            var behaviour = pendingStart[i];
            behaviour.StartQueued = false;
            if (!behaviour.Live || behaviour.Started) continue;
            behaviour.Started = true;
            Invoke(behaviour, static b => b.Start());
        }
        pendingStart.Clear();
    }

    /// <summary>Calls a behaviour's method; an exception is written to the console and the game goes on.</summary>
    internal void Invoke(Behaviour behaviour, Action<Behaviour> call)
    {
        try
        {
            call(behaviour);
        }
        catch (Exception exception)
        {
            Console.Error(DescribeException(behaviour, exception));
        }
    }

    internal static string DescribeException(Behaviour? owner, Exception exception)
    {
        string where = owner?.Owner is { } go ? $"{go.Name} ({owner.GetType().Name})" : "routine";
        return $"{exception.GetType().Name} in {where}: {exception.Message}";
    }
}
