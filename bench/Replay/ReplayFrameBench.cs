using System.Numerics;
using BenchmarkDotNet.Attributes;
using Session.Inputs;
using Session.Replay;

namespace Bench.Replay;

/// <summary>What recording, replaying and fuzzing add to a frame: none of it should allocate.</summary>
[MemoryDiagnoser]
public class ReplayFrameBench : IDisposable
{
    private const int Frames = 1000;

    private World world = null!;
    private FuzzInputSource fuzz = null!;
    private ReplayRecorder recorder = null!;
    private ReplayFile replay = null!;
    private ReplayFile replayText = null!;
    private long frame;

    [GlobalSetup]
    public void Setup()
    {
        world = new World(new SimulatedWallClock(), 1);
        world.Scenes.Register("Bench", _ => { });
        world.Scenes.LoadScene("Bench");
        fuzz = new FuzzInputSource(rate: 60, seed: 1);
        recorder = new ReplayRecorder(world.Input, TextWriter.Null, () => frame, 1, "Bench", 1f / 60f, storeFrameSteps: true);
        var events = new List<ReplayEvent>();
        for (int i = 0; i < Frames; i++)
            events.Add(new ReplayEvent(i, new InputEvent(i % 2 == 0 ? InputEventKind.PointerDown : InputEventKind.PointerUp, new Vector2(i, i))));
        replay = new ReplayFile(1, "Bench", 1f / 60f, events);
        var text = new System.Text.StringBuilder("siege-replay 1\nseed 1\nscene Bench\nstep 0.016666668\n");
        for (int i = 0; i < Frames; i++) text.Append(i).Append(i % 2 == 0 ? " down " : " up ").Append(i).Append(' ').Append(i).Append('\n');
        replayText = ReplayParser.Parse(text.ToString());
    }

    [GlobalCleanup]
    public void Dispose()
    {
        recorder.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>A thousand frames with about one fuzz event a frame, every event and frame step recorded.</summary>
    [Benchmark]
    public void FuzzedAndRecorded()
    {
        for (int i = 0; i < Frames; i++, frame++)
        {
            fuzz.Feed(world, frame);
            world.Frame(1f / 60f);
            recorder.FrameStepped(frame, 1f / 60f);
        }
    }

    /// <summary>A thousand frames of a replay with an event every frame.</summary>
    [Benchmark]
    public void Replayed() => Play(replay);

    /// <summary>The same thousand frames read from their text as they play, as a replay file is.</summary>
    [Benchmark]
    public void ReplayedFromText() => Play(replayText);

    private void Play(ReplayFile played)
    {
        using var source = new ReplayInputSource(played);
        for (int i = 0; i < Frames; i++)
        {
            source.Feed(world, i);
            world.Frame(1f / 60f);
        }
    }
}
