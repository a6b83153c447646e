/*
 * Checks how scene loads proceed frame by frame: replacing, held back, additive, and for an
 * unknown name. The tests start from ThreeScenes, request a load, run frames and then look at the
 * operation, the active scene's name and the objects present. Each scene creates one object with a
 * telling name, so Has shows which scenes have their contents in the world.
 */
using Engine.Testing;

namespace Engine.Tests.Scenes;

public class SceneTests
{
    /// <summary>
    /// Two and Three are only registered, so their objects appear when a test loads them; One is
    /// the scene the driver starts with.
    /// </summary>
    private static WorldDriver ThreeScenes()
    {
        var driver = new WorldDriver();
        driver.World.Scenes.Register("Two", w => _ = new GameObject("InTwo"));
        driver.World.Scenes.Register("Three", w => _ = new GameObject("InThree"));
        driver.Scene("One", w => _ = new GameObject("InOne"));
        return driver;
    }

    private static bool Has(WorldDriver driver, string name) => driver.World.Objects.Any(o => o.Name == name);

    [Fact]
    public void A_load_takes_at_least_one_frame_and_replaces_the_scene()
    {
        var driver = ThreeScenes();
        var op = driver.World.Scenes.LoadSceneAsync("Two");
        driver.Step();
        // One step isn't enough to finish the load; the second step completes it and swaps the
        // scenes.
        Assert.False(op.IsDone);
        Assert.Equal("One", driver.World.Scenes.ActiveSceneName);

        driver.Step();

        Assert.True(op.IsDone);
        Assert.Equal("Two", driver.World.Scenes.ActiveSceneName);
        Assert.True(Has(driver, "InTwo"));
        Assert.False(Has(driver, "InOne"));
        Assert.True(driver.Logged("Scene Two activated"));
    }

    [Fact]
    public void A_held_load_waits_for_activation_and_only_the_allowed_of_two_activates()
    {
        var driver = ThreeScenes();
        var first = driver.World.Scenes.LoadSceneAsync("Two");
        first.AllowSceneActivation = false;
        var second = driver.World.Scenes.LoadSceneAsync("Three");
        second.AllowSceneActivation = false;

        // Ten frames is well over the two that a free load needs, so only the hold keeps it from
        // finishing. Progress stops at 0.9 until activation is allowed.
        driver.Frames(10);
        Assert.Equal("One", driver.World.Scenes.ActiveSceneName);
        Assert.Equal(0.9f, second.Progress);

        // The first load was requested earlier and is still held, but it doesn't block the second.
        // It also stays unfinished after Three has become active.
        second.AllowSceneActivation = true;
        driver.Frames(10);

        Assert.Equal("Three", driver.World.Scenes.ActiveSceneName);
        Assert.False(first.IsDone);
        Assert.False(Has(driver, "InTwo"));
    }

    [Fact]
    public void Objects_marked_to_survive_outlive_a_single_mode_load()
    {
        var driver = ThreeScenes();
        var keeper = driver.Build(() => new GameObject("Keeper"));
        var child = driver.Build(() => new GameObject("KeeperChild", keeper.Transform));
        // Only the parent is marked; the child has to survive through the hierarchy.
        driver.World.DontDestroyOnLoad(keeper);

        driver.World.Scenes.LoadSceneAsync("Two");
        driver.Frames(2);

        Assert.True(GameObject.Exists(keeper));
        Assert.True(GameObject.Exists(child));
        Assert.False(Has(driver, "InOne"));
    }

    [Fact]
    public void An_additive_load_keeps_the_current_scene()
    {
        var driver = ThreeScenes();
        driver.World.Scenes.LoadSceneAsync("Two", LoadSceneMode.Additive);
        driver.Frames(2);
        Assert.True(Has(driver, "InOne"));
        Assert.True(Has(driver, "InTwo"));
        // An additive load brings in the objects of Two without making it the active scene.
        Assert.Equal("One", driver.World.Scenes.ActiveSceneName);
    }

    [Fact]
    public void An_unknown_scene_writes_an_error_and_changes_nothing()
    {
        var driver = ThreeScenes();
        // The call still returns an operation for an unknown name, but that operation isn't done
        // after three frames, and the error is written once rather than on every frame.
        var op = driver.World.Scenes.LoadSceneAsync("Nowhere");
        driver.Frames(3);
        Assert.False(op.IsDone);
        Assert.Equal("One", driver.World.Scenes.ActiveSceneName);
        Assert.Single(driver.Errors);
    }
}
