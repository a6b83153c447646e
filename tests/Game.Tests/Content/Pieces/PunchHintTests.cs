/*
 * Follows the punch hint through the opening of the Gameplay3 bout: hidden during the glide, shown
 * once a shot can start, and gone after the first press and release. The second punch at the end
 * proves that the hint does not come back.
 */
using Content.Pieces;

namespace Game.Tests.Content.Pieces;

public class PunchHintTests
{
    [Fact]
    public void The_hint_shows_once_the_bout_opens_and_goes_at_the_first_punch_for_good()
    {
        using var run = new SceneRun("Gameplay3");
        var hint = run.Find<PunchHint>();
        // The state is static, so the test can set by hand what playing level 2 would leave.
        GameplaySceneData.gameState = GameState.LevelEnd; // as level 2 leaves it: the bout opens after the glide
        run.Game.Driver.Seconds(1);
        Assert.False(hint.Hint!.ActiveSelf);
        Assert.True(run.Until(() => GameplaySceneData.gameState == GameState.ShotStart, 5));
        run.Game.Driver.Step();
        Assert.True(hint.Hint.ActiveSelf);
        run.Game.Driver.Seconds(2);
        Assert.True(hint.Showing, "it waits for the player");

        run.Game.Driver.Press();
        run.Game.Driver.Seconds(0.3);
        Assert.True(hint.Showing, "a press alone is not yet a punch");
        run.Game.Driver.Release();
        run.Game.Driver.Seconds(0.5);
        Assert.False(hint.Hint.ActiveSelf);

        run.Game.Driver.Press();
        run.Game.Driver.Seconds(0.3);
        run.Game.Driver.Release();
        run.Game.Driver.Seconds(0.5);
        Assert.False(hint.Hint.ActiveSelf);
        Assert.Empty(run.Game.Errors);
    }
}
