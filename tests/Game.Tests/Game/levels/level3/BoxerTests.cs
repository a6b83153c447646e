/*
 * Tests the boxing level's player, enemy, health and punch effect, each in a small scene of its
 * own. The helpers, and the tests without one, build the scene inside a GameFixture callback and
 * carry the component out through a captured local. A test then moves time forward by stepping the
 * fixture's driver, and disposes the fixture through a using variable. Components and tests meet
 * on the static GameEvents hub, so a tally or handler has to be in place before the event it is
 * meant to catch.
 */
using System.Numerics;

namespace Game.Tests.Game.Levels.Level3;

public class BoxerTests
{
    /// <summary>
    /// Holds Punch0 although the range 1 to 4 cannot draw it. Names such as Punch9 are missing
    /// because the test that draws them only reads the name and plays nothing.
    /// </summary>
    private static readonly string[] PlayerStates = { "Idle", "Punch0", "Punch1", "Punch2", "Punch3", "Victory" };
    private static readonly string[] EnemyStates = { "Idle", "Punch1", "Punch2", "Punch3", "Die" };

    /// <summary>
    /// Builds a player whose punch numbers run from min up to, but not including, max. The seed is
    /// fixed so that a run can be repeated, and the animator goes on the body before the controller
    /// does.
    /// </summary>
    private static (GameFixture game, BoxerPlayerController player) Player(int min, int max)
    {
        BoxerPlayerController? player = null;
        var game = new GameFixture(seed: 4).Scene(_ =>
        {
            new GameObject("Data").AddComponent<GameplaySceneData>();
            var body = new GameObject("Player");
            BoxerFixtures.Animated(body, PlayerStates);
            player = body.AddComponent<BoxerPlayerController>(p =>
            {
                p.boxRangeMin = min;
                p.boxRangeMax = max;
            });
        });
        // The local is filled inside the scene callback, so the callback must have run by the time
        // Scene returns; otherwise this hands out null.
        return (game, player!);
    }

    /// <summary>
    /// Hands out the animator as well, because the tests read the enemy's state from it and force
    /// it back to Idle.
    /// </summary>
    private static (GameFixture game, BoxerEnemyController enemy, Animator animator) Enemy()
    {
        BoxerEnemyController? enemy = null;
        Animator? animator = null;
        var game = new GameFixture(seed: 9).Scene(_ =>
        {
            var body = new GameObject("Enemy");
            animator = BoxerFixtures.Animated(body, EnemyStates);
            enemy = body.AddComponent<BoxerEnemyController>();
        });
        return (game, enemy!, animator!);
    }

    /// <summary>
    /// The upper bound is left out: 9 to 12 gives 9, 10 and 11. Equal or reversed bounds still give
    /// a name, so 3 to 1 gives Punch3.
    /// </summary>
    [Theory]
    [InlineData(1, 4, new[] { "Punch1", "Punch2", "Punch3" })]
    [InlineData(0, 0, new[] { "Punch0" })]
    [InlineData(2, 2, new[] { "Punch2" })]
    [InlineData(3, 1, new[] { "Punch3" })] // an empty range gives its lower bound
    [InlineData(9, 12, new[] { "Punch9", "Punch10", "Punch11" })]
    [InlineData(-1, -1, new[] { "Punch-1" })]
    public void The_punch_name_is_drawn_anew_at_every_reading_within_its_bounds(int min, int max, string[] expected)
    {
        var (game, player) = Player(min, max);
        using var _g = game;
        var seen = new HashSet<string>();
        // The set drops repeats. With three equally likely names, 200 readings leave practically
        // no chance of missing one, and a name outside the bounds would show up as an extra entry.
        for (int i = 0; i < 200; i++) seen.Add(player.boxAnimationName);
        Assert.Equal(expected.OrderBy(s => s), seen.OrderBy(s => s));
    }

