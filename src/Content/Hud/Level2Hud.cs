using System.Numerics;

namespace Content.Hud;

/// <summary>
/// Level 2's overlay: the gate's health bar along the top with a door icon beside it, the start prompt, the blow's
/// verdict and a level-end panel kept hidden. The aim gauge is placed separately (see <see cref="AimGauge"/>).
/// </summary>
public sealed class Level2Hud
{
    private Level2Hud(Canvas canvas)
    {
        Canvas = canvas;
    }

    public Canvas Canvas { get; }
    public GameObject StartPrompt { get; private set; } = null!;
    public Text Verdict { get; private set; } = null!;
    public Image GateFill { get; private set; } = null!;
    public GameObject DoorClosed { get; private set; } = null!;
    public GameObject DoorOpen { get; private set; } = null!;
    public GameObject LevelEndPanel { get; private set; } = null!;

    /// <summary>The gate's label, bar and door icon together, so that the ending can put them away at once.</summary>
    public GameObject GatePanel { get; private set; } = null!;

    /// <summary>The bar's colour as it empties: green while the gate is sound, through amber, to red when it is about to give.</summary>
    public static Gradient GateGradient() => new Gradient()
        .Key(0f, UiPalette.GateFailing)
        .Key(0.45f, UiPalette.GateStrained)
        .Key(1f, UiPalette.GateSound);

    public static Level2Hud Build()
    {
        var hud = new Level2Hud(Ui.Canvas("HUD Canvas"));
        var root = hud.Canvas.Transform;
        hud.BuildGatePanel(root);
        hud.StartPrompt = BuildStartPrompt(root);
        hud.Verdict = ShotHud.Verdict(root);
        hud.LevelEndPanel = BuildLevelEndPanel(root);
        return hud;
    }

    private void BuildGatePanel(Transform root)
    {
        var panel = Ui.Element("GateHealthPanel", root, Ui.Top, Vector2.Zero, new Vector2(460f, 110f), pivot: Ui.Top);
        panel.GameObject.AddComponent<CanvasGroup>();
        GatePanel = panel.GameObject;
        Ui.ShadowedText("Label", panel.Transform, Ui.Top, new Vector2(20f, -34f), new Vector2(400f, 36f), "CASTLE GATE", 26f, UiPalette.Cream);
        var bar = Ui.Element("HealthBar", panel.Transform, Ui.Top, new Vector2(20f, -78f), new Vector2(360f, 34f));
        Ui.Image(bar, UiPalette.Ink.WithAlpha(0.85f), "rounded");
        Ui.Image(Ui.Fill("HealthBack", bar.Transform, 5f), UiPalette.GateBarBack, "rounded");
        var fill = Ui.Image(Ui.Fill("HealthFill", bar.Transform, 5f), UiPalette.GateSound, "rounded");
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = 0;
        fill.FillAmount = 1f;
        GateFill = fill;
        DoorClosed = DoorIcon("DoorClosed", panel.Transform, open: false);
        DoorOpen = DoorIcon("DoorOpen", panel.Transform, open: true);
        DoorOpen.SetActive(false);
    }

    /// <summary>A little arched door left of the bar: two leaves, shut or swung apart.</summary>
    private static GameObject DoorIcon(string name, Transform panel, bool open)
    {
        var icon = Ui.Element(name, panel, Ui.Top, new Vector2(-196f, -74f), new Vector2(44f, 50f));
        Ui.Image(Ui.Fill("Arch", icon.Transform), UiPalette.Ink.WithAlpha(0.85f), "rounded");
        float gap = open ? 9f : 1f;
        foreach (float side in new[] { -1f, 1f })
        {
            var leaf = Ui.Element("Leaf", icon.Transform, Ui.Center, new Vector2(side * (9f + gap * 0.5f), -3f), new Vector2(open ? 8f : 17f, 38f));
            Ui.Image(leaf, UiPalette.GateWood);
        }
        return icon.GameObject;
    }

    private static GameObject BuildStartPrompt(Transform root)
    {
        var prompt = ShotHud.StartPrompt(root, "haul the ram back, let go at the top, in the green");
        prompt.SetActive(false);
        return prompt;
    }

    private static GameObject BuildLevelEndPanel(Transform root)
    {
        var panel = Ui.Element("LevelEndPanel", root, Ui.Center, Vector2.Zero, new Vector2(420f, 200f));
        Ui.Image(panel, UiPalette.Plate.WithAlpha(0.92f), "rounded");
        Ui.Text(Ui.Element("Title", panel.Transform, Ui.Center, Vector2.Zero, new Vector2(400f, 70f)), "THE GATE IS DOWN!", 44f, UiPalette.Gold, bold: true);
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }
}
