
/*
 * Checks the level 2 damage curve and the castle gate, from its opening state to its destruction.
 * Level2Rig.Build supplies the scene for most tests; one builds a gate by hand to choose its
 * starting health and fill. OnHit returns a routine that first waits, then lowers CurrentHP, and
 * the bar follows over time. Tests therefore step to just before and just after each stage. A gate
 * at or below zero health sets the static game-over flag and raises the level end.
 */
namespace Game.Tests.Game.Levels.Level2;

public class DirectorAndGateTests
{
    /// <summary>
    /// The point is the size of the deviation over 70 and the damage 100 - 90 * point, held at 10:
    /// 35 and -35 both give 100 - 45 = 55, while 140 logs 2 and still gives 10.
    /// </summary>
    [Theory]
    [InlineData(0f, 100f, "0")]
    [InlineData(35f, 55f, "0.5")]
    [InlineData(-35f, 55f, "0.5")]
    [InlineData(70f, 10f, "1")]
    [InlineData(140f, 10f, "2")]
    public void The_damage_curve_runs_from_100_to_10_and_logs_the_unclamped_point(float deviation, float damage, string point)
    {
        using var rig = Level2Rig.Build(skipApproach: false);
        Assert.Equal(damage, rig.Director.GetDamage(deviation), 4);
        Assert.Equal($"<color=Yellow> Damage is {damage} and interpolation point is {point}</color>", rig.Game.Infos.Last());
    }

    [Fact]
    public void The_level_reports_its_start_and_opens_the_gate_with_a_full_coloured_bar()
    {
        using var rig = Level2Rig.Build(skipApproach: false);
        Assert.Contains("mission started 2", Services.PublisherSdk.Calls);
        Assert.Equal(GameState.Default, GameplaySceneData.gameState);
        Assert.True(rig.GateAnimator.CurrentStateIs("Open"));
        Assert.Equal(Color.Green, rig.Gate.HealthBar!.Color);
    }

    [Fact]
    public void The_bar_colour_at_the_start_ignores_the_starting_health_and_fill()
    {
        var game = new GameFixture();
        using var _g = game;
        CastleGate? gate = null;
        game.Scene(w =>
        {
            var bar = UiFixture.Image("Bar", UiFixture.Canvas(w).Transform);
            bar.FillAmount = 0.3f;
            var animator = new GameObject("Gate").AddComponent<Animator>();
            animator.Controller = Level2Rig.Controller("Open");
            gate = animator.GameObject.AddComponent<CastleGate>(g =>
            {
                // Health and fill are both set low, so a start colour taken from either would not
                // be the green of a full bar.
                g.CurrentHP = 200f;
                g.HealthBar = bar;
                g.HealthGradient = Level2Rig.BarGradient;
                g.CastleGateAnimator = animator;
            });
        });
        game.Driver.Step();
        Assert.Equal(Color.Green, gate!.HealthBar!.Color);
        Assert.Equal(0.3f, gate.HealthBar.FillAmount);
    }

    [Fact]
    public void A_hit_lands_after_600_ms_and_the_bar_follows_with_its_colour_over_half_a_second()
    {
        using var rig = Level2Rig.Build(skipApproach: false);
        var hit = rig.Gate.OnHit(250f);
        Assert.Equal(1000f, rig.Gate.CurrentHP);
        // Two hundredths short of the 0.6 s delay, so health must be untouched; the next 0.04 s
        // crosses it.
        rig.Driver.Seconds(0.58);
        Assert.Equal(1000f, rig.Gate.CurrentHP);
        Assert.False(hit.IsDone);
        rig.Driver.Seconds(0.04);
        Assert.Equal(750f, rig.Gate.CurrentHP);
        // The hit counts as done when health drops, without waiting for the bar to finish.
        Assert.True(hit.IsDone);

        // About 0.22 s into the half-second slide, so the fill is somewhere between 1 and 0.75.
        rig.Driver.Seconds(0.2);
        var bar = rig.Gate.HealthBar!;
        Assert.InRange(bar.FillAmount, 0.76f, 0.99f);
        Assert.Equal(Level2Rig.BarGradient.Evaluate(bar.FillAmount), bar.Color);
        // At 1.22 s in all, past 0.6 + 0.5 = 1.1 s, so the bar has settled.
        rig.Driver.Seconds(0.4);
        Assert.Equal(0.75f, bar.FillAmount, 4);
        Assert.Equal(Level2Rig.BarGradient.Evaluate(0.75f), bar.Color);
        Assert.False(GameplaySceneData.IsGameOver);
    }

