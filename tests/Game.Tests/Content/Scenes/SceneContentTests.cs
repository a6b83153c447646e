/*
 * Checks whole scenes from the outside. Each test builds one by name in a SceneRun and, where time
 * matters, advances it through run.Game.Driver or run.Until. Results are read from the run's world
 * and from statics such as GameplaySceneData, EnemyMasterAI.instance and Camera.Main, which is why
 * the run is built before they are looked at and disposed only at the end of the test. The
 * level-one tests go from wiring, through a single shot, to the win that leads into level two.
 */
using System.Numerics;
using Content.Scenes;

namespace Game.Tests.Content.Scenes;

public class SceneContentTests
{
    [Theory]
    [InlineData("Splash", 0.5)]
    [InlineData("Gameplay1", 3.0)]
    public void A_scene_builds_and_runs_without_errors(string scene, double seconds)
    {
        using var run = new SceneRun(scene);
        run.Game.Driver.Seconds(seconds);
        Assert.Empty(run.Game.Errors);
        Assert.NotNull(Camera.Main);
    }

    [Fact]
    public void The_splash_shows_its_title_and_hands_over_to_level_one()
    {
        using var run = new SceneRun("Splash");
        // Objects without a Text give null, which the property pattern rejects, so the search
        // needs no null check of its own.
        Assert.Contains(run.World.Objects, go => go.GetComponent<Text>() is { Value: "SIEGE" });
        run.Game.Driver.Seconds(1.2);
        Assert.Equal("Gameplay1", run.World.Scenes.ActiveSceneName);
    }

    [Fact]
    public void Level_one_is_wired_as_the_behaviours_expect()
    {
        using var run = new SceneRun("Gameplay1");
        Assert.Equal(10, GameplaySceneData.instance!.EnemyCount);
        Assert.Equal(5, EnemyMasterAI.instance!.PlayerSoldiers.Count);
        Assert.Same(Camera.Main, EnemyMasterAI.instance.SceneCamera);
        Assert.False(run.Named("Level2Ram").ActiveSelf);
        Assert.False(run.Find<CanvasTargetObject>().TargettingObject!.ActiveSelf);
        Assert.Equal(GameState.ShotStart, GameplaySceneData.gameState);
        Assert.True(run.Find<CanvasPanels>().StartObject!.ActiveInHierarchy);

        // The slide-away panel is the health fill's grandparent.
        Assert.Equal("EnemyHealthPanel", run.Find<CanvasPanels>().HealthFillBar!.Transform.Parent!.Parent!.GameObject.Name);

        // Only the main camera draws; the poses are for their place and field of view.
        Assert.Equal(1, run.World.Objects.Count(go => go.GetComponent<Camera>() is { Enabled: true }));
    }

    [Fact]
    public void Level_one_stays_within_its_draw_budget()
    {
        using var run = new SceneRun("Gameplay1");
        int meshes = run.World.GetSystem<RenderScene>().MeshRenderers.Count;
        // Both ends matter: fewer than 150 renderers suggests that part of the level was not
        // built, more than 300 breaks the budget.
        Assert.InRange(meshes, 150, 300);
    }

    [Theory]
    [InlineData("Gameplay1")]
    [InlineData("Gameplay2")]
    [InlineData("Gameplay3")]
    [InlineData("TestBatteringRam")]
    [InlineData("TestStoneThrower")]
    public void Surfaces_without_grain_name_no_texture(string scene)
    {
        // The plain white texture draws the very same picture as none, at the cost of a fetch in every pixel.
        using var run = new SceneRun(scene);
        run.Game.Driver.Seconds(1);
        var render = run.World.GetSystem<RenderScene>();
        var materials = render.MeshRenderers.Select(r => r.SharedMaterial).Concat(render.Lines.Select(l => l.SharedMaterial));
        // A renderer without a material, or a material without a texture, passes, because null
        // does not equal "white".
        Assert.DoesNotContain(materials, m => m?.MainTexture == "white");
    }

    [Fact]
    public void A_perfect_release_drops_the_arrow_among_the_enemies()
    {
        using var run = new SceneRun("Gameplay1");
        Vector3? landed = null;
        var archer = run.Find<PlayerController>();
        // The position is taken inside the event, at the moment of arrival, because the arrow may
        // have moved or been reused by the time the 4.5 seconds are over. It stays null if the
        // event is not raised.
        GameEvents.Level1_OnArrowReachedEnemies += () => landed = archer.MyArrows[0].Transform.Position;
        run.PerfectShot();
        // Long enough for the arrow to land and the state to reach ShotEnd, yet short enough that
        // the next ShotStart has not replaced it; retiming the shot can break either side.
        run.Game.Driver.Seconds(4.5);

        Assert.NotNull(landed);
        Assert.InRange(landed!.Value.X, -5f, 5f);
        Assert.InRange(landed.Value.Z, 20.5f, 29.5f);
        Assert.Equal(ShotQuality.Perfect, GameplaySceneData.shotQuality);
        Assert.Equal(GameState.ShotEnd, GameplaySceneData.gameState);
    }

    [Fact]
    public void Killed_enemies_fall_to_the_ground_and_stand_again_at_the_next_shot()
    {
        using var run = new SceneRun("Gameplay1");
        var director = run.Find<Level1Scene>();
        director.ShotCount = 2; // the next arrival is odd, so it kills
        run.PerfectShot();
        var enemies = GameplaySceneData.instance!.Enemies;
        // The enemies have to be dead all at the same time, not merely each at some time, before
        // the fall is measured.
        Assert.True(run.Until(() => enemies.All(e => e.HasDied)));
        run.Game.Driver.Seconds(0.9);
        Assert.All(enemies, e => Assert.True(HipsHeight(e) < 0.5f, $"{e.Name} hips at {HipsHeight(e)}"));

        run.Game.Driver.Seconds(2.0);
        Assert.All(enemies, e => Assert.False(e.HasDied));
        Assert.All(enemies, e => Assert.True(HipsHeight(e) > 0.85f));
    }

    [Fact]
    public void Winning_level_one_rolls_out_the_ram_and_switches_to_level_two()
    {
        using var run = new SceneRun("Gameplay1");
        // Four shots at most have to win the level; the loop ends sooner if the game is over
        // before that.
        for (int shot = 0; shot < 4 && !GameplaySceneData.IsGameOver; shot++)
        {
            run.PerfectShot();
            // LevelEnd is accepted beside ShotStart because the winning shot is not followed by
            // another one.
            Assert.True(run.Until(() => GameplaySceneData.gameState is GameState.ShotStart or GameState.LevelEnd));
        }
        Assert.True(GameplaySceneData.IsGameOver);
        var ram = run.Named("Level2Ram");
        // The ram has to be out 1.2 seconds after the win, and level two active by 2.7 (1.2 +
        // 1.5). The ram is looked up beforehand, while level one is still the active scene.
        run.Game.Driver.Seconds(1.2);
        Assert.True(ram.ActiveSelf);
        run.Game.Driver.Seconds(1.5);
        Assert.Equal("Gameplay2", run.World.Scenes.ActiveSceneName);
        Assert.Empty(run.Game.Errors);
    }

    /// <summary>
    /// Hip height stands in for the pose: the tests take under 0.5 as lying and over 0.85 as
    /// standing.
    /// </summary>
    private static float HipsHeight(EnemyController enemy) => enemy.Transform.Find("Hips")!.Position.Y;
}