    [Fact]
    public void Every_release_throws_one_punch_and_opens_one_shot_and_a_won_bout_ends_in_victory()
    {
        var (game, player) = Player(1, 4);
        using var _g = game;
        var animator = player.GetComponent<Animator>()!;
        var tally = new BoxerFixtures.EventTally();
        game.Driver.Step(); // the boxer's own shot start before its first frame
        // This first shot start is the 1 in the sum 1 + release below, so the fifth release must
        // bring the count to 6.
        Assert.Equal(1, tally.Count("OnShotStart"));

        var states = new List<string>();
        animator.Play("Idle");
        // Reads the state at the moment the event fires, not after the release returns, which is
        // what proves that the punch comes before the shot. It is added after the first step, so
        // the boxer's own shot start leaves no entry.
        GameEvents.OnShotStart += () => states.Add(animator.GetCurrentStateName());
        for (int release = 1; release <= 5; release++)
        {
            GameEvents.RaiseOnTouchUp();
            Assert.Equal(1 + release, tally.Count("OnShotStart"));
            Assert.StartsWith("Punch", states[^1]); // the punch has begun when the shot opens
            Assert.True(animator.IsInTransition);
            // Lets the blend run and then returns to Idle, so a punch state seen at the next
            // release must come from that release and not from the one before.
            game.Driver.Seconds(0.6);
            animator.Play("Idle");
        }

        GameEvents.RaiseOnLevelEnd();
        Assert.True(animator.CurrentStateIs("Victory"));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void The_enemy_punches_every_two_to_five_seconds_of_game_time_until_it_is_knocked_out()
    {
        var (game, enemy, animator) = Enemy();
        using var _g = game;
        var punches = new List<double>();
        string last = animator.GetCurrentStateName();
        // The loop runs 20 seconds past the knock-out, four times the longest wait, so a wait
        // already running has ample time to end and show a forbidden punch.
        double knockOutAt = 100;
        while (game.World.Time.GameTime < 120)
        {
            game.Driver.Step();
            string now = animator.GetCurrentStateName();
            if (now != last && now.StartsWith("Punch", StringComparison.Ordinal)) punches.Add(game.World.Time.GameTime);
            animator.Play("Idle"); // back on guard at once, so every attack shows as a change of state
            last = "Idle";
            // The IsDead check makes this a single call, on the first frame at or after 100
            // seconds.
            if (game.World.Time.GameTime >= knockOutAt && !enemy.IsDead) enemy.OnDeath();
        }

        float frame = game.Driver.FrameTime;
        // The first punch time is put in front as the wait from time zero: punches at 3, 7 and 9
        // give the gaps 3, 4 and 2.
        var gaps = punches.Zip(punches.Skip(1), (a, b) => b - a).Prepend(punches[0]).ToList();
        // At an average wait of 3.5 seconds, 100 seconds hold about 28 punches, so 20 is a loose
        // floor that guards the checks below against an almost empty list.
        Assert.True(gaps.Count >= 20, $"only {gaps.Count} punches");
        // One frame of slack on both sides, because a punch is noticed only once the frame it
        // began in is over.
        Assert.All(gaps, gap => Assert.InRange(gap, 2 - frame, 5 + frame));
        Assert.True(gaps.Min() < 3 && gaps.Max() > 4, "the waits spread over the range: " + string.Join(" ", gaps));
        Assert.All(punches, at => Assert.True(at < knockOutAt, "no punch after the knock-out, not even from a wait already running"));
    }

    [Fact]
    public void The_knock_out_runs_at_a_fifth_of_the_speed_for_two_real_seconds_then_ends_the_level_once()
    {
        var (game, enemy, animator) = Enemy();
        using var _g = game;
        var tally = new BoxerFixtures.EventTally();
        game.Driver.Step();
        // Measured on the wall clock because game time is slowed: two real seconds at a scale of
        // 0.2 are only 0.4 seconds of game time.
        double start = game.World.Time.WallMilliseconds;

        enemy.OnDeath();
        enemy.OnDeath(); // a blow on a boxer already down

        Assert.True(enemy.IsDead);
        Assert.True(animator.CurrentStateIs("Die"));
        Assert.False(animator.IsInTransition);
        Assert.Equal(0.2f, game.World.Time.TimeScale);
        double frameMs = game.Driver.FrameTime * 1000.0;
        // Stops before the step that would reach 2000 ms, so the slow motion must hold on all the
        // frames checked here. The small tolerance absorbs rounding in the summed frame times.
        while (game.World.Time.WallMilliseconds + frameMs - start < 2000 - 1e-3)
        {
            game.Driver.Step();
            Assert.Equal(0.2f, game.World.Time.TimeScale);
        }
        Assert.Equal(0, tally.Count("OnLevelEnd"));
        // A few more frames cross the two-second mark, where speed and level end must change
        // together.
        game.Driver.Seconds(0.05);
        Assert.Equal(1f, game.World.Time.TimeScale);
        Assert.Equal(1, tally.Count("OnLevelEnd"));
        // Leaves time for a second level end to appear if the second blow had started a countdown
        // of its own.
        game.Driver.Seconds(5);
        Assert.Equal(1, tally.Count("OnLevelEnd"));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Damage_lowers_health_and_its_bar_and_every_blow_at_or_below_zero_reports_a_death()
    {
        BoxerHealth? health = null;
        var game = new GameFixture().Scene(w =>
        {
            // The bar starts full to match 100 health, so its fill is health divided by 100.
            var bar = UiFixture.Image("Fill", UiFixture.Canvas(w).Transform);
            bar.FillAmount = 1f;
            health = new GameObject("Health").AddComponent<BoxerHealth>(h =>
            {
                h.HP = 100f;
                h.FillBar = bar;
            });
        });
        using var _g = game;
        int deaths = 0;
        health!.OnDeath.Add(() => deaths++);
        game.Driver.Step();
        Assert.Equal(100f, health.CurrentHP);

        // (damage, health after, bar after, deaths so far)
        var blows = new (float damage, float hp, float bar, int deaths)[]
        {
            (30f, 70f, 0.7f, 0), (-10f, 80f, 0.8f, 0), (80f, 0f, 0f, 1), (25f, -25f, 0f, 2), (-5f, -20f, 0f, 3), (-120f, 100f, 1f, 3),
        };
        // Health carries over from row to row: 100, 70, 80, 0, -25, -20, 100. Negative damage
        // heals, yet healing from -25 to -20 still reports a death because the result is not above
        // zero. The bar stops at 0 while health goes below it.
        foreach (var blow in blows)
        {
            health.TakeDamage(blow.damage);
            Assert.Equal(blow.hp, health.CurrentHP, 3);
            Assert.Equal(blow.deaths, deaths);
            float before = health.FillBar!.FillAmount;
            game.Driver.Seconds(0.25);
            // Halfway through, the bar must be strictly between its old and new fill, for example
            // 0.71 to 0.99 on the way from 1 to 0.7. Rows that leave the bar at 0 have no movement
            // to see and are skipped.
            if (before != blow.bar) Assert.InRange(health.FillBar.FillAmount, MathF.Min(before, blow.bar) + 0.01f, MathF.Max(before, blow.bar) - 0.01f);
            game.Driver.Seconds(0.3);
            Assert.Equal(blow.bar, health.FillBar.FillAmount, 3);
        }
    }

    /// <summary>
    /// Only 1 selects the right glove; the other values tried, negative ones included, fall to the
    /// left.
    /// </summary>
    [Theory]
    [InlineData(1, "RightGlove")]
    [InlineData(0, "LeftGlove")]
    [InlineData(2, "LeftGlove")]
    [InlineData(-1, "LeftGlove")]
    public void A_landed_punch_puts_the_effect_at_the_striking_glove_and_reports_the_hit(int hand, string glove)
    {
        BoxerPunchParticles? puncher = null;
        // The template carries a turn of its own, so the rotation check below can tell a kept
        // rotation from one reset to identity.
        var tilt = Angles.FromEuler(0f, 30f, 0f);
        var effect = new Template("Hit", () => new GameObject("Hit") { Transform = { Rotation = tilt } });
        var game = new GameFixture().Scene(_ =>
        {
            var body = new GameObject("Boxer");
            // Moves the boxer off the origin so that local and world positions differ: the left
            // glove is at x = -0.3 locally but 4.7 in the world.
            body.Transform.Position = new Vector3(5, 0, 0);
            var left = new GameObject("LeftGlove", body.Transform);
            left.Transform.LocalPosition = new Vector3(-0.3f, 1.5f, 0.6f);
            var right = new GameObject("RightGlove", body.Transform);
            right.Transform.LocalPosition = new Vector3(0.3f, 1.4f, 0.7f);
            puncher = body.AddComponent<BoxerPunchParticles>(p =>
            {
                p.PunchParticles = effect;
                p.PunchParticlesParent = body.Transform;
                p.LeftHandPunchParticles = left.Transform;
                p.RightHandPunchParticles = right.Transform;
            });
        });
        using var _g = game;
        int hits = 0;
        puncher!.OnPunch.Add(() => hits++);

        puncher.Punch(hand);

        var spawned = Assert.Single(game.World.Objects, o => o.Name == "Hit");
        // The effect stands at the top level of the scene, so it does not travel with the boxer
        // after the punch.
        Assert.Null(spawned.Transform.Parent);
        Assert.Equal(game.World.Objects.Single(o => o.Name == glove).Transform.Position, spawned.Transform.Position);
        Assert.True(Quaternion.Dot(tilt, spawned.Transform.Rotation) > 0.9999f);
        Assert.Equal(1, hits);
    }
}
