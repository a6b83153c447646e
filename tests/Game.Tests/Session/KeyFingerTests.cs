/*
 * Checks where KeyFinger.Aim points in a running Gameplay3: at the middle of the picture while a
 * shot waits, and elsewhere once the level has ended, where a press and release must lead to
 * Gameplay1.
 */
using System.Numerics;
using Game.Tests.Content;
using Session.Inputs;

namespace Game.Tests.Session;

public class KeyFingerTests
{
    [Fact]
    public void A_key_finger_presses_the_middle_of_the_picture_in_play_and_the_replay_button_once_the_bout_is_won()
    {
        using var run = new SceneRun("Gameplay3");
        Assert.True(run.Until(() => GameplaySceneData.gameState == GameState.ShotStart));
        Assert.Equal(new Vector2(270f, 480f), KeyFinger.Aim(run.World));

        GameEvents.RaiseOnLevelEnd();
        run.Game.Driver.Seconds(1);
        var aim = KeyFinger.Aim(run.World);
        Assert.NotEqual(new Vector2(270f, 480f), aim);
        run.Game.Driver.Press(aim);
        // This step gives the game a frame with the pointer down before the release.
        run.Game.Driver.Step();
        run.Game.Driver.Release(aim);

        Assert.True(run.Until(() => run.World.Scenes.ActiveSceneName == "Gameplay1", seconds: 2));
    }
}
