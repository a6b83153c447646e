/*
 * Feeds a world ten simulated minutes of random input from a seeded FuzzInputSource and checks the
 * rate, the mix and the repeatability of what arrives. Both Fuzz helpers end in one loop that
 * feeds and then steps, frame by frame, while a listener on the input's Fed event notes each event
 * with the unscaled time. The tests work on that list, and the last one also on the next value of
 * the world's shared generator.
 */
using Content.Autoplay;
using Session.Inputs;
using Engine.Testing;

namespace Game.Tests.Session.Inputs;

public class FuzzTests
{
    private const double Minutes = 10;

    private static List<(double time, InputEvent e)> Fuzz(double rate, int seed, float frameTime = 1f / 60f, params Key[] sceneKeys) =>
        Fuzz(rate, seed, frameTime, out _, sceneKeys);

    /// <summary>Every event the fuzzer fed over ten minutes, and the shared generator's next value afterwards.</summary>
    private static List<(double time, InputEvent e)> Fuzz(double rate, int seed, float frameTime, out float nextShared, params Key[] sceneKeys)
    {
        // The world gets the same seed as the fuzzer, so the last test can compare its generator
        // with a fresh GameRandom of that seed.
        var driver = new WorldDriver(seed) { FrameTime = frameTime };
        driver.Scene("Test", _ =>
        {
            if (sceneKeys.Length > 0) new GameObject("SceneKeys").AddComponent<SceneKeys>(keys => keys.Keys = sceneKeys);
        });
        var fuzz = new FuzzInputSource(rate, seed);
        var fed = new List<(double, InputEvent)>();
        driver.World.Input.Fed += e => fed.Add((driver.World.Time.UnscaledTime, e));
        // About 36000 frames at 1/60 s and 12000 at 1/20 s, so the simulated time stays the same
        // whatever the frame time.
        int frames = (int)(Minutes * 60 / frameTime);
        for (int frame = 0; frame < frames; frame++)
        {
            fuzz.Feed(driver.World, frame);
            driver.Step();
        }
        nextShared = driver.World.Random.Value();
        driver.World.Shutdown();
        return fed;
    }

    [Theory]
    [InlineData(2.0, 1f / 60f)]
    [InlineData(2.0, 1f / 20f)]
    [InlineData(20.0, 1f / 60f)]
    public void Events_arrive_at_about_the_rate_whatever_the_frame_rate(double rate, float frameTime)
    {
        var fed = Fuzz(rate, seed: 4, frameTime: frameTime);

        // Key releases come on top of the random events themselves.
        int events = fed.Count(f => f.e.Kind != InputEventKind.KeyUp);
        // A rate of 2 gives 2 * 10 * 60 = 1200 events, so 1080 to 1320 pass.
        double expected = rate * Minutes * 60;
        Assert.InRange(events, expected * 0.9, expected * 1.1);
    }

    [Fact]
    public void It_mixes_every_kind_of_event_on_screen_and_lets_go_of_every_key_it_presses()
    {
        var fed = Fuzz(20, seed: 9, sceneKeys: Key.F5);

        Assert.Equal(Enum.GetValues<InputEventKind>().ToHashSet(), fed.Select(f => f.e.Kind).ToHashSet());
        Assert.All(fed.Where(f => f.e.Kind <= InputEventKind.PointerMove), f =>
            Assert.True(f.e.Position.X is >= 0 and <= 540 && f.e.Position.Y is >= 0 and <= 960, f.e.ToString()));
        var keys = fed.Where(f => f.e.Kind == InputEventKind.KeyDown).Select(f => f.e.Key).ToHashSet();
        // The first set is the allowed superset: keys outside it fail, while missing ones are
        // caught only for F5 and Space below.
        Assert.Subset(new HashSet<Key> { Key.Space, Key.UpArrow, Key.DownArrow, Key.LeftArrow, Key.RightArrow, Key.W, Key.A, Key.S, Key.D, Key.F5 }, keys);
        Assert.Contains(Key.F5, keys);
        Assert.Contains(Key.Space, keys);

        var pressedAt = new Dictionary<Key, double>();
        foreach (var (time, e) in fed)
        {
            // Add throws if the key is already down, so a second press before the release fails
            // the test too.
            if (e.Kind == InputEventKind.KeyDown) pressedAt.Add(e.Key, time);
            if (e.Kind != InputEventKind.KeyUp) continue;
            // A release can only be fed on a frame, so the longest hold of 0.5 s is allowed one
            // more frame of 1/60 s.
            Assert.InRange(time - pressedAt[e.Key], 0.04, 0.5 + 1.0 / 60);
            pressedAt.Remove(e.Key);
        }
        // Keys still down when the run stops must have been pressed in its last 0.6 s, after 599.4
        // s.
        Assert.All(pressedAt.Values, time => Assert.True(time > Minutes * 60 - 0.6));
    }

    [Fact]
    public void The_seed_decides_the_stream_and_the_shared_generator_is_left_alone()
    {
        Assert.Equal(Fuzz(5, seed: 1), Fuzz(5, seed: 1));
        Assert.NotEqual(Fuzz(5, seed: 1).Take(20), Fuzz(5, seed: 2).Take(20));

        Fuzz(50, seed: 1, 1f / 60f, out float nextShared);
        // A fresh generator's first value matches only if nothing drew from the shared one during
        // the run.
        Assert.Equal(new GameRandom(1).Value(), nextShared);
    }
}
