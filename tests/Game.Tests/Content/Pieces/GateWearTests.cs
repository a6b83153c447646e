/*
 * Pins down how the castle gate shows its damage: the share of health left picks a wear stage, and
 * a blow's strength picks a number of splinters. Two tests call those static functions directly.
 * The last plays a shot in Gameplay2 and checks that particles, stage and leaf meshes follow the
 * gate's health.
 */
using Content.Pieces;

namespace Game.Tests.Content.Pieces;

public class GateWearTests
{
    /// <summary>
    /// Each limit belongs to the more worn stage: 0.76 is still stage 0 while 0.75 is already 1. A
    /// share below zero stays at 3.
    /// </summary>
    [Theory]
    [InlineData(1f, 0)]
    [InlineData(0.76f, 0)]
    [InlineData(0.75f, 1)]
    [InlineData(0.6f, 1)]
    [InlineData(0.5f, 2)]
    [InlineData(0.26f, 2)]
    [InlineData(0.25f, 3)]
    [InlineData(0f, 3)]
    [InlineData(-0.5f, 3)]
    public void The_gate_wears_in_stages_as_its_health_falls(float healthShare, int stage) =>
        Assert.Equal(stage, GateWear.StageFor(healthShare));

    [Fact]
    public void A_harder_blow_throws_more_splinters_within_bounds()
    {
        int softest = GateWear.SplintersFor(10f, 10f, 100f);
        int middling = GateWear.SplintersFor(55f, 10f, 100f);
        int hardest = GateWear.SplintersFor(100f, 10f, 100f);
        Assert.True(softest < middling && middling < hardest, $"{softest} {middling} {hardest}");
        // Strengths outside the range are held to its ends: 2 counts as 10, and 1500 as 100.
        Assert.Equal(softest, GateWear.SplintersFor(2f, 10f, 100f));
        Assert.Equal(hardest, GateWear.SplintersFor(1500f, 10f, 100f));
    }

    [Fact]
    public void A_landed_blow_bursts_at_the_gate_and_the_leaves_show_the_wear_of_the_health_left()
    {
        using var run = new SceneRun("Gameplay2");
        Assert.True(run.Until(() => GameplaySceneData.gameState == GameState.ShotStart, 5));
        var wear = run.Find<GateWear>();
        var gate = wear.Gate!;
        var particles = run.World.GetSystem<ParticleSimulation>();
        var soundLeaf = wear.Leaves[0].Mesh;

        run.PerfectShot();
        Assert.True(run.Until(() => gate.CurrentHP < 1000f, 2));
        run.Game.Driver.Step();
        Assert.True(particles.Count >= GateWear.SplintersFor(100f, wear.SoftestBlow, wear.HardestBlow), $"{particles.Count} particles");
        Assert.Equal(0, wear.Stage);

        // A quarter of the health gone wears the gate one stage.
        gate.CurrentHP = 740f;
        // The wear is brought up to date during a step, so the health set by hand shows only after
        // one.
        run.Game.Driver.Step();
        Assert.Equal(1, wear.Stage);
        Assert.NotSame(soundLeaf, wear.Leaves[0].Mesh);
        Assert.Empty(run.Game.Errors);
    }
}
