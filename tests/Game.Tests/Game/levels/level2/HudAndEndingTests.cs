/*
 * Drives the level 2 HUD through static GameEvents and GameplaySceneData on a small scene built by
 * Level2Rig. A test sets the shared state first, raises the event the HUD listens to, then
 * advances simulated time with rig.Driver and reads the result from the scene objects. Waits add
 * up within a test, so changing one shifts the checks after it.
 */
using System.Numerics;

namespace Game.Tests.Game.Levels.Level2;

public class HudAndEndingTests
{
    [Theory]
    [InlineData(ShotQuality.Perfect, "PERFECT SHOT!")]
    [InlineData(ShotQuality.Great, "GREAT SHOT!")]
    [InlineData(ShotQuality.Bad, "BAD SHOT!")]
    public void The_verdict_is_shown_fully_for_a_second_fades_out_by_one_and_a_half_and_then_hides(ShotQuality quality, string text)
    {
        using var rig = Level2Rig.Build();
        var verdict = rig.Hud.ShotText!;
        GameplaySceneData.shotQuality = quality;
        GameEvents.RaiseOnShotEnd();
        Assert.Equal(text, verdict.Value);
        Assert.True(verdict.GameObject.ActiveSelf);
        rig.Driver.Seconds(1.0);
        Assert.Equal(Color.White, verdict.Color);
        rig.Driver.Seconds(0.25);
        // At 1.25 s the fade is halfway between 1.0 and 1.5 s; the wide range accepts different
        // fade curves and frame rounding.
        Assert.InRange(verdict.Color.A, 0.05f, 0.95f);
        // Brings the total to 1.55 s, just past the end of the fade.
        rig.Driver.Seconds(0.3);
        Assert.False(verdict.GameObject.ActiveSelf);
        Assert.Equal(0f, verdict.Color.A);
    }

    [Fact]
    public void The_prompt_shows_for_an_open_shot_hides_on_a_touch_and_stays_hidden_after_the_level_end()
    {
        using var rig = Level2Rig.Build();
        var prompt = rig.Hud.StartObject!;
        Assert.True(prompt.ActiveSelf);
        GameEvents.RaiseOnTouchDown();
        Assert.False(prompt.ActiveSelf);
        GameEvents.RaiseOnTouchDown();
        Assert.False(prompt.ActiveSelf);
        // Set before the event is raised, because a shot start in this state must leave the prompt
        // hidden.
        GameplaySceneData.gameState = GameState.LevelEnd;
        GameEvents.RaiseOnShotStart();
        Assert.False(prompt.ActiveSelf);
    }

    [Fact]
    public void The_ending_glides_the_camera_walks_the_general_and_switches_to_level_three_at_five_seconds()
    {
        using var rig = Level2Rig.Build();
        var hud = rig.Hud;
        var general = hud.General!;
        var generalAnimator = general.GetComponent<Animator>()!;
        var camera = hud.GameCamera!;
        GameEvents.RaiseOnLevelEnd();

        Assert.True(general.ActiveSelf);
        Assert.True(generalAnimator.CurrentStateIs("Idle2"));
        Assert.True(rig.Crew[0].GetComponent<Animator>()!.CurrentStateIs("WalkBack"));
        rig.Driver.Seconds(1.15);
        Assert.Equal(40f, camera.FieldOfView, 2);
        Assert.True(Vector3.Distance(hud.FinalCamera!.Transform.Position, camera.Transform.Position) < 1e-3f);
        Assert.True(generalAnimator.CurrentStateIs("Walk"));
        Assert.Equal("Test", rig.Game.World.Scenes.ActiveSceneName);

        // 1.15 + 3.8 = 4.95 s after the level end: the general is still short of his first end
        // position at z = 5 and the scene has not switched. The next 0.1 s crosses five seconds.
        rig.Driver.Seconds(3.8);
        Assert.InRange(general.Transform.Position.Z, 0.5f, 4.99f);
        Assert.Equal("Test", rig.Game.World.Scenes.ActiveSceneName);
        rig.Driver.Seconds(0.1);
        Assert.Equal("Gameplay3", rig.Game.World.Scenes.ActiveSceneName);
        Assert.Empty(rig.Game.Errors);
    }
}