    [Fact]
    public void A_hit_without_its_bar_completes_with_the_error_and_a_waiter_ends_with_it()
    {
        using var rig = Level2Rig.Build(skipApproach: false);
        // Removed after the start, so the gate fails only when the hit tries to update the bar.
        rig.Gate.HealthBar = null;
        var hit = rig.Gate.OnHit(100f);
        var waiter = rig.Gate.StartRoutine(WaitFor(hit));
        rig.Driver.Seconds(0.7);
        Assert.IsType<NullReferenceException>(hit.Error);
        Assert.Same(hit.Error, waiter.Error);
        // Two routines end with the same exception, but it is reported once.
        Assert.Single(rig.Game.Errors);

        static IEnumerator<Wait> WaitFor(Routine hit)
        {
            yield return Wait.For(hit);
            // Reached only if the wait treats a failed hit as finished; the waiter's error would
            // then differ from the hit's and the Same check would fail.
            throw new InvalidOperationException("the waiter went on past a failed hit");
        }
    }

    [Fact]
    public void A_hit_past_the_remaining_health_goes_below_zero_and_empties_the_bar()
    {
        using var rig = Level2Rig.Build(skipApproach: false);
        // 1000 - 1500 leaves -500: health is not held at zero, but the fill is.
        rig.Gate.OnHit(1500f);
        rig.Driver.Seconds(1.3);
        Assert.Equal(-500f, rig.Gate.CurrentHP);
        Assert.Equal(0f, rig.Gate.HealthBar!.FillAmount);
        Assert.Equal(Color.Red, rig.Gate.HealthBar.Color);
        Assert.True(GameplaySceneData.IsGameOver);
    }

    [Fact]
    public void The_tenth_hit_of_100_leaves_exactly_zero_opens_the_gate_and_ends_the_level()
    {
        using var rig = Level2Rig.Build(skipApproach: false);
        // A count, not a flag, so a level end raised twice would show.
        int levelEnds = 0;
        GameEvents.OnLevelEnd += () => levelEnds++;
        for (int i = 0; i < 9; i++)
        {
            rig.Gate.OnHit(100f);
            // Longer than the 0.6 s delay, so each hit lands before the next begins; nine of them
            // leave 1000 - 900 = 100.
            rig.Driver.Seconds(0.7);
        }
        Assert.Equal(100f, rig.Gate.CurrentHP, 3);
        Assert.Equal(0, levelEnds);
        Assert.DoesNotContain("<color=White> Castle Gate Destroyed</color>", rig.Game.Infos);

        // The gate has stood open since the level began, so without closing it the last check on
        // the animator would prove nothing.
        rig.GateAnimator.Play("Closed");
        rig.Gate.OnHit(100f);
        rig.Driver.Seconds(0.7);
        // Compared without tolerance, since a small remainder above zero would keep the gate
        // standing.
        Assert.Equal(0f, rig.Gate.CurrentHP);
        Assert.Equal(1, levelEnds);
        Assert.True(rig.GateAnimator.CurrentStateIs("Open"));
        Assert.Contains("<color=White> Castle Gate Destroyed</color>", rig.Game.Infos);
        // The errors are joined into the message so that a failure shows what they were.
        Assert.True(!rig.Game.Errors.Any(), string.Join("\n", rig.Game.Errors));
    }
}
