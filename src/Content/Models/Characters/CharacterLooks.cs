/*
 * Keeps one lazily built set of meshes per kind of character: the first read of a property runs
 * its factory, and later reads return the same HumanoidParts. Changing a mesh here therefore
 * changes it on every character of that kind.
 */
using Content.Models.Humanoid;

namespace Content.Models.Characters;

/// <summary>The parts of each kind of character, built once and shared by every character of that kind.</summary>
public static class CharacterLooks
{
    private static readonly Lazy<HumanoidParts> archer = new(() => new HumanoidParts(new HumanoidLook(
        Tunic: Palette.PlayerBlue, Trim: Palette.Leather, Trousers: Palette.PlayerDarkBlue, Boots: Palette.DarkLeather,
        Headwear: Palette.PlayerLightBlue, Headgear: Headgear.Hood)));

    /// <summary>
    /// LegsInOnePiece merges the legs into the hips mesh and leaves Thigh and Shin null, so turning
    /// the leg bones does not move the visible legs.
    /// </summary>
    private static readonly Lazy<HumanoidParts> soldier = new(() => new HumanoidParts(new HumanoidLook(
        Tunic: Palette.PlayerBlue, Trim: Palette.Steel, Trousers: Palette.PlayerDarkBlue, Boots: Palette.DarkLeather,
        Headwear: Palette.Steel, Headgear: Headgear.Helmet, LegsInOnePiece: true)));

    /// <summary>
    /// LongRobe adds the robe to the hips mesh; thighs and shins are still built beneath it.
    /// </summary>
    private static readonly Lazy<HumanoidParts> mage = new(() => new HumanoidParts(new HumanoidLook(
        Tunic: Palette.EnemyRed, Trim: Palette.EnemyTrim, Trousers: Palette.EnemyDarkRed, Boots: Palette.DarkLeather,
        Headwear: Palette.EnemyDarkRed, Headgear: Headgear.PointedHood, LongRobe: true)));

    /// <summary>
    /// Differs from the archer only in headgear: a leather-coloured helmet, whose crest is the
    /// player's blue whatever Headwear says.
    /// </summary>
    private static readonly Lazy<HumanoidParts> crewman = new(() => new HumanoidParts(new HumanoidLook(
        Tunic: Palette.PlayerBlue, Trim: Palette.Leather, Trousers: Palette.PlayerDarkBlue, Boots: Palette.DarkLeather,
        Headwear: Palette.Leather, Headgear: Headgear.Helmet)));

    private static readonly Lazy<HumanoidParts> general = new(() => new HumanoidParts(new HumanoidLook(
        Tunic: Palette.PlayerDarkBlue, Trim: Palette.Gold, Trousers: Palette.PlayerDarkBlue, Boots: Palette.DarkLeather,
        Headwear: Palette.Gold, Headgear: Headgear.Helmet)));

    public static HumanoidParts Archer => archer.Value;
    public static HumanoidParts Crewman => crewman.Value;
    public static HumanoidParts General => general.Value;
    public static HumanoidParts Soldier => soldier.Value;
    public static HumanoidParts Mage => mage.Value;
}
