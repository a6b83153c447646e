/*
 * Loads the real Gameplay2 scene and checks it from wiring to finish: the references its
 * behaviours need, the approach that opens the first shot, the ram's pull and strike, the gate's
 * fall into Gameplay3, and a mage's bolt. SceneRun supplies the input and the frame steps.
 * Progress is read from static state and static controller instances, so each test creates its run
 * before it reads them, and the tests that shoot wait for ShotStart first.
 */
using System.Numerics;

namespace Game.Tests.Content.Scenes;

public class Level2SceneTests
{
    [Fact]
    public void Level_two_is_wired_as_the_behaviours_expect()
    {
        using var run = new SceneRun("Gameplay2");
        var ram = RamController.instance!;
        Assert.Equal(6, ram.ramOperators.Count);
        // The property pattern fails on a missing component too, so this checks both that the
        // controller is there and how it is set.
        Assert.All(ram.ramOperators, m => Assert.True(m.GetComponent<PikemanController>() is { IsRamController: true, IsReady: true }));
        Assert.Equal(12, PikemanGroupController.instance!.Pikemen.Count);
        Assert.Equal(18, EnemyMasterAI.instance!.PlayerSoldiers.Count);
        Assert.Same(Camera.Main, EnemyMasterAI.instance.SceneCamera);
        Assert.Same(ram.CastleGateAnimator, ram.castleGate!.CastleGateAnimator);
        Assert.False(run.Find<Level2CanvasPanels>().General!.ActiveSelf);
        Assert.False(run.Find<CanvasTargetObject>().TargettingObject!.ActiveSelf);
        Assert.Equal(1, run.World.Objects.Count(go => go.GetComponent<Camera>() is { Enabled: true }));
        Assert.Equal(GameState.Default, GameplaySceneData.gameState);

        // The template's newcomer is a crew member that waits to be made ready on arrival.
        var newcomer = run.World.Instantiate(ram.RamOperatorPrefab!);
        Assert.NotNull(newcomer.GetComponent<RamOperator>());
        Assert.True(newcomer.GetComponent<PikemanController>() is { IsRamController: true, IsReady: false });
        Assert.True(newcomer.GetComponent<Animator>()!.HasState("Walk"));
    }

    [Fact]
    public void The_approach_opens_the_first_shot_and_perfect_blows_break_the_gate_open_before_level_three()
    {
        using var run = new SceneRun("Gameplay2");
        Assert.True(run.Until(() => GameplaySceneData.gameState == GameState.ShotStart, 5));
        Assert.True(run.Find<Level2CanvasPanels>().StartObject!.ActiveInHierarchy);
        var left = run.Named("LeafLeft").Transform;
        // Kept from before the first blow, because the opening angle is measured against it.
        var closed = left.Rotation;
        // Ten blows are a ceiling: a gate that never breaks ends the loop and fails the check
        // after it.
        for (int blow = 0; blow < 10 && !GameplaySceneData.IsGameOver; blow++)
        {
            run.PerfectShot();
            // A blow leads either to the next shot or, once the gate is broken, to the level's
            // end; five seconds without either is a failure.
            Assert.True(run.Until(() => GameplaySceneData.gameState is GameState.ShotStart or GameState.LevelEnd, 5));
        }
        Assert.True(GameplaySceneData.IsGameOver);
        Assert.Equal(0f, RamController.instance!.castleGate!.CurrentHP, 2);
        run.Game.Driver.Seconds(2);
        // The angle between two rotations is twice the arccosine of their dot product. Abs is
        // needed because q and -q are the same rotation, and Min keeps a rounding error above 1
        // from giving NaN. A dot of 0.766 gives 2 × 40 = 80 degrees.
        float opened = 2f * MathF.Acos(MathF.Min(1f, MathF.Abs(Quaternion.Dot(closed, left.Rotation)))) * Angles.RadToDeg;
        Assert.InRange(opened, 60f, 101f);
        Assert.True(run.Find<Level2CanvasPanels>().General!.ActiveSelf);
        // With the two seconds above, the game has 5.2 s after the last blow to load the next
        // level by itself.
        run.Game.Driver.Seconds(3.2);
        Assert.Equal("Gameplay3", run.World.Scenes.ActiveSceneName);
        Assert.Empty(run.Game.Errors);
    }

    [Fact]
    public void A_press_hauls_the_ram_back_and_the_release_strikes_both_leaves()
    {
        using var run = new SceneRun("Gameplay2");
        Assert.True(run.Until(() => GameplaySceneData.gameState == GameState.ShotStart, 5));
        var machine = RamController.instance!.batteringRamController!;
        var doors = run.Find<Vantorel.DoorsManager>();
        var leaf = run.Named("LeafLeft").Transform;
        var shut = leaf.Rotation;

        run.Game.Driver.Press();
        run.Game.Driver.Seconds(0.8);
        Assert.True(machine.ram!.LocalPosition.Z < -0.5f, $"log at {machine.ram.LocalPosition.Z}");
        Assert.True(RamController.instance.ramOperators[0].GetComponent<Animator>()!.CurrentStateIs("Pull"));
        // The strength is still whole here, so the loss seen after the release comes from the
        // strike and not from the haul.
        Assert.Equal(11500f, doors.defencingPower);

        run.Game.Driver.Release();
        run.Game.Driver.Seconds(0.6);
        Assert.Equal(11490f, doors.defencingPower); // one hit on each leaf
        // Equal rotations have a dot product of 1; 0.99999 corresponds to a turn of about half a
        // degree.
        Assert.True(Quaternion.Dot(shut, leaf.Rotation) < 0.99999f, "the leaf gave under the blow");
        Assert.Empty(run.Game.Errors);
    }

    [Fact]
    public void A_mage_bolt_is_caught_by_the_soldier_it_flies_at()
    {
        using var run = new SceneRun("Gameplay2");
        var pikeman = PikemanGroupController.instance!.Pikemen[0];
        var mage = GameplaySceneData.instance!.Enemies[0];
        // The bolt is made by hand from the mage's own projectile, so the test does not depend on
        // when a mage shoots.
        var bolt = run.World.Instantiate(mage.ProjectileObject!);
        bolt.Transform.Position = mage.ProjectileStartingPosition!.Position;
        bolt.GetComponent<HomingProjectile>()!.SetTarget(pikeman.GameObject, null);
        bolt.Transform.LookAt(pikeman.Transform.Position);

        // The bolt's disappearance is the sign that it has hit, so the health is read only after
        // it.
        Assert.True(run.Until(() => !GameObject.Exists(bolt), 5));
        Assert.Equal(70f, pikeman.CurrentHP);
    }
}
