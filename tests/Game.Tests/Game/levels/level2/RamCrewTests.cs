/*
 * Follows the ram and its crew through approach, blows, losses, replacement and withdrawal.
 * Release starts a blow: it lands after 0.6 s and the next shot opens a second later, so 1.7 s
 * covers a whole cycle. A fallen crew member stays in ramOperators, while his replacement waits in
 * tobeRamOperators from one second after the death and moves to ramOperators on arrival, about
 * three seconds later. Tests subscribe to GameEvents after Build, so the events raised while
 * building are not counted.
 */
using System.Numerics;

namespace Game.Tests.Game.Levels.Level2;

public class RamCrewTests
{
    [Fact]
    public void The_approach_brings_the_ram_to_its_place_then_idles_the_crew_and_opens_the_first_shot()
    {
        // Keeps the four-second approach in the test instead of waiting it out during the build.
        using var rig = Level2Rig.Build(skipApproach: false);
        int shotStarts = 0;
        GameEvents.OnShotStart += () => shotStarts++;
        rig.Driver.Seconds(3.9);
        Assert.Equal(0, shotStarts);
        Assert.All(rig.Crew, m => Assert.True(m.GetComponent<Animator>()!.CurrentStateIs("Idle")));
        // The crew already idles during the approach, so one member is put into "Walk" to prove
        // that the arrival itself sets him back to "Idle".
        rig.Crew[0].GetComponent<Animator>()!.Play("Walk");
        rig.Driver.Seconds(0.2);
        Assert.Equal(1, shotStarts);
        Assert.Equal(GameState.ShotStart, GameplaySceneData.gameState);
        Assert.Equal(rig.EndPosition.Position, rig.Ram.Transform.Position);
        Assert.True(rig.Crew[0].GetComponent<Animator>()!.CurrentStateIs("Idle"));
    }

    [Fact]
    public void A_blow_lands_600_ms_after_the_aim_result_with_the_verdict_and_the_next_shot_opens_1000_ms_later()
    {
        using var rig = Level2Rig.Build();
        var events = new List<string>();
        GameEvents.OnShotEnd += () => events.Add("end");
        GameEvents.OnShotStart += () => events.Add("start");
        // Zero deviation is a perfect release and costs the gate 100 of its 1000 HP.
        Level2Rig.Release(0f);
        rig.Driver.Seconds(0.58);
        Assert.Equal(1000f, rig.Gate.CurrentHP);
        Assert.Empty(events);
        // 0.58 + 0.04 = 0.62 s, just past the blow at 0.6 s.
        rig.Driver.Seconds(0.04);
        Assert.Equal(900f, rig.Gate.CurrentHP);
        Assert.Equal(new[] { "end" }, events);
        Assert.True(rig.DoorAnimator.CurrentStateIs("CastleDoorDamage"));
        Assert.True(rig.Shake.IsPlaying);
        // Stops at 1.55 s, short of the next shot due at 0.6 + 1.0 = 1.6 s; the following 0.05 s
        // reaches it.
        rig.Driver.Seconds(0.93);
        Assert.Equal(new[] { "end" }, events);
        rig.Driver.Seconds(0.05);
        Assert.Equal(new[] { "end", "start" }, events);
    }

    [Fact]
    public void A_hit_that_fails_ends_the_blow_with_one_error_and_no_damage_shown_no_verdict_and_no_next_shot()
    {
        using var rig = Level2Rig.Build();
        var events = new List<string>();
        GameEvents.OnShotEnd += () => events.Add("end");
        GameEvents.OnShotStart += () => events.Add("start");
        // Without the bar the gate's hit throws, which stands for a failure in the middle of a
        // blow.
        rig.Gate.HealthBar = null;
        Level2Rig.Release(0f);
        // Well past 1.6 s, so a late verdict or next shot would have been recorded.
        rig.Driver.Seconds(3);
        Assert.Single(rig.Game.Errors);
        Assert.Contains(nameof(NullReferenceException), rig.Game.Errors.Single());
        Assert.Empty(events);
        Assert.True(rig.DoorAnimator.CurrentStateIs("Shut"));
        Assert.False(rig.Shake.IsPlaying);
        // The pending mark has to be cleared even when the hit throws.
        Assert.False(rig.Gate.HitPending);
    }

