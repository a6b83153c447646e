using BenchmarkDotNet.Attributes;
using Engine.Audio;
using Engine.Timing;
using Session;

namespace Bench.Game;

/// <summary>
/// One simulated second of autoplay, headless, with and without the sound director listening (its output does
/// nothing): the director's own cost per frame, and whether it allocates.
/// </summary>
[MemoryDiagnoser]
public class SoundDirectorBenchmarks : IDisposable
{
    private const float Step = 1f / 60f;
    private GameSession session = null!;

    [Params(false, true)]
    public bool Sound;

    [GlobalSetup]
    public void Setup()
    {
        session = new GameSession(new GameOptions { StartScene = "Gameplay1", Seed = 1, Autoplay = true }, new SimulatedWallClock());
        session.Start();
        if (Sound)
        {
            session.World.GetSystem<AudioSystem>().Output = new SilentOutput();
            GameSound.Start(session.World);
        }
        for (int i = 0; i < 120; i++) session.RunFrame(Step);
    }

    [GlobalCleanup]
    public void Dispose()
    {
        session.Shutdown();
        GC.SuppressFinalize(this);
    }

    [Benchmark]
    public void OneSimulatedSecond()
    {
        for (int i = 0; i < 60; i++) session.RunFrame(Step);
    }

    private sealed class SilentOutput : IAudioOutput
    {
        public int Plays;

        public void Prepare(AudioClip clip) { }

        public void Play(AudioClip clip, float volume, float pitch) => Plays++;

        public void Loop(AudioClip? clip) { }
    }
}
