/*
 * Checks the camera's flight to the target view, its return to rest, the handover to the second
 * level and the reset by the space key. Rig builds three cameras at known places, of which only
 * the moving one is enabled, and steps once so that the rig has its rest pose. Tests raise game
 * events and let time pass, then compare position and field of view with the numbers set in Rig.
 */
using System.Numerics;

namespace Game.Tests.Game.Levels.Level1;

public class CameraTests
{
    private static (GameFixture game, MoveCameraTest rig) Rig(float duration = 2f)
    {
        MoveCameraTest? rig = null;
        var game = new GameFixture();
        // Registered before the scene runs, so the switch by name finds a scene to load.
        game.World.Scenes.Register("Gameplay2", w => _ = new GameObject("Level2"));
        game.Scene(_ =>
        {
            new GameObject("Data").AddComponent<GameplaySceneData>();
            var camera = new GameObject("Camera");
            camera.AddComponent<Camera>().FieldOfView = 60;
            camera.Transform.Position = new Vector3(0, 10, -9);
            var target = new GameObject("Target");
            // Disabled, so it does not render; it supplies the pose and the field of view that the
            // flight ends on.
            target.AddComponent<Camera>(c => c.FieldOfView = 40).Enabled = false;
            target.Transform.Position = new Vector3(5, 8, 15);
            target.Transform.EulerAngles = new Vector3(20, 30, 0);
            var transition = new GameObject("Transition");
            transition.AddComponent<Camera>(c => c.FieldOfView = 50).Enabled = false;
            transition.Transform.Position = new Vector3(-20, 6, 5);
            var ram = new GameObject("Ram");
            ram.SetActive(false);
            rig = camera.AddComponent<MoveCameraTest>(m =>
            {
                m.ObjectToMove = camera.Transform;
                m.TargetObject = target.Transform;
                m.Level2TransitionLocation = transition.Transform;
                m.Level2RamObject = ram;
                m.AnimationDuration = duration;
            });
        });
        game.Driver.Step();
        return (game, rig!);
    }

    [Fact]
    public void A_release_flies_to_the_target_and_a_shot_start_returns_to_rest_with_the_resting_view()
    {
        var (game, rig) = Rig();
        using var _g = game;
        var camera = rig.ObjectToMove!.GameObject.GetComponent<Camera>()!;
        GameEvents.RaiseOnTouchUp();
        // Slightly longer than the 2 s flight, so the end pose is reached whatever the frame
        // rounding.
        game.Driver.Seconds(2.1);
        Assert.True(Vector3.Distance(new Vector3(5, 8, 15), rig.ObjectToMove.Position) < 1e-3f);
        Assert.Equal(40f, camera.FieldOfView, 2);

        GameEvents.RaiseOnTouchUp();
        // Stops a quarter of the way through a new flight, so the return begins while another move
        // is under way.
        game.Driver.Seconds(0.5);
        GameEvents.RaiseOnShotStart();
        game.Driver.Seconds(2.1);
        Assert.True(Vector3.Distance(new Vector3(0, 10, -9), rig.ObjectToMove.Position) < 1e-3f);
        Assert.Equal(60f, camera.FieldOfView, 2);
    }

    /// <summary>
    /// In both rows the wait is the duration less one second: 2 s gives 1000 ms and 1.5 s gives 500
    /// ms.
    /// </summary>
    [Theory]
    [InlineData(2f, 1000)]
    [InlineData(1.5f, 500)]
    public void After_the_level_end_a_shot_start_hands_over_once_and_switches_after_the_wait(float duration, int waitMs)
    {
        var (game, rig) = Rig(duration);
        using var _g = game;
        // The level end has to come first, since a shot start without it only sends the camera
        // back to rest.
        GameEvents.RaiseOnLevelEnd();
        double start = game.World.Time.WallMilliseconds;

        GameEvents.RaiseOnShotStart();

        Assert.True(rig.Level2RamObject!.ActiveSelf);
        while (game.World.Scenes.ActiveSceneName != "Gameplay2" && game.World.Time.WallMilliseconds - start < 3000) game.Driver.Step();
        double switched = game.World.Time.WallMilliseconds - start;
        Assert.Equal("Gameplay2", game.World.Scenes.ActiveSceneName);
        // Three frames, 50 ms, are allowed on top for frame rounding and the scene switch.
        Assert.InRange(switched, waitMs, waitMs + 3 * 1000.0 / 60);
        // The log line is counted because a second switch would leave the same scene active and go
        // unnoticed.
        Assert.Equal(1, game.Infos.Count(i => i == "Scene Gameplay2 activated"));
    }

    [Fact]
    public void Space_puts_the_camera_back_at_once_and_leaves_the_view()
    {
        var (game, rig) = Rig();
        using var _g = game;
        var camera = rig.ObjectToMove!.GameObject.GetComponent<Camera>()!;
        GameEvents.RaiseOnTouchUp();
        game.Driver.Seconds(1);
        // Read halfway through the flight and before the key press, so it lies away from the
        // resting 60.
        float view = camera.FieldOfView;

        game.Driver.TapKey(Key.Space);

        Assert.True(Vector3.Distance(new Vector3(0, 10, -9), rig.ObjectToMove.Position) < 1e-4f);
        // Waiting on shows that the key also stopped the flight; a running one would have moved
        // the camera off again.
        game.Driver.Seconds(0.5);
        Assert.True(Vector3.Distance(new Vector3(0, 10, -9), rig.ObjectToMove.Position) < 1e-4f);
        Assert.NotEqual(60f, view);
    }
}
