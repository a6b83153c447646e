
/*
 * Checks how the level 1 director turns a needle deviation into a launch height, grades the
 * arriving arrow and picks the enemies that die. Level builds a scene with the wanted number of
 * enemies and steps once, in which the director opens the level. Tests then set the static
 * CurrentHeight, raise the arrival event and read the grade, the shot count, the enemies' flags
 * and the log. Kills depend on the shot count after the arrival has raised it, so tests set
 * ShotCount one lower than the count they want.
 */
namespace Game.Tests.Game.Levels.Level1;

public class DirectorTests
{
    private static (GameFixture game, Level1Scene director, GameplaySceneData data) Level(int enemies)
    {
        Level1Scene? director = null;
        GameplaySceneData? data = null;
        var game = new GameFixture(seed: 5).Scene(_ =>
        {
            data = new GameObject("Data").AddComponent<GameplaySceneData>();
            for (int i = 0; i < enemies; i++) data.Enemies.Add(new GameObject($"Enemy{i}").AddComponent<EnemyController>());
            director = new GameObject("Director").AddComponent<Level1Scene>();
            director.ArrowParent = new GameObject("Arrows");
        });
        game.Driver.Step();
        return (game, director!, data!);
    }

    /// <summary>
    /// The point is the size of the deviation over 70: -35 gives 0.5 and a height of 15 - 0.5 * 10
    /// = 10. 140 gives 2, which is logged as it is while the height stops at 5.
    /// </summary>
    [Theory]
    [InlineData(0f, 15f, "0")]
    [InlineData(-35f, 10f, "0.5")]
    [InlineData(140f, 5f, "2")]
    public void The_height_curve_runs_from_15_to_5_and_logs_the_unclamped_point(float deviation, float height, string point)
    {
        var (game, director, _) = Level(3);
        using var _g = game;
        Assert.Equal(height, director.GetHeight(deviation), 4);
        Assert.Equal($"<color=Yellow> Height is {height} and interpolation point is {point}</color>", game.Infos.Last());
    }

    [Fact]
    public void The_level_opens_itself_and_reports_its_start()
    {
        var (game, _, _) = Level(3);
        using var _g = game;
        Assert.Equal(GameState.ShotStart, GameplaySceneData.gameState);
        Assert.Contains("mission started 1", Services.PublisherSdk.Calls);
    }

    /// <summary>
    /// The bounds belong to the lower grade: 14.81 is Perfect but 14.8 is already Great, and 13.81
    /// is Close but 13.8 is Bad.
    /// </summary>
    [Theory]
    [InlineData(14.81f, ShotQuality.Perfect)]
    [InlineData(14.8f, ShotQuality.Great)]
    [InlineData(14.4f, ShotQuality.Nice)]
    [InlineData(14.1f, ShotQuality.Close)]
    [InlineData(13.81f, ShotQuality.Close)]
    [InlineData(13.8f, ShotQuality.Bad)]
    public void Arrival_grades_by_height_at_the_bounds(float height, ShotQuality expected)
    {
        var (game, director, _) = Level(10);
        using var _g = game;
        Level1Scene.CurrentHeight = height;
        GameEvents.RaiseLevel1_OnArrowReachedEnemies();
        Assert.Equal(expected, GameplaySceneData.shotQuality);
        Assert.Equal(GameState.ArrowReachedEnemies, GameplaySceneData.gameState);
        Assert.Equal($"<color=Grey> Shot quality is {expected}</color>", game.Infos.Last());
        // The first arrival takes the count from 1 to 2.
        Assert.Equal(2, director.ShotCount);
    }

    [Theory]
    [InlineData(14.9f, 10, 10)]
    [InlineData(14.5f, 7, 8)]
    [InlineData(14.2f, 5, 6)]
    [InlineData(14f, 0, 0)]
    public void Kills_land_only_on_odd_shot_counts_and_hit_distinct_enemies(float height, int least, int most)
    {
        var (game, director, data) = Level(10);
        using var _g = game;
        Level1Scene.CurrentHeight = height;
        GameEvents.RaiseLevel1_OnArrowReachedEnemies();          // shot count 2: nobody dies
        Assert.Equal(10, data.LivingEnemy);
        Assert.DoesNotContain(game.Infos, i => i.Contains("Goint to Kill", StringComparison.Ordinal));

        // The number of kills is random within a grade, so twenty rounds try the range. Picking
        // the same enemy twice would leave fewer dead than the lower limit.
        for (int round = 0; round < 20; round++)
        {
            // Everyone is revived first, so each round counts only its own dead.
            foreach (var enemy in data.Enemies) enemy.HasDied = false;
            director.ShotCount = 2;
            GameEvents.RaiseLevel1_OnArrowReachedEnemies();      // shot count 3: kills
            int dead = data.EnemyCount - data.LivingEnemy;
            Assert.InRange(dead, least, most);
        }
    }

    [Fact]
    public void A_small_group_asks_for_no_kills_but_still_logs_the_count()
    {
        var (game, director, data) = Level(2);
        using var _g = game;
        director.ShotCount = 2;
        // This height kills 7 or 8 of 10 enemies, which is the group less 3 or 2; with 2 enemies
        // that gives -1 or 0, so nobody dies and either number may be logged.
        Level1Scene.CurrentHeight = 14.5f;
        GameEvents.RaiseLevel1_OnArrowReachedEnemies();
        Assert.Equal(2, data.LivingEnemy);
        Assert.Contains(game.Infos, i => i is "<color=Cyan> Goint to Kill -1 Enemies, shotcount 3</color>" or "<color=Cyan> Goint to Kill 0 Enemies, shotcount 3</color>");
    }

    [Fact]
    public void Every_shot_end_logs_the_dead()
    {
        var (game, _, data) = Level(3);
        using var _g = game;
        data.Enemies[0].HasDied = true;
        GameEvents.RaiseOnShotEnd();
        GameEvents.RaiseOnShotEnd();
        // Both lines say 1, so the dead are counted afresh at each shot end and not added up.
        Assert.Equal(2, game.Infos.Count(i => i == "<color=Yellow> Killed 1 Enemies</color>"));
    }
}
