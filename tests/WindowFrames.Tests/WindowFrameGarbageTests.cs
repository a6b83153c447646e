using System.Text;
using System.Text.RegularExpressions;
using Session;
using TestKit;

namespace WindowFrames.Tests;

/// <summary>
/// The window's share of every frame — drawing the scene, the interface and the overlay, the window's keys, the
/// pointer's input, the pause panel — in every scene the game has, played by autoplay at a fixed 60 fps step in a
/// small real window. Once a scene is under way that share allocates nothing, not even when a pooled arrow or a
/// hidden text shows for the first time. (The world's own step is held to the same by the game's headless tests.)
/// Needs a display, like the window smoke test. Its programs run no instrumented code, so it has a test program of
/// its own, which CI runs without coverage and so starts without waiting for the instrumentation.
/// </summary>
public partial class WindowFrameGarbageTests
{
    // A scene's first frames make what it needs: its meshes go to the GPU, its texts get their buffers, the
    // rasteriser's code is warmed. Counting starts this many frames after each switch.
    private const int SettleFrames = 30;
    private const float Seconds = 7f;

    // Every method compiled optimised from its first call: the quick first compilation the runtime starts with can
    // allocate where the optimised code does not (a closure or a box it keeps on the stack), for as long as the
    // runtime takes to replace it, which on a busy machine reaches into the counted frames. And Mesa's software
    // renderer draws on one thread in each: with a dozen windows side by side, a quarter less work and sooner done.
    private static readonly Dictionary<string, string?> Optimised = new()
    {
        ["DOTNET_TieredCompilation"] = "0",
        ["LP_NUM_THREADS"] = "1",
    };

    // Except in the programs that play a level after the scene before it: each takes as long as four of the others
    // (two levels, where they play one workshop scene), so the test waits for them alone at the end; drawn on three
    // threads they end a fifth sooner.
    private static readonly Dictionary<string, string?> OptimisedLong = new(Optimised) { ["LP_NUM_THREADS"] = "3" };

    [Fact]
    public void The_window_share_of_autoplay_frames_allocates_nothing_in_any_scene()
    {
        Assert.SkipUnless(VirtualDisplay.CanOpenWindow, "no display (neither DISPLAY nor WAYLAND_DISPLAY is set)");
        var scenes = GameOptions.SceneNames;
        var runs = new (int code, string output, string errors)[scenes.Count];
        // A process has one window: each scene plays in a program of its own (tests/WindowFrames), side by side, the
        // longest first.
        var sideBySide = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(2, Environment.ProcessorCount / 2) };
        var longestFirst = Enumerable.Range(0, scenes.Count).OrderBy(i => LevelBefore(scenes, i) is null);
        Parallel.ForEach(longestFirst, sideBySide, i =>
        {
            string? before = LevelBefore(scenes, i);
            string[] args = before is null ? [$"{Seconds}", $"{SettleFrames}", scenes[i]] : [$"{Seconds}", $"{SettleFrames}", scenes[i], before];
            using var child = ChildProgram.Start(WindowFramesProgram, before is null ? Optimised : OptimisedLong, args);
            runs[i] = child.Wait(seconds: 120);
        });

        var allocating = new StringBuilder();
        int measuredFrames = 0;
        for (int i = 0; i < scenes.Count; i++)
        {
            var (code, output, errors) = runs[i];
            var measured = MeasuredLine().Match(output);
            Assert.True(code == 0 && measured.Success, $"{scenes[i]} ended with {code}:\n{output}\n{errors}");
            measuredFrames += int.Parse(measured.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
            allocating.Append(output[(measured.Index + measured.Length)..].TrimStart('\n'));
        }
        // The splash hands over to the first level within its run, which then settles again, and a frame the window
        // spends paused (it lost the focus on a busy display) steps nothing: most frames, not all, are measured.
        Assert.True(measuredFrames >= scenes.Count * (Seconds * 60 - SettleFrames) * 0.5, $"only {measuredFrames} frames measured");
        Assert.True(allocating.Length == 0, $"the window's share of steady frames allocated:\n{allocating}");
    }

    /// <summary>
    /// A player meets a level after the scene before it, and so does this test: a program that starts on a level
    /// makes in its first seconds there what the scene before has made already (a buffer or two of first use), and
    /// runs code the compiler has not yet optimised.
    /// </summary>
    private static string? LevelBefore(IReadOnlyList<string> scenes, int index) =>
        index > 0 && scenes[index].StartsWith("Gameplay", StringComparison.Ordinal) ? scenes[index - 1] : null;

    /// <summary>
    /// The program from its own build folder (the same configuration as this one's), where its libraries are compiled
    /// ahead in a Release build.
    /// </summary>
    private static string WindowFramesProgram =>
        Path.Combine(Repository.PathTo("tests", "WindowFrames"),
            Path.GetRelativePath(Repository.PathTo("tests", "WindowFrames.Tests"), AppContext.BaseDirectory), "WindowFrames");

    [GeneratedRegex(@"^measured (\d+)$", RegexOptions.Multiline)]
    private static partial Regex MeasuredLine();
}
