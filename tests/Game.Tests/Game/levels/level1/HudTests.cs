/*
 * Checks the level 1 HUD: damage to the enemies' health, the verdict text, the opening of the next
 * shot, the health bar and the start prompt. Hud builds the panels and a director, whose shot
 * count governs the prompt, and steps once. Tests set the static deviation or grade first, because
 * the shot end event reads them at once, and then advance time to either side of each delay.
 */
using System.Numerics;

namespace Game.Tests.Game.Levels.Level1;

public class HudTests
{
    private static (GameFixture game, CanvasPanels hud, Level1Scene director) Hud()
    {
        CanvasPanels? hud = null;
        Level1Scene? director = null;
        var game = new GameFixture().Scene(w =>
        {
            new GameObject("Data").AddComponent<GameplaySceneData>();
            director = new GameObject("Director").AddComponent<Level1Scene>();
            director.ArrowParent = new GameObject("Arrows");
            var canvas = UiFixture.Canvas(w);
            var panel = UiFixture.Element("HealthPanel", canvas.Transform);
            // The bar sits two levels below the panel, and the panel is what slides away; the test
            // of the slide climbs the same two parents.
            var frame = UiFixture.Element("Frame", panel.Transform);
            var bar = UiFixture.Image("Fill", frame.Transform);
            hud = new GameObject("Hud").AddComponent<CanvasPanels>();
            hud.StartObject = UiFixture.Text("Prompt", canvas.Transform).GameObject;
            hud.EndPanel = UiFixture.Element("End", canvas.Transform);
            hud.ShotText = UiFixture.Text("Verdict", canvas.Transform);
            hud.HealthFillBar = bar;
        });
        game.Driver.Step();
        return (game, hud!, director!);
    }

    /// <summary>
    /// Damage is 25 + 30 * deviation / 70, held at 55: 35 gives 25 + 15 = 40, and 300 gives no more
    /// than 70 does.
    /// </summary>
    [Theory]
    [InlineData(0f, 25f)]
    [InlineData(35f, 40f)]
    [InlineData(70f, 55f)]
    [InlineData(300f, 55f)]
    public void Damage_grows_with_the_deviation(float deviation, float damage)
    {
        var (game, hud, _) = Hud();
        using var _g = game;
        Assert.Equal(damage, hud.Damage(deviation), 3);
    }

    [Fact]
    public void The_verdict_shows_the_grade_and_the_next_shot_opens_a_second_later()
    {
        var (game, hud, _) = Hud();
        using var _g = game;
        GameplaySceneData.shotQuality = ShotQuality.Nice;
        GameplaySceneData.gameState = GameState.TouchUp;

        GameEvents.RaiseOnShotEnd();

        Assert.Equal("Nice SHOT!", hud.ShotText!.Value);
        Assert.True(hud.ShotText.GameObject.ActiveSelf);
        Assert.Equal(Color.White, hud.ShotText.Color);
        // Just short of the 1 s delay; the next 0.1 s crosses it.
        game.Driver.Seconds(0.95);
        Assert.Equal(GameState.ShotEnd, GameplaySceneData.gameState);
        game.Driver.Seconds(0.1);
        Assert.Equal(GameState.ShotStart, GameplaySceneData.gameState);
        game.Driver.Seconds(1.1);
        Assert.False(hud.ShotText.GameObject.ActiveSelf);
    }

    [Fact]
    public void Four_perfect_shots_end_the_level_at_exactly_zero_and_the_bar_slides_away()
    {
        var (game, hud, _) = Hud();
        using var _g = game;
        // No deviation means 25 damage a shot, so 100 health lasts exactly four shots.
        GameplaySceneData.CurrentDeviation = 0f;
        var panel = hud.HealthFillBar!.Transform.Parent!.Parent!.GameObject.GetComponent<RectTransform>()!;
        for (int shot = 1; shot <= 3; shot++)
        {
            GameEvents.RaiseOnShotEnd();
            // Longer than the 1 s delay, so the next shot has opened before the following shot end
            // is raised.
            game.Driver.Seconds(1.2);
            Assert.NotEqual(GameState.LevelEnd, GameplaySceneData.gameState);
        }
        Assert.Equal(0.25f, hud.HealthFillBar.FillAmount, 3);

        GameEvents.RaiseOnShotEnd();
        Assert.Equal(0f, hud.CurrentEnemyHealth);
        Assert.Equal(GameState.LevelEnd, GameplaySceneData.gameState);
        // The panel has not moved yet at 0.65 s, but at 0.75 s it is on its way, so the slide
        // starts between the two checks.
        game.Driver.Seconds(0.65);
        Assert.Equal(0f, panel.AnchoredPosition.X);
        game.Driver.Seconds(0.1);
        Assert.Equal(0f, hud.HealthFillBar.FillAmount);
        Assert.InRange(panel.AnchoredPosition.X, 1f, 499f);
        // At 1.8 s in all, the slide is over and the panel rests at 500.
        game.Driver.Seconds(1.05);
        Assert.Equal(new Vector3(500, 0, 0), panel.AnchoredPosition);
    }

    [Fact]
    public void The_prompt_shows_for_the_first_two_shots_and_a_level_start_resets_health_only()
    {
        var (game, hud, director) = Hud();
        using var _g = game;
        Assert.True(hud.StartObject!.ActiveSelf);
        GameEvents.RaiseOnTouchDown();
        Assert.False(hud.StartObject.ActiveSelf);
        // The touch has hidden the prompt; with the count past two, a new shot start must not
        // bring it back.
        director.ShotCount = 3;
        GameEvents.RaiseOnShotStart();
        Assert.False(hud.StartObject.ActiveSelf);

        // Costs 55 health, leaving 45 and a fill of 0.45.
        GameplaySceneData.CurrentDeviation = 70f;
        GameEvents.RaiseOnShotEnd();
        // Long enough for the bar to settle, yet short of the 1 s at which the next shot opens.
        game.Driver.Seconds(0.8);
        GameEvents.RaiseOnLevelStart();
        Assert.Equal(100f, hud.CurrentEnemyHealth);
        // The bar keeps its old fill although health is back at 100.
        Assert.Equal(0.45f, hud.HealthFillBar!.FillAmount, 3);
    }
}
