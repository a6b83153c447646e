/*
 * Checks the shared state kept by GameplaySceneData: the shot grade, the game state, and the enemy
 * counts. The component attaches itself to the static game events when added and detaches when
 * disabled, so the tests drive it by raising events and read the result from its static members.
 * The order of subscription matters where one handler raises another event.
 */
namespace Game.Tests.Game.Core;

public class GameplaySceneDataTests
{
    /// <summary>
    /// Each grade includes its lower bound and excludes its upper one: 4.99 is Perfect and 5 is
    /// Great, 49.99 is Close and 50 is Bad.
    /// </summary>
    [Theory]
    [InlineData(-3f, ShotQuality.Perfect)]
    [InlineData(4.99f, ShotQuality.Perfect)]
    [InlineData(5f, ShotQuality.Great)]
    [InlineData(14.99f, ShotQuality.Great)]
    [InlineData(15f, ShotQuality.Nice)]
    [InlineData(25f, ShotQuality.Close)]
    [InlineData(49.99f, ShotQuality.Close)]
    [InlineData(50f, ShotQuality.Bad)]
    public void Grading_uses_the_stored_deviation_at_its_bounds(float stored, ShotQuality expected)
    {
        using var game = new GameFixture();
        game.Add<GameplaySceneData>();
        GameplaySceneData.CurrentDeviation = stored;

        // 999 as a deviation would grade as Bad, so the expected grades prove that the stored
        // value is used and the argument ignored.
        GameEvents.RaiseOnUIAimComplete(999f);

        Assert.Equal(expected, GameplaySceneData.shotQuality);
    }

    [Fact]
    public void The_state_follows_the_cycle_and_level_end_holds_until_a_level_start()
    {
        using var game = new GameFixture();
        game.Add<GameplaySceneData>();
        // The order of the rows matters, as each starts from the state the last one left. After
        // LevelEnd four further events must change nothing, until a level start resets the state
        // to Default.
        var steps = new (Action raise, GameState expected)[]
        {
            (GameEvents.RaiseOnShotStart, GameState.ShotStart),
            (GameEvents.RaiseOnTouchDown, GameState.TouchDown),
            (GameEvents.RaiseOnTouchUp, GameState.TouchUp),
            (GameEvents.RaiseOnShotEnd, GameState.ShotEnd),
            (GameEvents.RaiseOnLevelEnd, GameState.LevelEnd),
            (GameEvents.RaiseOnShotStart, GameState.LevelEnd),
            (GameEvents.RaiseOnTouchDown, GameState.LevelEnd),
            (GameEvents.RaiseOnTouchUp, GameState.LevelEnd),
            (GameEvents.RaiseOnShotEnd, GameState.LevelEnd),
            (GameEvents.RaiseOnLevelStart, GameState.Default),
        };
        foreach (var (raise, expected) in steps)
        {
            raise();
            Assert.Equal(expected, GameplaySceneData.gameState);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_level_end_raised_inside_a_shot_end_wins_whichever_handler_runs_first(bool stateFirst)
    {
        using var game = new GameFixture();
        GameEvents.OnShotStart += () => { };
        GameDelegates.OnShotEnd raiseLevelEnd = GameEvents.RaiseOnLevelEnd;
        // Handlers run in the order they were added, so adding this one before or after the
        // component decides which runs first. State first: ShotEnd is set, then overwritten by
        // LevelEnd. State second: LevelEnd is already set when the component handles the shot end,
        // and must stay.
        if (!stateFirst) GameEvents.OnShotEnd += raiseLevelEnd;
        game.Add<GameplaySceneData>();
        if (stateFirst) GameEvents.OnShotEnd += raiseLevelEnd;

        GameEvents.RaiseOnShotEnd();

        Assert.Equal(GameState.LevelEnd, GameplaySceneData.gameState);
    }

    [Fact]
    public void Handlers_added_twice_run_twice_and_one_removal_leaves_one()
    {
        using var game = new GameFixture();
        int runs = 0;
        GameDelegates.OnShotStart handler = () => runs++;
        GameEvents.RaiseOnShotStart(); // no handlers: nothing happens

        GameEvents.OnShotStart += handler;
        GameEvents.OnShotStart += handler;
        GameEvents.RaiseOnShotStart();
        GameEvents.OnShotStart -= handler;
        GameEvents.RaiseOnShotStart();

        // No run from the first raise, two from the second, one from the third.
        Assert.Equal(3, runs);
    }

    [Fact]
    public void Disabling_removes_exactly_the_handlers_it_added()
    {
        using var game = new GameFixture();
        Span<int> before = stackalloc int[GameEvents.EventNames.Length];
        Span<int> after = stackalloc int[GameEvents.EventNames.Length];
        GameEvents.FillHandlerCounts(before);

        var data = game.Add<GameplaySceneData>();
        // Disabling must leave every count as it was before the component was added, or handlers
        // would pile up from scene to scene.
        data.Enabled = false;

        GameEvents.FillHandlerCounts(after);
        Assert.True(before.SequenceEqual(after));
    }

    [Fact]
    public void Enemy_counts_include_the_dead_and_the_living_list_is_a_fresh_copy()
    {
        using var game = new GameFixture();
        var data = game.Add<GameplaySceneData>();
        for (int i = 0; i < 3; i++) data.Enemies.Add(game.Add<EnemyController>($"Enemy{i}"));
        data.Enemies[1].HasDied = true;

        // Taken while only Enemy1 is dead, so it holds Enemy0 and Enemy2. Enemy0 dies next, which
        // lowers LivingEnemy to 1 but leaves this list at 2.
        var living = data.EnemiesToKill;
        data.Enemies[0].HasDied = true;

        Assert.Equal(3, data.EnemyCount);
        Assert.Equal(1, data.LivingEnemy);
        Assert.Equal(2, living.Count);
        Assert.Same(GameplaySceneData.instance, data);
    }
}
