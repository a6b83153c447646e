/*
 * Checks which sounds follow from game events, scene changes and whole levels, by giving
 * AudioSystem a RecordingAudio and comparing the names it collects. The short tests call Listen on
 * a GameFixture and raise events by hand; the level tests call PlayLevel, which autoplays a
 * session and returns its console log with the recording. GameEvents and GameplaySceneData are
 * static and so shared between tests, which is why the grade is set before an event that reads it,
 * and why PlayLevel clears the events when it is done.
 */
using Content.Sound;
using Engine.Audio;
using Session;

namespace Game.Tests.Content.Sound;

public class SoundDirectorTests
{
    /// <summary>
    /// Each row holds a scene, the event to raise and the cues expected in that order. The same
    /// event sounds different by scene: a touch-up is silent in Gameplay1, RamSwing in Gameplay2
    /// and Punch in Gameplay3. An empty array demands silence.
    /// </summary>
    public static TheoryData<string, Action, string[]> EventCues => new()
    {
        { "Gameplay1", GameEvents.RaiseOnTouchDown, ["BowDraw"] },
        { "Gameplay1", GameEvents.RaiseOnTouchUp, [] },
        { "Gameplay1", GameEvents.RaiseLevel1_OnArrowReachedEnemies, ["ArrowLand"] },
        { "Gameplay1", GameEvents.RaiseOnLevelEnd, ["LevelWon", "Cheer"] },
        { "Gameplay2", GameEvents.RaiseOnTouchDown, ["RamPull"] },
        { "Gameplay2", GameEvents.RaiseOnTouchUp, ["RamSwing"] },
        { "Gameplay2", GameEvents.RaiseOnShotEnd, ["RamStrike", "GateCrack", "VerdictBad"] },
        { "Gameplay2", GameEvents.RaiseOnLevelEnd, ["GateFall", "LevelWon", "Cheer"] },
        { "Gameplay3", GameEvents.RaiseOnTouchUp, ["Punch"] },
        { "Gameplay3", GameEvents.RaiseOnLevelStart, ["Cheer"] },
        { "Gameplay3", GameEvents.RaiseOnLevelEnd, ["KnockOut", "LevelWon", "Cheer"] },
        { "Splash", GameEvents.RaiseOnTouchDown, [] },
    };

    [Theory]
    [MemberData(nameof(EventCues))]
    public void Each_game_event_raises_its_levels_cues(string scene, Action raise, string[] cues)
    {
        using var game = new GameFixture();
        var audio = Listen(game, scene);
        // The shot-end row for Gameplay2 ends in VerdictBad because of this grade.
        GameplaySceneData.shotQuality = ShotQuality.Bad;

        raise();

        // Compares the whole list, so an extra, missing or reordered cue fails.
        Assert.Equal(cues, audio.Played);
    }

    /// <summary>
    /// Five grades share three verdicts. Gameplay1 is used because its shot end sounds the verdict
    /// alone, whereas Gameplay2 would add RamStrike and GateCrack.
    /// </summary>
    [Theory]
    [InlineData(ShotQuality.Perfect, "VerdictGood")]
    [InlineData(ShotQuality.Great, "VerdictGood")]
    [InlineData(ShotQuality.Nice, "VerdictFair")]
    [InlineData(ShotQuality.Close, "VerdictFair")]
    [InlineData(ShotQuality.Bad, "VerdictBad")]
    public void A_shot_end_sounds_the_verdict_of_its_grade(ShotQuality grade, string cue)
    {
        using var game = new GameFixture();
        var audio = Listen(game, "Gameplay1");
        GameplaySceneData.shotQuality = grade;

        GameEvents.RaiseOnShotEnd();

        Assert.Equal([cue], audio.Played);
    }

    [Fact]
    public void Each_scene_gets_its_ambience_and_a_repeat_within_the_gap_is_dropped()
    {
        using var game = new GameFixture();
        var audio = Listen(game, "Gameplay1");
        game.Driver.Scene("Gameplay3", _ => { });
        game.Driver.Scene("TestBallista", _ => { });

        // The active scene is TestBallista, where a touch-up has no cue, so these three raises
        // leave Played empty.
        GameEvents.RaiseOnTouchUp();
        GameEvents.RaiseOnTouchUp();
        game.Driver.Seconds(SoundDirector.RepeatGap * 2);
        GameEvents.RaiseOnTouchUp();

        // The leading "none" comes from Listen setting the output before the director is attached;
        // where the output arrives last, as in the next test, the list begins with "Field".
        Assert.Equal(["none", "Field", "Arena", "Workshop"], audio.Loops);
        Assert.Empty(audio.Played);
        game.Driver.Scene("Gameplay3", _ => { });
        // No time passes between these two raises, so the second falls within RepeatGap and only
        // one Punch is heard.
        GameEvents.RaiseOnTouchUp();
        GameEvents.RaiseOnTouchUp();
        Assert.Equal(["Punch"], audio.Played);
    }

