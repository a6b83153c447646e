/*
 * Covers how soldiers take hits, die and get replaced, mostly with the two pikemen of Level2Rig.
 * Shots come from rig.Shoot, whose returned bolt no longer exists if it hit. A replacement sets
 * off one second after a death and walks for about three, so waits of 0.95, 1.05 and 4.2 s fall
 * before the start, just after it and after the arrival. Newcomers are told from placed soldiers
 * by the unnumbered name "Pikeman".
 */
using System.Numerics;

namespace Game.Tests.Game.Levels.Level2;

public class PikemanTests
{
    [Fact]
    public void Every_hit_costs_30_so_a_soldier_survives_three_and_dies_once_at_the_fourth()
    {
        using var rig = Level2Rig.Build();
        var pikeman = rig.Pikemen[0];
        for (int hit = 1; hit <= 3; hit++)
        {
            Assert.False(GameObject.Exists(rig.Shoot(pikeman)), "the projectile is used up");
            Assert.Equal(100f - 30f * hit, pikeman.CurrentHP, 3);
        }
        Assert.True(pikeman.NormalCollider!.Enabled);
        Assert.Contains(pikeman.Transform, rig.Registry.PlayerSoldiers);

        rig.Shoot(pikeman);
        // 100 - 4 × 30 = -20: health is not clamped at zero.
        Assert.Equal(-20f, pikeman.CurrentHP, 3);
        Assert.False(pikeman.NormalCollider.Enabled);
        Assert.True(pikeman.DeathCollider!.Enabled);
        Assert.StartsWith("Die", pikeman.pikemanAnimator!.GetCurrentStateName());
        Assert.DoesNotContain(pikeman.Transform, rig.Registry.PlayerSoldiers);
        // Gives the body time to turn grey. The "(Instance)" name checked below shows that the
        // tint went to this soldier's own material, leaving the others white.
        rig.Driver.Seconds(0.6);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), pikeman.meshRenderer!.Material.Color);
        Assert.Equal("Shared (Instance)", pikeman.meshRenderer.Material.Name);
    }

    [Theory]
    [InlineData("not ready")]
    [InlineData("dead")]
    [InlineData("another tag")]
    public void A_projectile_that_does_not_count_flies_on_and_changes_nothing(string why)
    {
        using var rig = Level2Rig.Build();
        var pikeman = rig.Pikemen[0];
        if (why == "not ready") pikeman.IsReady = false;
        if (why == "dead") pikeman.CurrentHP = 0f;
        // Read after the setup above, so it is 0 in the "dead" case and 100 in the other two.
        float before = pikeman.CurrentHP;

        var bolt = rig.Shoot(pikeman, why == "another tag" ? "Untagged" : GameTags.EnemyBullet);

        Assert.True(GameObject.Exists(bolt));
        Assert.Equal(before, pikeman.CurrentHP);
        Assert.True(pikeman.NormalCollider!.Enabled);
        // Longer than the one-second replacement delay, so a death wrongly triggered by the bolt
        // would show up as a third pikeman.
        rig.Driver.Seconds(1.2);
        Assert.Equal(2, rig.Count<PikemanController>() - rig.Crew.Count);
    }

    [Fact]
    public void A_fallen_pikeman_is_replaced_from_behind_even_after_the_level_end_and_the_newcomer_joins_the_registry_only()
    {
        using var rig = Level2Rig.Build();
        var fallen = rig.Pikemen[1];
        var place = fallen.Transform.Position;
        rig.Kill(fallen);
        // The level end does not cancel a pikeman's replacement, whereas a crew member's is
        // dropped.
        GameEvents.RaiseOnLevelEnd();
        rig.Driver.Seconds(0.95);
        Assert.Equal(2, rig.Count<PikemanController>() - rig.Crew.Count);

        rig.Driver.Seconds(0.1);
        // Single also proves that exactly one replacement came, as the placed ones are named
        // "Pikeman0" and "Pikeman1".
        var newcomer = rig.Game.World.Objects.Single(o => o.Name == "Pikeman");
        Assert.Same(fallen.Transform.Parent, newcomer.Transform.Parent);
        Assert.InRange(newcomer.Transform.Position.Z, place.Z - 5.001f, place.Z - 4.6f); // set off from 5 behind, walking since
        Assert.Equal(place, fallen.Transform.Position);

        rig.Driver.Seconds(3.1);
        Assert.True(Vector3.Distance(place, newcomer.Transform.Position) < 1e-3f);
        Assert.True(newcomer.GetComponent<Animator>()!.CurrentStateIs("Idle"));
        Assert.Contains(newcomer.Transform, rig.Registry.PlayerSoldiers);
        // The group's list keeps the placed pikemen, so a newcomer counts as a living soldier
        // without being added there.
        Assert.DoesNotContain(newcomer.GetComponent<PikemanController>()!, rig.Group.Pikemen);
        Assert.Empty(rig.Ram.tobeRamOperators);
    }

    [Fact]
    public void Once_the_pool_is_empty_the_longest_fallen_replacement_sinks_away_and_comes_back_standing_as_built()
    {
        // One prebuilt copy: the first death takes it, the second finds the pool empty.
        using var rig = Level2Rig.Build(pikemenPrebuilt: 1);
        rig.Kill(rig.Pikemen[0]);
        rig.Driver.Seconds(4.2);
        var first = Newcomers(rig).Single();
        var place = first.Transform.Position;
        rig.Kill(first);
        rig.Driver.Seconds(4.2);
        Assert.Equal(2, Newcomers(rig).Count); // the pool had none left and no fallen copy yet: it grew by one

        // Now a fallen copy exists, so this third death reuses it instead of growing the pool
        // again.
        rig.Kill(rig.Pikemen[1]);
        // Half a second in, the copy is on its way down; by 1.1 s it is back as the replacement.
        rig.Driver.Seconds(0.5);
        Assert.True(first.Transform.Position.Y < place.Y - 0.3f, "the longest fallen copy sinks");
        rig.Driver.Seconds(0.6);

        // The fallen soldier stood at x = 12 and the other living copy stands near x = 10, so x >
        // 11 picks the one that has just returned.
        var back = Newcomers(rig).Single(p => p.CurrentHP > 0f && p.Transform.Position.X > 11f);
        Assert.Same(first, back);
        Assert.True(back.NormalCollider!.Enabled);
        Assert.False(back.DeathCollider!.Enabled);
        Assert.True(back.IsReady);
        Assert.Equal(Color.White, back.meshRenderer!.Material.Color);
        Assert.Equal(2, Newcomers(rig).Count);
        rig.Driver.Seconds(3.1);
        Assert.True(back.GetComponent<Animator>()!.CurrentStateIs("Idle"));
        rig.Shoot(back);
        // 100 - 30 = 70 shows that health was restored in full and the capsule takes hits again.
        Assert.Equal(70f, back.CurrentHP, 3);
    }

    /// <summary>
    /// Includes fallen copies that still lie in the scene, so callers filter by health when they
    /// want the living one.
    /// </summary>
    private static List<PikemanController> Newcomers(Level2Rig rig) =>
        rig.Game.World.Objects.Where(o => o.Name == "Pikeman").Select(o => o.GetComponent<PikemanController>()!).ToList();

    [Fact]
    public void Stand_idle_reaches_the_placed_pikemen_and_a_dead_crew_member_ignores_it()
    {
        using var rig = Level2Rig.Build();
        foreach (var p in rig.Pikemen) p.GetComponent<Animator>()!.Play("Walk");
        rig.Group.StandIdle();
        Assert.All(rig.Pikemen, p => Assert.True(p.GetComponent<Animator>()!.CurrentStateIs("Idle")));

        var crewman = rig.Crew[0];
        // Set directly, without a kill, to check that DoIdle goes by this flag and leaves the
        // death pose alone.
        crewman.GetComponent<RamOperator>()!.IsDead = true;
        crewman.GetComponent<Animator>()!.Play("Die1");
        crewman.DoIdle();
        Assert.True(crewman.GetComponent<Animator>()!.CurrentStateIs("Die1"));
    }

    [Fact]
    public void The_death_state_is_one_of_the_three_about_equally_often()
    {
        var counts = new Dictionary<string, int>();
        // Each seed gets a fresh rig, disposed at the end of its turn, and contributes one death.
        for (int seed = 0; seed < 60; seed++)
        {
            using var rig = Level2Rig.Build(seed: seed);
            rig.Kill(rig.Pikemen[0]);
            string state = rig.Pikemen[0].pikemanAnimator!.GetCurrentStateName();
            counts[state] = counts.GetValueOrDefault(state) + 1;
        }
        Assert.Equal(new[] { "Die1", "Die2", "Die3" }, counts.Keys.OrderBy(k => k));
        // An even split of 60 deaths is 20 per state; 8 to 32 leaves room for chance but catches a
        // strong bias.
        Assert.All(counts.Values, n => Assert.InRange(n, 8, 32));
    }
}
