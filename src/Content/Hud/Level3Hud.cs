using System.Numerics;
using Content.Pieces;

namespace Content.Hud;

/// <summary>
/// Level 3's overlay: the two boxers' health bars along the top (the player's blue on the left, the champion's red on
/// the right, each emptying toward its own edge), the start prompt, the shot verdict, and the end panel: a
/// full-screen shade (the panel's own background image) holding the victory plate and the replay button. The aim
/// gauge sits low on the screen, over the boxers' legs, where it hides neither face; it comes before the end panel,
/// which it stays under while a finger held through the knock-out lets it pop down.
/// </summary>
public sealed class Level3Hud
{
    private Level3Hud(Canvas canvas, Image playerHealth, Image enemyHealth, GameObject startPrompt, Text verdict, GameObject endPanel, Button replay)
    {
        Canvas = canvas;
        PlayerHealth = playerHealth;
        EnemyHealth = enemyHealth;
        StartPrompt = startPrompt;
        Verdict = verdict;
        EndPanel = endPanel;
        ReplayButton = replay;
    }

    public Canvas Canvas { get; }
    public Image PlayerHealth { get; }
    public Image EnemyHealth { get; }
    public GameObject StartPrompt { get; }
    public Text Verdict { get; }
    public GameObject EndPanel { get; }
    public Button ReplayButton { get; }

    /// <summary>The hint of the bout's first seconds, hidden until the bout opens.</summary>
    public GameObject PunchHint { get; private set; } = null!;

    public const string PunchHintText = "PRESS AND HOLD TO PUNCH";

    private static readonly Color PlayerBar = new(0.22f, 0.5f, 1f);
    private static readonly Color PlayerBarBack = new(0.06f, 0.1f, 0.28f);

    public const string PlayerName = "YOU";
    public const string EnemyName = "THE CHAMPION";

    public static Level3Hud Build()
    {
        var canvas = Ui.Canvas("HUD Canvas");
        var root = canvas.Transform;
        var player = HealthBar("PlayerHealth", root, -1f, PlayerName, PlayerBar, PlayerBarBack);
        var enemy = HealthBar("EnemyHealth", root, 1f, EnemyName, UiPalette.EnemyBar, UiPalette.EnemyBarBack);
        BuildVersus(root);
        var prompt = BuildStartPrompt(root);
        var verdict = ShotHud.Verdict(root, 170f);
        AimGauge.Build(root, Ui.Bottom, new Vector2(0f, 190f));
        var hint = BuildPunchHint(root);
        var (endPanel, replay) = BuildEndPanel(root);
        return new Level3Hud(canvas, player, enemy, prompt, verdict, endPanel, replay) { PunchHint = hint };
    }

    /// <summary>A labelled bar on one side of the top (<paramref name="side"/> −1 left, +1 right), full.</summary>
    private static Image HealthBar(string name, Transform root, float side, string label, Color fillColor, Color backColor)
    {
        var panel = Ui.Element(name + "Panel", root, Ui.Top, new Vector2(side * 138f, -16f), new Vector2(250f, 96f), pivot: Ui.Top);
        var labelAlign = side < 0f ? TextAlignment.MiddleLeft : TextAlignment.MiddleRight;
        var text = Ui.Element("Label", panel.Transform, Ui.Top, new Vector2(0f, -20f), new Vector2(236f, 34f));
        Ui.Text(text, label, 24f, UiPalette.Cream, bold: true, alignment: labelAlign);
        var bar = Ui.Element("Bar", panel.Transform, Ui.Top, new Vector2(0f, -60f), new Vector2(240f, 30f));
        Ui.Image(bar, UiPalette.Ink.WithAlpha(0.85f), "rounded");
        Ui.Image(Ui.Fill("Back", bar.Transform, 4f), backColor, "rounded");
        var fill = Ui.Image(Ui.Fill("Fill", bar.Transform, 4f), fillColor, "rounded");
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = side < 0f ? 0 : 1; // each bar empties toward the middle of the screen
        fill.FillAmount = 1f;
        return fill;
    }

    private static void BuildVersus(Transform root)
    {
        var badge = Ui.Element("Versus", root, Ui.Top, new Vector2(0f, -74f), new Vector2(44f, 44f));
        Ui.Image(badge, UiPalette.Gold, "circle");
        Ui.Text(Ui.Fill("Label", badge.Transform), "VS", 20f, UiPalette.Ink, bold: true);
    }