    [Fact]
    public void Cues_from_before_the_output_came_are_heard_once_it_is_there_unless_they_are_stale()
    {
        using var game = new GameFixture();
        var audioSystem = game.World.GetSystem<AudioSystem>();
        game.Driver.Scene("Gameplay1", _ => { });
        SoundDirector.Attach(game.World);

        GameEvents.RaiseOnTouchDown();
        game.Driver.Seconds(0.15);
        // This cue is 0.15 seconds old when the output arrives and still has to be heard, while
        // the draw at 0.3 must not, so the age limit has to lie between the two.
        GameEvents.RaiseLevel1_OnArrowReachedEnemies();
        game.Driver.Seconds(0.15);
        var audio = new RecordingAudio();
        audioSystem.Output = audio;
        // Gives the waiting cues one frame to reach the new output.
        game.Driver.Seconds(1.0 / 60);

        // The draw came 0.3 s before the output, too long ago to belong to what is on the screen by now.
        Assert.Equal(["ArrowLand"], audio.Played);
        Assert.Equal(["Field"], audio.Loops);
        Assert.Equal(Enum.GetValues<SoundCue>().Length, audio.Prepared);
        GameEvents.RaiseOnTouchDown();
        // With the output in place the cue is heard at once, without another frame.
        Assert.Equal(["ArrowLand", "BowDraw"], audio.Played);
    }

    [Theory]
    [InlineData("Gameplay2", new[] { "RamPull", "RamSwing", "RamStrike", "GateCrack", "GateFall", "LevelWon", "Cheer" })]
    [InlineData("Gameplay3", new[] { "Punch", "Death", "KnockOut", "LevelWon", "Cheer", "Button" })]
    public void Levels_two_and_three_are_heard_from_their_events_and_moments(string scene, string[] cues)
    {
        var (_, audio) = PlayLevel(scene, withSound: true);

        // Asks only that no listed cue is missing; order, repeats and further cues are left open,
        // since autoplay decides how often each one sounds.
        Assert.Empty(cues.Except(audio!.Played));
    }

    [Fact]
    public void Level_one_is_heard_from_its_own_moments_and_plays_exactly_as_it_does_in_silence()
    {
        var (silentLog, _) = PlayLevel("Gameplay1", withSound: false);
        var (log, audio) = PlayLevel("Gameplay1", withSound: true);

        // Both runs use the same seed, so any difference between the logs would mean that
        // listening changed the play.
        Assert.Equal(silentLog, log);
        foreach (var cue in new[] { "BowDraw", "BowLoose", "ArrowFlight", "ArrowLand", "EnemyCast", "BoltFlight", "BoltHit", "Death", "VerdictGood", "LevelWon" })
            Assert.Contains(cue, audio!.Played);
        // The field under level 1, the siege as level 2 takes over, silence once the session shuts down.
        Assert.Equal(["none", "Field", "Siege", "none"], audio!.Loops);
    }

    /// <summary>
    /// Sets the output before the scene starts and the director attaches, so the recording holds
    /// everything from the first loop on. The count check confirms that one clip per SoundCue value
    /// was prepared.
    /// </summary>
    private static RecordingAudio Listen(GameFixture game, string scene)
    {
        var audio = new RecordingAudio();
        game.World.GetSystem<AudioSystem>().Output = audio;
        game.Driver.Scene(scene, _ => { });
        SoundDirector.Attach(game.World);
        Assert.Equal(Enum.GetValues<SoundCue>().Length, audio.Prepared);
        return audio;
    }

    /// <summary>Autoplay through a level until the next scene takes over, with or without a director listening.</summary>
    private static (List<string> log, RecordingAudio? audio) PlayLevel(string scene, bool withSound)
    {
        var session = new GameSession(new GameOptions { StartScene = scene, Autoplay = true, Seed = 5 }, new SimulatedWallClock());
        var entries = new MemoryConsoleSink();
        session.World.Console.AddSink(entries);
        RecordingAudio? audio = null;
        session.Start();
        if (withSound)
        {
            audio = new RecordingAudio();
            session.World.GetSystem<AudioSystem>().Output = audio;
            GameSound.Start(session.World);
        }
        // Runs for at least 600 frames (10 seconds) and at most 7200 (2 minutes). In between, it
        // stops once another scene is active: a change at frame 500 still plays on to 600, one at
        // 3000 ends the loop there.
        for (int frame = 0; frame < 60 * 120 && (frame < 600 || session.World.Scenes.ActiveSceneName == scene); frame++) session.RunFrame(1f / 60f);
        session.Shutdown();
        // Handlers left on the static events would otherwise react in the next run, which matters
        // where one test plays a level twice.
        GameEvents.ClearAll();
        return (entries.Entries.ConvertAll(e => e.Text), audio);
    }
}
