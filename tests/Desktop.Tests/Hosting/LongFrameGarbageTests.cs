using Desktop.Hosting;
using Content.Sound;
using Engine.Audio;
using Session;
using TestKit;

namespace Desktop.Tests.Hosting;

/// <summary>
/// A slow machine's window frames: each one steps the world by what the frame really took, several physics steps at
/// once, or the catch-up limit's most after a stall. Once a scene is under way such frames allocate nothing, as a
/// 60 fps frame does. The frames go through the window's own session with the game's sound director heard, as in the
/// window, minus the drawing (the window garbage test holds that).
/// </summary>
public class LongFrameGarbageTests
{
    private const float WarmUpSeconds = 120f;
    private const float MeasuredSeconds = 120f;

    [Theory]
    // Two or three physics steps a frame, five, and a stall cut to the longest frame the game simulates. (Archery's
    // stalls pack more bursts into one moment than its warm-up has seen: its particle pools grow once, later on.)
    [InlineData("Gameplay1", 0.045f)]
    [InlineData("Gameplay1", 0.1f)]
    [InlineData("Gameplay3", 0.045f)]
    [InlineData("Gameplay3", 0.1f)]
    [InlineData("Gameplay3", 0.5f)]
    [InlineData("TestBatteringRam", 0.1f)]
    [InlineData("TestSiegeTower", 0.1f)]
    public void Long_frames_allocate_nothing_once_a_scene_is_under_way(string scene, float frameSeconds)
    {
        var clock = new SimulatedWallClock();
        var game = new GameSession(new GameOptions { StartScene = scene, Seed = 1, Autoplay = true }, clock);
        var session = new GameWindowSession(game, clock);
        var world = game.World;
        try
        {
            session.WindowOpened(world);
            HearSound(session, world);
            Frame(session, world, 1f / 60);
            MakeEndless(world);
            for (float t = 0; t < WarmUpSeconds; t += frameSeconds) Frame(session, world, frameSeconds);

            long allocated = Allocations.During(() =>
            {
                for (float t = 0; t < MeasuredSeconds; t += frameSeconds) Frame(session, world, frameSeconds);
            });

            Assert.Equal(scene, world.Scenes.ActiveSceneName);
            Assert.Equal(0, allocated);
        }
        finally
        {
            game.Shutdown();
        }
    }

    /// <summary>The window's step without its input and drawing.</summary>
    private static void Frame(GameWindowSession session, World world, float seconds)
    {
        session.BeforeFrame(world, seconds);
        world.Frame(seconds);
        session.AfterFrame(world, seconds);
    }

    private static void HearSound(GameWindowSession session, World world)
    {
        session.PrepareSound(Task.CompletedTask);
        // The director catches up once the sounds are made: that is before the counting, not in it.
        _ = SoundLibrary.Shared;
        session.StartSound(world);
        world.GetSystem<AudioSystem>().Output = new SilentOutput();
    }

    /// <summary>A level with health enough that it goes on instead of ending.</summary>
    private static void MakeEndless(World world)
    {
        foreach (var go in world.Objects)
        {
            if (go.GetComponent<CanvasPanels>() is { } panels) panels.MaxEnemyHealth = panels.CurrentEnemyHealth = 1e6f;
            if (go.GetComponent<BoxerHealth>() is { } health) health.HP = health.CurrentHP = 1e6f;
        }
    }

    private sealed class SilentOutput : IAudioOutput
    {
        public void Prepare(AudioClip clip) { }
        public void Play(AudioClip clip, float volume, float pitch) { }
        public void Loop(AudioClip? clip) { }
    }
}
