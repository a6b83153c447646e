/*
 * Plays a whole shot in the Gameplay1 scene and checks that the main camera keeps the arrow in the
 * picture until it nears the ground. The test waits for the shot to open, presses, sets the needle
 * by hand and releases. It then follows the arrow found by FlyingArrow frame by frame, gathering
 * the extremes of its screen position, and judges them once at the end.
 */
using System.Numerics;
using Game.Tests.Content;

namespace Game.Tests.Game.Levels.Level1;

public class ArrowInViewTests
{
    /// <summary>The needle's angle at release, from a perfect release to one past the gauge's bad end.</summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(12f)]
    [InlineData(25f)]
    [InlineData(40f)]
    [InlineData(55f)]
    [InlineData(75f)]
    public void The_camera_keeps_the_arrow_in_the_picture_from_release_to_impact(float needle)
    {
        using var run = new SceneRun("Gameplay1");
        Assert.True(run.Until(() => GameplaySceneData.gameState == GameState.ShotStart, 5));
        var aim = run.Find<CanvasTargetObject>();
        run.Game.Driver.Press();
        run.Game.Driver.Seconds(0.5);
        // Set after the hold and just before the release, so the shot is graded from this angle
        // and not from wherever the needle had swung.
        aim.ArrowObject!.EulerAngles = new Vector3(0f, 0f, needle);
        run.Game.Driver.Release();
        run.Game.Driver.Step();

        var camera = Camera.Main!;
        var screen = run.World.ScreenSize;
        Transform? arrow = null;
        float lowest = 1f, highest = 0f, leftmost = 1f, rightmost = 0f;
        // At 60 frames a second this allows 6 s, pause before the shot included.
        for (int frame = 0; frame < 6 * 60; frame++)
        {
            run.Game.Driver.Step();
            // Once found, the same arrow is kept, so later frames cannot switch to another one.
            arrow ??= FlyingArrow(run);
            if (arrow is null) continue;
            if (arrow.Position.Y < 0.5f || !arrow.IsAlive) break;
            var point = camera.WorldToScreenPoint(arrow.Position, out bool inFront);
            Assert.True(inFront, $"arrow behind the camera at {arrow.Position}");
            float x = point.X / screen.X, y = point.Y / screen.Y;
            leftmost = MathF.Min(leftmost, x);
            rightmost = MathF.Max(rightmost, x);
            // Screen Y is turned over here, so 0 is the bottom of the picture and 1 the top.
            highest = MathF.Max(highest, 1f - y);
            lowest = MathF.Min(lowest, 1f - y);
        }
        Assert.NotNull(arrow);
        string seen = $"x {leftmost:0.00}..{rightmost:0.00}, y {lowest:0.00}..{highest:0.00}";
        Assert.True(leftmost > 0.03f && rightmost < 0.97f && lowest > 0.03f && highest < 0.97f, seen);
    }

    private static Transform? FlyingArrow(SceneRun run)
    {
        foreach (var go in run.World.Objects)
        {
            // A body that is not kinematic tells a launched arrow from one that physics does not
            // move yet.
            if (go.ActiveInHierarchy && go.GetComponent<ArrowScript>() is { } arrow && arrow.rbody is { IsKinematic: false }) return go.Transform;
        }
        return null;
    }
}
