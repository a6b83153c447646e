using Game.Tests.Content;

namespace Game.Tests.Game.Levels.Level1;

/// <summary>
/// Level 1's handlers run in the order the scene creates their objects, and the shot cycle relies on that order
/// (docs/shot-cycle.md): a scene that builds its objects in another order fails here first.
/// </summary>
public class ShotCycleOrderTests
{
    public static TheoryData<string, string[]> Orders() => new()
    {
        // The state is TouchUp before the gauge announces the deviation.
        { nameof(GameEvents.OnTouchUp), new[] { "MoveCameraTest.OnTouchUp", "PlayerController.OnBowRelease", "GameplaySceneData.OnTouchUp", "CanvasTargetObject.OnTouchUp" } },
        // The archer only starts its wait here, so the director has stored the height before the arrow leaves.
        { nameof(GameEvents.OnUIAimComplete), new[] { "PlayerController.Level1_ArrowHeightReady", "GameplaySceneData.GetShotQuality", "Level1Scene.OnAimComplete" } },
        // The HUD comes last: its damage may raise OnLevelEnd, which then runs inside this shot end.
        { nameof(GameEvents.OnShotEnd), new[] { "GameplaySceneData.OnShotEnd", "Level1Scene.OnLevelEnd", "CanvasPanels.OnShotEnd" } },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void Gameplay1_runs_the_handlers_of_the_shot_cycle_in_the_documented_order(string eventName, string[] expected)
    {
        using var run = new SceneRun("Gameplay1");

        var handlers = GameEvents.All.Single(e => e.Name == eventName).InvocationList()
            .Select(handler => $"{handler.Method.DeclaringType!.Name}.{handler.Method.Name}");

        Assert.Equal(expected, handlers);
    }
}
