/*
 * Checks the equipment the test scenes share and the Tab order that links them. Input goes in as
 * key taps, pointer moves and mouse buttons, so the path from input to result is covered too.
 * SceneList gives the expected order, and SceneRun the world in which the outcome is looked up.
 */
using Content.Pieces;
using Content.Autoplay;
using SceneList = Content.Scenes.Testing.TestScenes;
using Content;
using Game.Tests.Content;
using Vantorel;

namespace Game.Tests.Content.Scenes.Testing;

public class TestSceneKitTests
{
    [Fact]
    public void Tab_walks_through_every_test_scene_in_order_and_wraps_round()
    {
        using var run = new SceneRun(SceneList.Names[0]);
        // Starts at the second name and ends with the first: for A, B, C the expected stops are B,
        // C, A, which covers the wrap.
        foreach (var next in SceneList.Names.Skip(1).Append(SceneList.Names[0]))
        {
            run.Game.Driver.TapKey(Key.Tab);
            Assert.True(run.Until(() => run.World.Scenes.ActiveSceneName == next, 0.2), "Tab should lead to " + next);
        }
        Assert.Empty(run.Game.Errors);
    }

    [Theory]
    [InlineData("TestStoneThrower")]
    [InlineData("TestLogThrower")]
    [InlineData("TestBallista")]
    [InlineData("TestOnager")]
    public void A_test_scene_carries_the_kit(string scene)
    {
        using var run = new SceneRun(scene);
        var free = run.Find<CameraController>();
        Assert.Same(Camera.Main!.GameObject, free.GameObject);
        Assert.NotNull(free.bullet);
        Assert.NotNull(free.arrow);
        Assert.Single(run.World.Objects, o => o.GetComponent<Rotater>() is not null);
        Assert.NotEmpty(run.Find<KeyScript>().Steps);
        Assert.Contains(run.World.Objects, o => o.GetComponent<Text>() is { } t && t.Value.StartsWith("Camera:", StringComparison.Ordinal));
        Assert.Equal(SceneList.After(scene), run.Find<NextTestScene>().next);
        Assert.True(SceneCatalog.Contains(scene));
    }

    [Fact]
    public void The_free_cameras_arrow_sticks_in_the_target_under_the_mouse()
    {
        using var run = new SceneRun("TestBallista");
        var board = run.Named("Target0").Transform.Find("Board")!;
        // Projects the board's position through the main camera, so the pointer lies over the
        // board wherever the scene places it.
        var aim = Camera.Main!.WorldToScreenPoint(board.Position, out _);
        run.World.Input.MovePointer(aim);
        run.World.Input.SetMouseButton(1, true);
        // The button is held for exactly one step; without a step between press and release no
        // frame would see it down.
        run.Game.Driver.Step();
        run.World.Input.SetMouseButton(1, false);
        Assert.True(run.Until(() => run.World.Objects.Any(o => o.GetComponent<ArrowCode>() is { HasStuck: true }), 3));
        // Single also proves that one click made one arrow, as a second "TestArrow" would make it
        // throw.
        var arrow = run.World.Objects.Single(o => o.Name == "TestArrow").GetComponent<ArrowCode>()!;
        Assert.Same(board, arrow.GetComponent<ParentingCheat>()!.parent);
    }
}
