/*
 * Tests the third level's HUD: the prompt, the shot verdict, the end panel and the replay button.
 * Hud() builds the canvas in a scene named Gameplay3, registers a bare Gameplay1 as the replay's
 * destination and runs one frame before a test takes over. Most tests then raise a GameEvents
 * event and step the driver to sample the animation it starts, while the prompt table calls the
 * HUD's handlers itself.
 */
using System.Numerics;

namespace Game.Tests.Game.Levels.Level3;

public class HudTests
{
    private static (GameFixture game, Canvas3Panels hud) Hud()
    {
        Canvas3Panels? hud = null;
        var game = new GameFixture().Scene(w =>
        {
            new GameObject("Data").AddComponent<GameplaySceneData>();
            var canvas = UiFixture.Canvas(w);
            // The panel starts transparent and inactive, so whatever the level-end test sees on it
            // was put there by the event.
            var panel = UiFixture.Image("EndPanel", canvas.Transform, alpha: 0f).GameObject;
            panel.AddComponent<CanvasGroup>();
            panel.SetActive(false);
            hud = canvas.AddComponent<Canvas3Panels>(h =>
            {
                h.StartObject = UiFixture.Element("Prompt", canvas.Transform);
                h.ShotText = UiFixture.Text("Verdict", canvas.Transform);
                h.LevelEndPanel = panel;
            });
            // Hidden up front so that the verdict test proves the shot end switches it on.
            hud.ShotText!.GameObject.SetActive(false);
        }, "Gameplay3");
        // The marker object is how the replay test recognises that this scene was really loaded.
        game.World.Scenes.Register("Gameplay1", w => _ = new GameObject("Level1Marker"));
        game.Driver.Step();
        return (game, hud!);
    }

    [Theory]
    // events raised in order, the state before them, and whether the prompt ends shown (it starts hidden)
    [InlineData("LevelStart ShotStart", GameState.Default, false)]
    [InlineData("LevelStart", GameState.Default, true)]
    [InlineData("LevelStart", GameState.LevelEnd, false)] // the HUD hears the level start before the shared state does
    [InlineData("LevelStart TouchDown", GameState.Default, false)]
    [InlineData("Show ShotStart", GameState.LevelEnd, true)] // the game is over: the shot start leaves the prompt be
    [InlineData("Show TouchDown", GameState.LevelEnd, false)]
    public void The_prompt_follows_the_level_start_the_shot_start_and_the_press(string events, GameState state, bool shown)
    {
        var (game, hud) = Hud();
        using var _g = game;
        var prompt = hud.StartObject!;
        // Without this the rows expecting a hidden prompt could not be told from rows where
        // nothing happened, and "Show" would have no effect.
        prompt.SetActive(false);
        GameplaySceneData.gameState = state;
        foreach (var e in events.Split(' '))
        {
            // Calls the handlers directly instead of raising the events. A raised event can also
            // change the shared state, as the replay test shows for the level end, and would spoil
            // the state set for the row.
            switch (e)
            {
                case "Show": prompt.SetActive(true); break;
                case "LevelStart": hud.OnLevelStart(); break;
                case "ShotStart": hud.OnShotStart(); break;
                case "TouchDown": hud.TouchDown(); break;
            }
        }
        Assert.Equal(shown, prompt.ActiveSelf);
    }

    /// <summary>
    /// Complements the table above, which bypasses the hub: this one fails if the HUD does not
    /// subscribe to the events.
    /// </summary>
    [Fact]
    public void The_prompt_handlers_are_the_ones_on_the_hub()
    {
        var (game, hud) = Hud();
        using var _g = game;
        GameEvents.RaiseOnLevelStart();
        Assert.True(hud.StartObject!.ActiveSelf);
        GameEvents.RaiseOnTouchDown();
        Assert.False(hud.StartObject.ActiveSelf);
    }

    [Fact]
    public void The_verdict_shows_in_capitals_for_a_second_and_is_gone_after_a_second_and_a_half()
    {
        var (game, hud) = Hud();
        using var _g = game;
        GameplaySceneData.shotQuality = ShotQuality.Great;

        GameEvents.RaiseOnShotEnd();

        var verdict = hud.ShotText!;
        Assert.Equal("GREAT SHOT!", verdict.Value);
        Assert.True(verdict.GameObject.ActiveSelf);
        // The waits add up to 0.98, 1.25 and 1.52 seconds: still fully white just before one
        // second, partly faded in between, and hidden just after one and a half.
        game.Driver.Seconds(0.98);
        Assert.Equal(Color.White, verdict.Color);
        game.Driver.Seconds(0.27);
        Assert.InRange(verdict.Color.A, 0.01f, 0.99f);
        game.Driver.Seconds(0.27);
        Assert.False(verdict.GameObject.ActiveSelf);
        Assert.Equal(0f, verdict.Color.A);
    }

    [Fact]
    public void The_level_end_pops_up_the_end_panel_with_its_shade_at_three_tenths()
    {
        var (game, hud) = Hud();
        using var _g = game;
        var panel = hud.LevelEndPanel!;

        GameEvents.RaiseOnLevelEnd();

        Assert.True(panel.ActiveSelf);
        // The scale is already zero when the raise returns, before any frame has run, so the panel
        // cannot flash at full size.
        Assert.Equal(Vector3.Zero, panel.Transform.LocalScale);
        game.Driver.Seconds(0.55);
        Assert.Equal(Vector3.One, panel.Transform.LocalScale);
        Assert.Equal(0.3f, panel.GetComponent<Image>()!.Color.A, 3);
        Assert.Equal(1f, panel.GetComponent<CanvasGroup>()!.Alpha, 3);
    }

    [Fact]
    public void The_replay_clears_the_level_end_first_then_replaces_the_scene_with_level_one_at_once()
    {
        var (game, hud) = Hud();
        using var _g = game;
        GameEvents.RaiseOnLevelEnd();
        Assert.Equal(GameState.LevelEnd, GameplaySceneData.gameState);
        GameState? stateAtLoad = null;
        // The ??= keeps the state seen at the first activation only. It is read there because the
        // new scene must already find the level end cleared.
        game.World.Scenes.SceneActivated += _ => stateAtLoad ??= GameplaySceneData.gameState;

        hud.OnReplayClick();

        // The state is reset within the click itself, while the old scene is still the active one.
        Assert.Equal(GameState.Default, GameplaySceneData.gameState);
        Assert.Equal("Gameplay3", game.World.Scenes.ActiveSceneName);
        game.Driver.Frames(2); // a load finishes at the start of a later frame, and activates with it
        Assert.Equal("Gameplay1", game.World.Scenes.ActiveSceneName);
        Assert.Equal(GameState.Default, stateAtLoad);
        // The old HUD must be gone: the load replaces the scene and does not add to it.
        Assert.DoesNotContain(game.World.Objects, o => o.GetComponent<Canvas3Panels>() is not null);
        Assert.Contains(game.World.Objects, o => o.Name == "Level1Marker");
    }
}
