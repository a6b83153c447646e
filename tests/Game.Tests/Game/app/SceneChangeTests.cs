
/*
 * Covers scene switching through SceneLoader and the splash screen: when a loaded scene takes
 * over, which load wins, and which objects live through it. Each level is registered with a
 * builder that creates one marker object, so a test can tell from the object names which scenes
 * were really built and which were torn down. The driver's frames carry a load forward, so nothing
 * switches until frames have run.
 */
namespace Game.Tests.Game.App;

public class SceneChangeTests
{
    /// <summary>
    /// Each level builds an object named "In" plus its scene name, such as InGameplay2.
    /// </summary>
    private static GameFixture GameWithLevels()
    {
        var game = new GameFixture();
        foreach (var name in new[] { "Gameplay1", "Gameplay2", "Gameplay3" })
        {
            game.World.Scenes.Register(name, w => _ = new GameObject("In" + name));
        }
        return game;
    }

    private static bool Has(GameFixture game, string name) => game.World.Objects.Any(o => o.Name == name);

    [Theory]
    [InlineData(1f / 20f)]
    [InlineData(1f / 60f)]
    [InlineData(1f / 240f)]
    public void The_splash_switches_to_level_one_after_a_second_of_wall_clock_whatever_the_frame_rate(float frameTime)
    {
        using var game = GameWithLevels().Scene(_ => new GameObject("Splash").AddComponent<SplashScreen>(), "Splash");
        game.Driver.FrameTime = frameTime;

        // The two waits bracket the one second mark, at 0.98 and 1.08 seconds; a delay counted in
        // frames would miss it for at least one of the three frame times.
        game.Driver.Seconds(0.98);
        Assert.Equal("Splash", game.World.Scenes.ActiveSceneName);
        game.Driver.Seconds(0.1);

        Assert.Equal("Gameplay1", game.World.Scenes.ActiveSceneName);
    }

    [Fact]
    public void A_held_load_switches_only_when_activated_and_only_the_latest_load_activates()
    {
        using var game = GameWithLevels().Scene(w => _ = new GameObject("Old"));
        // With the last argument false the load is held until ActivateLoadedScene; the second call
        // replaces the first, so Gameplay2 must never be built.
        SceneLoader.LoadScene(SceneNames.Gameplay2, false, false);
        SceneLoader.LoadScene(SceneNames.Gameplay3, false, false);
        game.Driver.Frames(30);
        Assert.True(Has(game, "Old"));

        SceneLoader.ActivateLoadedScene();
        game.Driver.Frames(30);

        Assert.Equal("Gameplay3", game.World.Scenes.ActiveSceneName);
        Assert.False(Has(game, "InGameplay2"));
        Assert.False(Has(game, "Old"));
    }

    [Fact]
    public void Activating_before_the_load_has_finished_switches_when_it_finishes()
    {
        using var game = GameWithLevels().Scene(w => _ = new GameObject("Old"));
        SceneLoader.LoadScene(SceneNames.Gameplay2, false, false);
        SceneLoader.ActivateLoadedScene();
        // The load needs two frames here, so the early activation is remembered over the first
        // one, while the old scene stays active.
        game.Driver.Step();
        Assert.Equal("Test", game.World.Scenes.ActiveSceneName);
        game.Driver.Step();
        Assert.Equal("Gameplay2", game.World.Scenes.ActiveSceneName);
    }

    [Fact]
    public void Activating_with_no_load_kept_does_nothing()
    {
        using var game = GameWithLevels().Scene(w => _ = new GameObject("Old"));
        SceneLoader.ActivateLoadedScene();
        game.Driver.Frames(3);
        Assert.True(Has(game, "Old"));
    }

    [Fact]
    public void An_object_carrying_DDON_survives_a_single_mode_switch()
    {
        using var game = GameWithLevels().Scene(w =>
        {
            var keeper = new GameObject("Keeper");
            keeper.AddComponent<DDON>();
            // The child carries no DDON itself and survives through its parent.
            _ = new GameObject("KeeperChild", keeper.Transform);
            _ = new GameObject("Other");
        }, "Gameplay1");

        // The last argument true lets the switch happen without a call to ActivateLoadedScene.
        SceneLoader.LoadScene(SceneNames.Gameplay2, false, true);
        game.Driver.Frames(3);

        Assert.True(Has(game, "Keeper"));
        Assert.True(Has(game, "KeeperChild"));
        Assert.False(Has(game, "Other"));
        Assert.True(Has(game, "InGameplay2"));
    }
}
