/*
 * Checks which level CastleReturn starts when the player leaves the workshop. Each case opens a
 * scene, jumps to a machine, moves on to others, and then goes back; the level left first has to
 * survive the moves between machines.
 */
using Game.Tests.Content;
using Session;
using SceneList = Content.Scenes.Testing.TestScenes;

namespace Game.Tests.Session;

public class CastleReturnTests
{
    /// <summary>
    /// The last two cases start outside the levels, in the splash scene and in the workshop itself,
    /// and so fall back to level 1.
    /// </summary>
    public static TheoryData<string, string> Ways => new()
    {
        { "Gameplay2", SceneList.BatteringRam },
        { "Gameplay3", SceneList.LegacyRam },
        { "Gameplay1", SceneList.SiegeTower },
        { "Gameplay2", SceneList.Ballista },
        { "Gameplay3", SceneList.Onager },
        { "Splash", SceneList.LogThrower },
        { SceneList.StoneThrower, SceneList.StoneThrower },
    };

    [Theory]
    [MemberData(nameof(Ways))]
    public void Back_to_the_castle_starts_the_level_the_player_left_for_the_workshop_or_else_level_1(string from, string machine)
    {
        using var run = new SceneRun(from);
        var castle = new CastleReturn();
        castle.Jump(run.World, machine);
        run.Game.Driver.Seconds(0.5);
        // Another machine, and Tab to the next, keep the level the player came from.
        castle.Jump(run.World, SceneList.After(machine));
        run.Game.Driver.TapKey(Key.Tab);
        run.Game.Driver.Seconds(0.5);
        Assert.True(CastleReturn.IsWorkshop(run.World.Scenes.ActiveSceneName));

        castle.Back(run.World);
        run.Game.Driver.Step();

        string level = from.StartsWith("Gameplay", StringComparison.Ordinal) ? from : "Gameplay1";
        Assert.Equal(level, run.World.Scenes.ActiveSceneName);
        // A run that began in the expected level has already logged one activation, which is taken
        // off: 2 − 1 = 1. Otherwise the return is the first, 1 − 0 = 1.
        Assert.Equal(1, run.Game.Infos.Count(line => line == $"Scene {level} activated") - (from == level ? 1 : 0));
        Assert.NotEqual(GameState.LevelEnd, GameplaySceneData.gameState);
    }
}
