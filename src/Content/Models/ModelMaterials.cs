using System.Numerics;

namespace Content.Models;

/// <summary>
/// The shared materials of the game's models. Most meshes carry their colours per vertex, so they draw with a
/// white material and one texture; renderers that need to change a colour take their own copy. A surface without
/// grain names no texture at all, rather than the plain white one: the picture is the same, and each of its pixels
/// is spared a texture fetch.
/// </summary>
public static class ModelMaterials
{
    /// <summary>Characters, props and scenery painted with vertex colours.</summary>
    public static readonly Material Painted = new("Painted", Color.White);

    public static readonly Material CastleStone = new("Castle Stone", Palette.WarmStone, "stone")
    {
        TextureTiling = new Vector2(1.5f, 1.5f),
    };

    public static readonly Material Roof = new("Roof", Palette.Roof, "brick") { TextureTiling = new Vector2(2f, 2f) };

    public static readonly Material EnemyRoof = new("Enemy Roof", Palette.EnemyRoof, "brick") { TextureTiling = new Vector2(2f, 2f) };

    /// <summary>Iron-bound oak for gates: the wood texture, a little darker than timber.</summary>
    public static readonly Material GateOak = new("Gate Oak", new Color(0.86f, 0.8f, 0.74f), "wood") { TextureTiling = new Vector2(1f, 2f) };

    public static readonly Material Ground = new("Ground", Palette.Grass, "grass") { TextureTiling = new Vector2(40f, 40f) };

    public static readonly Material Hills = new("Hills", Color.White, "grass") { TextureTiling = new Vector2(6f, 6f) };

    public static readonly Material Timber = new("Timber", Color.White, "wood");

    public static readonly Material Rope = new("Rope", new Color(0.85f, 0.75f, 0.55f), "rope")
    {
        TextureTiling = new Vector2(6f, 1f),
    };

    public static readonly Material BowString = new("Bow String", new Color(0.95f, 0.93f, 0.85f));

    /// <summary>The enemy's magic glows: drawn at full colour, untouched by light and shadow.</summary>
    public static readonly Material Magic = new("Magic", Color.White) { Unlit = true };
}