    [Fact]
    public void Ten_perfect_blows_end_the_level_at_exactly_zero_and_the_killing_blow_opens_the_doors_without_a_next_shot()
    {
        using var rig = Level2Rig.Build();
        // Nine blows leave 1000 - 900 = 100 HP, exactly what the tenth takes. Each must finish its
        // cycle before the next release, which the state check confirms.
        for (int blow = 1; blow <= 9; blow++)
        {
            Level2Rig.Release(0f);
            rig.Driver.Seconds(1.7);
            Assert.Equal(GameState.ShotStart, GameplaySceneData.gameState);
        }
        var events = new List<string>();
        GameEvents.OnShotEnd += () => events.Add("end");
        GameEvents.OnShotStart += () => events.Add("start");
        // The door state is read at the moment the event is raised, which records whether the
        // doors had opened by then.
        GameEvents.OnLevelEnd += () => events.Add("level end " + rig.DoorAnimator.GetCurrentStateName());
        // Earlier blows left the doors in their damage state; resetting them makes the recorded
        // "Shut" meaningful and shows that the level end is raised before the doors open.
        rig.DoorAnimator.Play("Shut");
        Level2Rig.Release(0f);
        rig.Driver.Seconds(0.62);
        Assert.Equal(0f, rig.Gate.CurrentHP);
        Assert.True(rig.DoorAnimator.CurrentStateIs("CastleDoorOpen"));
        rig.Driver.Seconds(2);
        // The killing blow raises neither a shot end nor a shot start.
        Assert.Equal(new[] { "level end Shut" }, events);
        Assert.True(GameplaySceneData.IsGameOver);
    }

    [Fact]
    public void Press_and_release_pull_and_idle_the_living_crew_only()
    {
        using var rig = Level2Rig.Build();
        var dead = rig.Crew[1].GetComponent<RamOperator>()!;
        // Marked dead without a kill, so no replacement arrives to disturb the checks.
        dead.IsDead = true;
        var deadAnimator = dead.GetComponent<Animator>()!;
        deadAnimator.Play("Die2");

        GameEvents.RaiseOnTouchDown();
        Assert.True(rig.Crew[0].GetComponent<Animator>()!.CurrentStateIs("Pull"));
        Assert.True(rig.Crew[2].GetComponent<Animator>()!.CurrentStateIs("Pull"));
        GameEvents.RaiseOnTouchUp();
        Assert.True(rig.Crew[0].GetComponent<Animator>()!.CurrentStateIs("Idle"));
        rig.Ram.MoveAfterGame();
        Assert.True(rig.Crew[2].GetComponent<Animator>()!.CurrentStateIs("WalkBack"));
        Assert.True(deadAnimator.CurrentStateIs("Die2"));
        // DoIdle goes to the soldier directly rather than through the ram, so both routes must
        // respect the death.
        rig.Crew[1].DoIdle();
        Assert.True(deadAnimator.CurrentStateIs("Die2"));
    }

    [Fact]
    public void A_fallen_crew_member_is_replaced_from_five_units_behind_and_the_newcomer_joins_on_arrival()
    {
        using var rig = Level2Rig.Build();
        var fallen = rig.Crew[0];
        var place = fallen.Transform.Position;
        fallen.Transform.EulerAngles = new Vector3(0f, 90f, 0f); // facing +x: the replacement comes from −x
        rig.Kill(fallen);

        Assert.True(fallen.GetComponent<RamOperator>()!.IsDead);
        // Detached from the crew, so he stays where he fell when the ram moves.
        Assert.Null(fallen.Transform.Parent);
        Assert.Equal(place, fallen.Transform.Position);
        Assert.DoesNotContain(fallen.Transform, rig.Registry.PlayerSoldiers);
        Assert.Empty(rig.Ram.tobeRamOperators);

        rig.Driver.Seconds(1.0);
        var newcomer = Assert.Single(rig.Ram.tobeRamOperators);
        Assert.Same(rig.CrewParent, newcomer.Transform.Parent);
        // Facing +x at yaw 90, five units behind means x - 5; the direction comes from the fallen
        // soldier's own rotation.
        Assert.Equal(place.X - 5f, newcomer.Transform.Position.X, 3);
        rig.Driver.Step();
        Assert.True(newcomer.GetComponent<Animator>()!.CurrentStateIs("Walk"));
        // Not ready while walking, so enemy projectiles do not count against him yet.
        Assert.False(newcomer.GetComponent<PikemanController>()!.IsReady);

        rig.Driver.Seconds(3.0);
        Assert.Empty(rig.Ram.tobeRamOperators);
        Assert.True(Vector3.Distance(place, newcomer.Transform.Position) < 1e-3f);
        Assert.Equal(90f, newcomer.Transform.EulerAngles.Y, 2);
        Assert.True(newcomer.GetComponent<PikemanController>()!.IsReady);
        Assert.True(newcomer.GetComponent<Animator>()!.CurrentStateIs("Idle"));
        Assert.Same(newcomer.GetComponent<RamOperator>(), rig.Ram.ramOperators[^1]);
        // Three placed members, the fallen one included, plus the newcomer appended at the end.
        Assert.Equal(4, rig.Ram.ramOperators.Count);
        Assert.Contains(newcomer.Transform, rig.Registry.PlayerSoldiers);
        Assert.Empty(rig.Game.Errors);
    }

