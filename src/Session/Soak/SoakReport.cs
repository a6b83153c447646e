using System.Globalization;
using System.Text;

namespace Session.Soak;

/// <summary>What a soak run saw, and the checks it failed.</summary>
public sealed class SoakReport
{
    /// <summary>The managed heap may drift this much between the second and the last checked start.</summary>
    public const double HeapTolerance = 0.10;

    public double SimulatedSeconds { get; internal set; }
    public TimeSpan WallTime { get; internal set; }

    /// <summary>Rounds of the loop of scenes: back at the first level after every other gameplay scene.</summary>
    public int Loops { get; internal set; }

    /// <summary>Passes that ended in a scene with no way on: where and when.</summary>
    public List<string> Stalls { get; } = new();
    public int Passes { get; internal set; }

    /// <summary>The scene whose starts are checked: level 1, or the machine's test scene a workshop soak plays.</summary>
    public string CheckedScene { get; internal set; } = SoakRun.CheckedScene;

    /// <summary>Starts of <see cref="CheckedScene"/>, each checked.</summary>
    public int CheckedSceneStarts => Heaps.Count;
    public long InfoEntries { get; internal set; }
    public long ErrorEntries { get; internal set; }
    public List<string> FirstErrors { get; } = new();
    public List<string> Exceptions { get; } = new();
    public List<string> HandlerMismatches { get; } = new();
    public List<string> ObjectMismatches { get; } = new();

    /// <summary>How often each scene activated, in the order scenes were first reached.</summary>
    public List<KeyValuePair<string, int>> SceneActivations { get; } = new();

    /// <summary>Managed heap after a full collection at every start of the checked scene, in bytes.</summary>
    public List<long> Heaps { get; } = new();

    public long FinalHeap { get; internal set; }
    public long PeakHeap => Math.Max(FinalHeap, Heaps.Count == 0 ? 0 : Heaps.Max());

    /// <summary>Change of the heap from the second to the last checked start, as a fraction of the second.</summary>
    public double HeapDrift => Heaps.Count < 2 ? double.NaN : (double)(Heaps[^1] - Heaps[1]) / Heaps[1];

    internal void CountActivation(string scene)
    {
        for (int i = 0; i < SceneActivations.Count; i++)
        {
            if (SceneActivations[i].Key != scene) continue;
            SceneActivations[i] = new(scene, SceneActivations[i].Value + 1);
            return;
        }
        SceneActivations.Add(new(scene, 1));
    }

    public List<string> Failures()
    {
        var failures = new List<string>();
        if (ErrorEntries > 0) failures.Add($"{ErrorEntries} error entries, first: {string.Join(" | ", FirstErrors)}");
        foreach (var exception in Exceptions) failures.Add("unhandled exception: " + exception);
        foreach (var mismatch in HandlerMismatches) failures.Add("handlers: " + mismatch);
        foreach (var mismatch in ObjectMismatches) failures.Add("live objects: " + mismatch);
        foreach (var stall in Stalls) failures.Add("stall: " + stall);
        if (Heaps.Count < 2) failures.Add($"only {Heaps.Count} {CheckedScene} start(s); the heap check needs two");
        else if (Math.Abs(HeapDrift) > HeapTolerance) failures.Add($"heap moved {HeapDrift:P1} between the second and the last {CheckedScene} start ({Heaps[1]} -> {Heaps[^1]} bytes)");
        return failures;
    }

    public bool Passed => Failures().Count == 0;

    public string Summary()
    {
        var c = CultureInfo.InvariantCulture;
        var text = new StringBuilder();
        text.Append(c, $"Soak: {SimulatedSeconds / 3600:0.00} simulated hours in {WallTime.TotalSeconds:0.0} s wall time ({SimulatedSeconds / Math.Max(WallTime.TotalSeconds, 1e-9):0}x)\n");
        text.Append(c, $"  loops completed {Loops}, passes {Passes} ({Stalls.Count} ended on a stall), {CheckedScene} starts {CheckedSceneStarts}\n");
        text.Append("  scene activations:");
        foreach (var (scene, count) in SceneActivations) text.Append(' ').Append(scene).Append(' ').Append(count.ToString(c));
        text.Append('\n');
        text.Append(c, $"  console entries: {InfoEntries} info, {ErrorEntries} error; unhandled exceptions {Exceptions.Count}\n");
        text.Append(c, $"  managed heap at {CheckedScene} starts: second {(Heaps.Count > 1 ? Heaps[1] : 0) / 1048576.0:0.00} MiB, last {(Heaps.Count > 0 ? Heaps[^1] : 0) / 1048576.0:0.00} MiB, drift {HeapDrift:P1}\n");
        text.Append(c, $"  managed heap peak {PeakHeap / 1048576.0:0.00} MiB, final {FinalHeap / 1048576.0:0.00} MiB\n");
        var failures = Failures();
        text.Append(failures.Count == 0 ? "  PASSED" : "  FAILED:\n    " + string.Join("\n    ", failures));
        return text.ToString();
    }
}
