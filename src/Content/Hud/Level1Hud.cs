using System.Numerics;

namespace Content.Hud;

/// <summary>
/// Level 1's overlay: the enemy forces' health bar along the top (its panel slides off to the right when the
/// bar empties), the start prompt and the shot verdict. The aim gauge is placed separately (see
/// <see cref="AimGauge"/>).
/// </summary>
public sealed class Level1Hud
{
    private Level1Hud(Canvas canvas, GameObject startPrompt, GameObject endPanel, Text verdict, Image healthFill)
    {
        Canvas = canvas;
        StartPrompt = startPrompt;
        EndPanel = endPanel;
        Verdict = verdict;
        HealthFill = healthFill;
    }

    public Canvas Canvas { get; }
    public GameObject StartPrompt { get; }
    public GameObject EndPanel { get; }
    public Text Verdict { get; }
    public Image HealthFill { get; }

    public static Level1Hud Build()
    {
        var canvas = Ui.Canvas("HUD Canvas");
        var root = canvas.Transform;
        var fill = BuildHealthPanel(root);
        var prompt = ShotHud.StartPrompt(root, "let go at the top, in the green");
        var verdict = ShotHud.Verdict(root);
        var endPanel = BuildEndPanel(root);
        return new Level1Hud(canvas, prompt, endPanel, verdict, fill);
    }

    /// <summary>Panel → bar → fill: the fill's grandparent is the panel that slides away.</summary>
    private static Image BuildHealthPanel(Transform root)
    {
        var panel = Ui.Element("EnemyHealthPanel", root, Ui.Top, Vector2.Zero, new Vector2(420f, 110f), pivot: Ui.Top);
        Ui.ShadowedText("Label", panel.Transform, Ui.Top, new Vector2(0f, -34f), new Vector2(400f, 36f), "ENEMY FORCES", 26f, UiPalette.Cream);
        var bar = Ui.Element("HealthBar", panel.Transform, Ui.Top, new Vector2(0f, -78f), new Vector2(380f, 34f));
        Ui.Image(bar, UiPalette.Ink.WithAlpha(0.85f), "rounded");
        var back = Ui.Fill("HealthBack", bar.Transform, 5f);
        Ui.Image(back, UiPalette.EnemyBarBack, "rounded");
        var fillRect = Ui.Fill("HealthFill", bar.Transform, 5f);
        var fill = Ui.Image(fillRect, UiPalette.EnemyBar, "rounded");
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = 0;
        fill.FillAmount = 1f;
        return fill;
    }

    /// <summary>
    /// An empty, hidden panel: the HUD hides its end panel at every shot start, but level 1 ends with the
    /// camera's flight to level 2, so the panel is never shown and carries nothing.
    /// </summary>
    private static GameObject BuildEndPanel(Transform root)
    {
        var panel = Ui.Element("EndPanel", root, Ui.Center, Vector2.Zero, new Vector2(420f, 300f));
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }
}