    [Fact]
    public void Two_crew_members_killed_together_each_get_a_replacement_behind_their_own_place()
    {
        using var rig = Level2Rig.Build();
        // With 10 HP one hit of 30 kills, so the two deaths fall within a few frames and their
        // replacement delays overlap.
        rig.Crew[0].CurrentHP = rig.Crew[2].CurrentHP = 10f;
        rig.Shoot(rig.Crew[0]);
        rig.Shoot(rig.Crew[2]);
        rig.Driver.Seconds(4.5);
        // The first three entries are the placed crew, so what follows are the arrivals, sorted by
        // x because their order of arrival is not what is tested.
        var arrived = rig.Ram.ramOperators.Skip(3).Select(o => o.Transform.Position).OrderBy(p => p.X).ToArray();
        Assert.Equal(2, arrived.Length);
        Assert.True(Vector3.Distance(new Vector3(-2f, 0f, 10f), arrived[0]) < 1e-3f, arrived[0].ToString());
        Assert.True(Vector3.Distance(new Vector3(2f, 0f, 10f), arrived[1]) < 1e-3f, arrived[1].ToString());
    }

    [Fact]
    public void A_crewman_back_from_the_pool_after_his_fall_leaves_the_crew_list_as_he_sinks_and_pulls_again_once_in_place()
    {
        using var rig = Level2Rig.Build(crewPrebuilt: 1);
        // One shot at 10 HP instead of four at full health, which keeps the timing between deaths
        // short.
        void Kill(PikemanController soldier)
        {
            soldier.CurrentHP = 10f;
            rig.Shoot(soldier);
        }
        Kill(rig.Crew[0]);
        rig.Driver.Seconds(4.2);
        var first = Newcomers(rig).Single();
        Kill(first);
        rig.Driver.Seconds(4.2);
        Assert.Equal(2, Newcomers(rig).Count);
        // Fallen, but still listed: he leaves the list when the pool takes him back, not when he
        // dies.
        Assert.Contains(first.GetComponent<RamOperator>()!, rig.Ram.ramOperators);

        Kill(rig.Crew[1]);
        // No time has been advanced since the shot, so the copy chosen for reuse is dropped from
        // the list as part of handling this death.
        Assert.DoesNotContain(first.GetComponent<RamOperator>()!, rig.Ram.ramOperators);
        rig.Driver.Seconds(1.1);
        Assert.Same(first.GameObject, Assert.Single(rig.Ram.tobeRamOperators));
        // Coming back must clear the death flag, yet he stays not ready until he is in place.
        Assert.False(first.GetComponent<RamOperator>()!.IsDead);
        Assert.False(first.IsReady);
        rig.Driver.Seconds(3.1);

        // The predicate form also rules out a double entry, which a reused member could leave
        // behind.
        Assert.Single(rig.Ram.ramOperators, member => member == first.GetComponent<RamOperator>());
        Assert.True(first.IsReady);
        GameEvents.RaiseOnTouchDown();
        rig.Driver.Step();
        Assert.True(first.GetComponent<Animator>()!.CurrentStateIs("Pull"));
    }

    private static List<PikemanController> Newcomers(Level2Rig rig) =>
        rig.Game.World.Objects.Where(o => o.Name == "Crewman").Select(o => o.GetComponent<PikemanController>()!).ToList();

    [Fact]
    public void No_replacement_comes_for_a_member_killed_just_before_the_level_end()
    {
        using var rig = Level2Rig.Build();
        rig.Kill(rig.Crew[0]);
        // Falls inside the one-second delay, so the replacement is due but has not been created
        // when the level ends.
        rig.Driver.Seconds(0.5);
        GameEvents.RaiseOnLevelEnd();
        rig.Driver.Seconds(1.0);
        Assert.Empty(rig.Ram.tobeRamOperators);
        Assert.Equal(3, rig.Ram.ramOperators.Count);
    }

    [Fact]
    public void The_withdrawal_destroys_walking_replacements_and_takes_the_ram_back()
    {
        using var rig = Level2Rig.Build();
        rig.Kill(rig.Crew[0]);
        // Half a second into the walk: the newcomer exists but has not joined the crew.
        rig.Driver.Seconds(1.5);
        var walking = Assert.Single(rig.Ram.tobeRamOperators);
        // Taken after the death, so the fallen member is already out: two crew and two pikemen
        // remain. The same count afterwards shows the walking newcomer was not registered.
        int soldiers = rig.Registry.PlayerSoldiers.Count;

        rig.Ram.MoveAfterGame();
        // Long enough for the ram to get all the way back to z = -10, and for the newcomer to have
        // arrived had he not been destroyed.
        rig.Driver.Seconds(4.1);
        Assert.False(GameObject.Exists(walking));
        Assert.Equal(3, rig.Ram.ramOperators.Count);
        Assert.Equal(soldiers, rig.Registry.PlayerSoldiers.Count);
        Assert.Equal(new Vector3(0f, 0f, -10f), rig.Ram.Transform.Position);
        Assert.Empty(rig.Game.Errors);
    }
}
