using System.Numerics;
using Content.Clips;
using Content.Pieces;

namespace Content.Hud;

/// <summary>
/// The aim gauge, placed on a level's canvas: a backdrop plate (the panel's shade) holding a half dial coloured
/// green at the centre through yellow and orange to red toward ±90°, and a needle that swings across it while the
/// panel is shown. The panel is hidden until the press; <see cref="CanvasTargetObject"/> on the gauge's root shows it
/// and reads the needle on the release.
/// </summary>
public static class AimGauge
{
    public static readonly Vector2 PlateSize = new(270f, 156f);
    private const float DialRadius = 106f;
    private static readonly Vector2 DialCenter = new(0f, -54f);

    /// <summary>Zones from the outside in: half-width in degrees and colour.</summary>
    private static readonly (float halfWidth, Color color)[] Zones =
    {
        (90f, UiPalette.ZoneRed),
        (50f, UiPalette.ZoneOrange),
        (25f, UiPalette.ZoneYellow),
        (8f, UiPalette.ZoneGreen),
        (2f, UiPalette.ZoneBullseye),
    };

    /// <summary>Places the gauge at <paramref name="offset"/> from an anchor of the canvas (its centre there, before the pop to 1.5×).</summary>
    public static CanvasTargetObject Build(Transform canvas, Vector2 anchor, Vector2 offset)
    {
        var root = Ui.Element("AimGauge", canvas, anchor, offset, PlateSize);
        var panel = Ui.Fill("TargettingPanel", root.Transform);
        Ui.Image(panel, UiPalette.Plate.WithAlpha(0f), "rounded");
        panel.GameObject.AddComponent<CanvasGroup>();
        BuildDial(panel.Transform);
        var needle = BuildNeedle(panel.Transform);
        BuildHub(panel.Transform);
        panel.GameObject.SetActive(false);

        return root.GameObject.AddComponent<CanvasTargetObject>(gauge =>
        {
            gauge.TargettingObject = panel.GameObject;
            gauge.ArrowObject = needle;
        });
    }

    private static void BuildDial(Transform panel)
    {
        var rim = Ui.Element("DialRim", panel, Ui.Center, DialCenter, new Vector2(DialRadius * 2f + 12f, DialRadius * 2f + 12f));
        HalfDisc(Ui.Image(rim, UiPalette.PlateEdge, "circle"), 90f);
        foreach (var (halfWidth, color) in Zones)
        {
            var zone = Ui.Element("Zone" + (int)halfWidth, panel, Ui.Center, DialCenter, new Vector2(DialRadius * 2f, DialRadius * 2f));
            HalfDisc(Ui.Image(zone, color, "circle"), halfWidth);
        }
        var inner = Ui.Element("DialFace", panel, Ui.Center, DialCenter, new Vector2(DialRadius * 0.9f, DialRadius * 0.9f));
        HalfDisc(Ui.Image(inner, UiPalette.Plate, "circle"), 90f);
    }

    /// <summary>A pie slice from −halfWidth to +halfWidth about straight up: swept clockwise from its left edge.</summary>
    private static void HalfDisc(Image image, float halfWidth)
    {
        image.FillMethod = FillMethod.Radial360;
        image.FillOrigin = 2;
        image.FillClockwise = true;
        image.FillAmount = halfWidth * 2f / 360f;
        image.Transform.LocalRotation = Angles.FromEuler(0f, 0f, halfWidth);
    }

    private static Transform BuildNeedle(Transform panel)
    {
        var needle = Ui.Element("Needle", panel, Ui.Center, DialCenter, new Vector2(7f, DialRadius + 6f), pivot: new Vector2(0.5f, 0f));
        Ui.Image(needle, Color.White, "rounded");
        var tip = Ui.Element("Tip", needle.Transform, Ui.Top, new Vector2(0f, -2f), new Vector2(14f, 14f));
        Ui.Image(tip, UiPalette.Gold, "circle");
        var animator = needle.GameObject.AddComponent<Animator>();
        animator.Controller = NeedleClips.Controller;
        needle.GameObject.AddComponent<SwingFromStart>(restart =>
        {
            restart.animator = animator;
            restart.StateName = AnimatorStates.Swing;
        });
        return needle.Transform;
    }

    private static void BuildHub(Transform panel)
    {
        var hub = Ui.Element("Hub", panel, Ui.Center, DialCenter, new Vector2(30f, 30f));
        Ui.Image(hub, UiPalette.Gold, "circle");
    }
}
