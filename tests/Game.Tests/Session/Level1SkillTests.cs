/*
 * Plays level one twice under autoplay, with the same seed but different skills, and compares the
 * shots needed. ShotsToWin counts OnShotEnd events until the game is over, then unsubscribes,
 * shuts the session down and resets the game, because the events and game state are static and
 * would carry over into the next run.
 */
using Session;
using Session.Autoplay;

namespace Game.Tests.Session;

public class Level1SkillTests
{
    [Fact]
    public void A_better_player_wins_level_one_in_fewer_shots()
    {
        int perfect = ShotsToWin(AutoplaySkill.Perfect);
        int poor = ShotsToWin(AutoplaySkill.Poor);

        Assert.Equal(2, perfect);
        Assert.True(poor > perfect, $"poor took {poor} shots, perfect {perfect}");
    }

    /// <summary>Shot ends in level 1 under autoplay until the enemies' health is gone.</summary>
    private static int ShotsToWin(AutoplaySkill skill)
    {
        var session = new GameSession(new GameOptions { StartScene = "Gameplay1", Seed = 3, Autoplay = true, AutoplaySkill = skill },
            new Engine.Timing.SimulatedWallClock());
        int shots = 0;
        // Held in a variable so that the finally block removes the same delegate it added.
        GameDelegates.OnShotEnd count = () => shots++;
        session.Start();
        GameEvents.OnShotEnd += count;
        try
        {
            // The limit of 7200 frames ends a run that never wins, and the assertion after it
            // reports the skill.
            for (int frame = 0; frame < 120 * 60 && !GameplaySceneData.IsGameOver; frame++) session.RunFrame(GameSession.HeadlessFrameStep);
            Assert.True(GameplaySceneData.IsGameOver, $"{skill} did not win level one in two minutes");
            return shots;
        }
        finally
        {
            GameEvents.OnShotEnd -= count;
            session.Shutdown();
            GameReset.All();
        }
    }
}
