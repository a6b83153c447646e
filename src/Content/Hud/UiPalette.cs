
/*
 * Holds the fixed colours that HUD builders such as Level3Hud and Ui read while creating panels,
 * bars and text. Transparency is chosen where a colour is used, as with Ink.WithAlpha(0.6f) behind
 * shadowed text, so one entry serves several strengths.
 */
namespace Content.Hud;

/// <summary>The interface's colours, matched to the models: blue for the player, red for the enemy, gold for praise.</summary>
public static class UiPalette
{
    public static readonly Color Ink = new(0.06f, 0.08f, 0.16f);
    public static readonly Color Plate = new(0.09f, 0.12f, 0.22f);
    public static readonly Color PlateEdge = new(0.3f, 0.42f, 0.75f);
    public static readonly Color Gold = new(1f, 0.82f, 0.3f);
    public static readonly Color Cream = new(1f, 0.96f, 0.86f);
    /// <summary>
    /// The blue pair that faces these two on level 3's health bars is private to Level3Hud, not
    /// kept here.
    /// </summary>
    public static readonly Color EnemyBar = new(0.9f, 0.18f, 0.14f);
    public static readonly Color EnemyBarBack = new(0.25f, 0.06f, 0.06f);
    public static readonly Color GateSound = new(0.36f, 0.82f, 0.3f);
    public static readonly Color GateStrained = new(1f, 0.72f, 0.16f);
    /// <summary>
    /// Equal to EnemyBar in value but held separately, so retinting one leaves the other as it was.
    /// </summary>
    public static readonly Color GateFailing = new(0.9f, 0.18f, 0.14f);
    public static readonly Color GateBarBack = new(0.16f, 0.12f, 0.1f);
    public static readonly Color GateWood = new(0.62f, 0.42f, 0.24f);
    public static readonly Color SplashTop = new(0.16f, 0.28f, 0.62f);
    public static readonly Color SplashBottom = new(0.07f, 0.1f, 0.24f);
    public static readonly Color ZoneGreen = new(0.25f, 0.85f, 0.3f);
    public static readonly Color ZoneBullseye = new(0.75f, 1f, 0.55f);
    public static readonly Color ZoneYellow = new(1f, 0.88f, 0.2f);
    public static readonly Color ZoneOrange = new(1f, 0.55f, 0.12f);
    public static readonly Color ZoneRed = new(0.88f, 0.16f, 0.12f);
}
