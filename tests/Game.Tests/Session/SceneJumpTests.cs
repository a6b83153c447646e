/*
 * Checks what SceneJump.To clears and what it keeps. The test builds up state in the middle of a
 * shot: a pressed pointer, a load held back from activation, slowed time and an extra event
 * handler. It then jumps to another scene and looks at each of these.
 */
using SceneList = Content.Scenes.Testing.TestScenes;
using Game.Tests.Content;
using Session;

namespace Game.Tests.Session;

public class SceneJumpTests
{
    [Fact]
    public void A_jump_mid_shot_forgets_the_shot_cycle_and_a_held_load_and_keeps_the_handlers_of_what_outlives_scenes()
    {
        using var run = new SceneRun("Gameplay1");
        run.Until(() => GameplaySceneData.gameState == GameState.ShotStart);
        run.Game.Driver.Press();
        run.Game.Driver.Step();
        Assert.Equal(GameState.TouchDown, GameplaySceneData.gameState);
        SceneLoader.LoadScene(SceneNames.Gameplay2, LoadAdditvely: false, ActivateAfterLoad: false);
        run.World.Time.TimeScale = 0.2f;
        int levelStarts = 0;
        GameEvents.OnLevelStart += () => levelStarts++; // as an object kept across scenes listens

        SceneJump.To(run.World, SceneList.Ballista);
        // If the held load of Gameplay2 had survived the jump, this call would activate it and the
        // scene name below would differ.
        SceneLoader.ActivateLoadedScene();
        run.Game.Driver.Seconds(1);

        Assert.Equal(SceneList.Ballista, run.World.Scenes.ActiveSceneName);
        Assert.Equal(GameState.Default, GameplaySceneData.gameState);
        Assert.Equal(1f, run.World.Time.TimeScale);
        GameEvents.RaiseOnLevelStart();
        // Exactly 1 shows both that the handler survived and that no other level start reached it.
        Assert.Equal(1, levelStarts);
    }
}
