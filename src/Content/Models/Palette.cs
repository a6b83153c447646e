
namespace Content.Models;

/// <summary>
/// The game's colours: the player's side in blues, the enemy in reds, warm stone, green land. Keeping them in
/// one place keeps the two sides readable at a glance on a small screen.
/// </summary>
public static class Palette
{
    public static readonly Color Skin = new(0.96f, 0.78f, 0.62f);
    public static readonly Color Eye = new(0.12f, 0.1f, 0.1f);
    public static readonly Color Leather = new(0.42f, 0.27f, 0.15f);
    public static readonly Color DarkLeather = new(0.26f, 0.17f, 0.1f);
    public static readonly Color Steel = new(0.72f, 0.74f, 0.78f);
    public static readonly Color DarkSteel = new(0.42f, 0.44f, 0.48f);
    public static readonly Color Wood = new(0.58f, 0.4f, 0.24f);
    public static readonly Color DarkWood = new(0.38f, 0.25f, 0.14f);
    public static readonly Color Gold = new(0.95f, 0.76f, 0.25f);

    public static readonly Color PlayerBlue = new(0.2f, 0.42f, 0.9f);
    public static readonly Color PlayerLightBlue = new(0.45f, 0.66f, 1f);
    public static readonly Color PlayerDarkBlue = new(0.12f, 0.2f, 0.46f);

    public static readonly Color EnemyRed = new(0.82f, 0.14f, 0.12f);
    public static readonly Color EnemyDarkRed = new(0.42f, 0.07f, 0.08f);
    public static readonly Color EnemyTrim = new(0.98f, 0.72f, 0.2f);

    /// <summary>The enemy's magic: a hot orange that stands out against grass and sky.</summary>
    public static readonly Color MagicCore = new(1f, 0.86f, 0.4f);
    public static readonly Color MagicGlow = new(1f, 0.42f, 0.1f);

    public static readonly Color WarmStone = new(0.93f, 0.8f, 0.62f);
    public static readonly Color StoneShade = new(0.78f, 0.66f, 0.5f);
    public static readonly Color Roof = new(0.22f, 0.36f, 0.72f);
    public static readonly Color EnemyRoof = new(0.7f, 0.2f, 0.16f);

    public static readonly Color Grass = new(0.44f, 0.7f, 0.3f);
    public static readonly Color Dirt = new(0.62f, 0.5f, 0.34f);
    public static readonly Color Leaf = new(0.24f, 0.55f, 0.22f);
    public static readonly Color LeafLight = new(0.38f, 0.68f, 0.26f);
    public static readonly Color Bark = new(0.42f, 0.28f, 0.16f);
    public static readonly Color Rock = new(0.6f, 0.6f, 0.62f);
    public static readonly Color RockDark = new(0.46f, 0.47f, 0.5f);
    public static readonly Color Hill = new(0.4f, 0.6f, 0.36f);
    public static readonly Color FarHill = new(0.5f, 0.64f, 0.56f);

    public static readonly Color Hide = new(0.62f, 0.42f, 0.28f);
    public static readonly Color Iron = new(0.3f, 0.31f, 0.34f);
}