    private static GameObject BuildStartPrompt(Transform root)
    {
        var prompt = Ui.Element("StartPrompt", root, Ui.Bottom, new Vector2(0f, 170f), new Vector2(520f, 120f));
        Ui.ShadowedText("Title", prompt.Transform, Ui.Center, new Vector2(0f, 20f), new Vector2(520f, 60f), "HOLD AND RELEASE", 44f, UiPalette.Gold);
        Ui.ShadowedText("Hint", prompt.Transform, Ui.Center, new Vector2(0f, -30f), new Vector2(520f, 34f), "every release throws a punch", 22f, UiPalette.Cream);
        prompt.GameObject.SetActive(false);
        return prompt.GameObject;
    }

    /// <summary>Over the boxers' waists, clear of the gauge that pops up below it at the press, on a soft plate so that it reads over the ring.</summary>
    private static GameObject BuildPunchHint(Transform root)
    {
        var hint = Ui.Element("PunchHint", root, Ui.Bottom, new Vector2(0f, 420f), new Vector2(500f, 70f));
        Ui.Image(hint, UiPalette.Ink.WithAlpha(0.55f), "rounded");
        hint.GameObject.AddComponent<CanvasGroup>();
        Ui.ShadowedText("Label", hint.Transform, Ui.Center, Vector2.Zero, new Vector2(480f, 60f), PunchHintText, 34f, UiPalette.Gold);
        hint.GameObject.SetActive(false);
        return hint.GameObject;
    }

    /// <summary>The panel is the whole screen: its own image is the shade, transparent until the pop-up fades it in.</summary>
    private static (GameObject panel, Button replay) BuildEndPanel(Transform root)
    {
        var panel = Ui.Fill("LevelEndPanel", root);
        Ui.Image(panel, UiPalette.Ink.WithAlpha(0f), catchesPointer: true);
        panel.GameObject.AddComponent<CanvasGroup>();

        var plate = Ui.Element("Plate", panel.Transform, Ui.Center, new Vector2(0f, 40f), new Vector2(440f, 400f));
        Ui.Image(plate, UiPalette.Plate.WithAlpha(0.95f), "rounded", catchesPointer: true);
        Ui.Image(Ui.Element("Stripe", plate.Transform, Ui.Top, new Vector2(0f, -14f), new Vector2(400f, 8f)), UiPalette.Gold, "rounded");
        Ui.ShadowedText("Title", plate.Transform, Ui.Top, new Vector2(0f, -78f), new Vector2(420f, 80f), "KNOCKOUT!", 64f, UiPalette.Gold);
        Ui.Text(Ui.Element("Line", plate.Transform, Ui.Top, new Vector2(0f, -140f), new Vector2(420f, 40f)), "The champion is down. The castle is yours!", 22f, UiPalette.Cream);
        BuildTrophy(plate.Transform);

        var replay = Ui.Element("ReplayButton", plate.Transform, Ui.Bottom, new Vector2(0f, 70f), new Vector2(290f, 84f));
        var face = Ui.Image(replay, PlayerBar, "rounded", catchesPointer: true);
        Ui.Text(Ui.Fill("Label", replay.Transform), "PLAY AGAIN", 34f, Color.White, bold: true);
        var button = replay.GameObject.AddComponent<Button>();
        replay.GameObject.AddComponent<ButtonLook>(look => look.Target = face);
        panel.GameObject.SetActive(false);
        return (panel.GameObject, button);
    }

    /// <summary>A small gold cup: bowl, stem and foot.</summary>
    private static void BuildTrophy(Transform plate)
    {
        Ui.Image(Ui.Element("Cup", plate, Ui.Center, new Vector2(0f, 10f), new Vector2(76f, 62f)), UiPalette.Gold, "circle");
        Ui.Image(Ui.Element("Rim", plate, Ui.Center, new Vector2(0f, 36f), new Vector2(86f, 14f)), UiPalette.Gold, "rounded");
        Ui.Image(Ui.Element("Stem", plate, Ui.Center, new Vector2(0f, -30f), new Vector2(16f, 30f)), UiPalette.Gold);
        Ui.Image(Ui.Element("Foot", plate, Ui.Center, new Vector2(0f, -48f), new Vector2(60f, 12f)), UiPalette.Gold, "rounded");
    }
}
