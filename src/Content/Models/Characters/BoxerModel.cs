using System.Numerics;
using Content.Models.Humanoid;

namespace Content.Models.Characters;

/// <summary>
/// A boxer: bare-chested, in his side's colour from the waist down, gloves in the same colour, hair and a headband.
/// The gloves sit on the hand bones, so a punch carries them; each glove holds the point where its hits land.
/// </summary>
public static class BoxerModel
{
    /// <summary>Where a glove's blow lands, in the hand bone's space: the front of the fist.</summary>
    public static readonly Vector3 KnucklesInHand = new(0f, -0.08f, 0.09f);

    public static BoxerRig BuildPlayer(string name, Transform? parent = null) =>
        Build(name, PlayerLook.Value, PlayerGlove.Value, PlayerHair.Value, parent);

    public static BoxerRig BuildEnemy(string name, Transform? parent = null) =>
        Build(name, EnemyLook.Value, EnemyGlove.Value, EnemyHair.Value, parent);

    // Boxers fight bare-chested: skin above the waist, the side's colour below it and on the wrist wraps and shoes.
    /// <summary>Builds both boxers' shared parts now rather than at the first bout.</summary>
    public static void PrepareKeptParts()
    {
        _ = PlayerLook.Value;
        _ = EnemyLook.Value;
        _ = PlayerGlove.Value;
        _ = EnemyGlove.Value;
        _ = PlayerHair.Value;
        _ = EnemyHair.Value;
    }

    private static readonly Lazy<HumanoidParts> PlayerLook = new(() => new HumanoidParts(new HumanoidLook(
        Tunic: Palette.Skin, Trim: Palette.Skin, Trousers: Palette.PlayerBlue, Boots: Palette.PlayerDarkBlue,
        Headwear: Palette.Skin, Headgear: Headgear.Bare), closeUp: true));

    private static readonly Lazy<HumanoidParts> EnemyLook = new(() => new HumanoidParts(new HumanoidLook(
        Tunic: Palette.Skin, Trim: Palette.Skin, Trousers: Palette.EnemyRed, Boots: Palette.EnemyDarkRed,
        Headwear: Palette.Skin, Headgear: Headgear.Bare), closeUp: true));

    private static readonly Lazy<Mesh> PlayerGlove = new(() => Glove(Palette.PlayerBlue));
    private static readonly Lazy<Mesh> EnemyGlove = new(() => Glove(Palette.EnemyRed));
    private static readonly Lazy<Mesh> PlayerHair = new(() => Hair(Palette.Leather, Palette.PlayerBlue, beard: false));
    private static readonly Lazy<Mesh> EnemyHair = new(() => Hair(Palette.Eye, Palette.EnemyRed, beard: true));

    private static BoxerRig Build(string name, HumanoidParts parts, Mesh glove, Mesh hair, Transform? parent)
    {
        var rig = HumanoidRigBuilder.Build(name, parts, parent);
        MeshParts.Child("Hair", rig.Head, hair, ModelMaterials.Painted);
        var left = GloveOn(rig.HandL, glove);
        var right = GloveOn(rig.HandR, glove);
        return new BoxerRig(rig, left, right);
    }

    private static Transform GloveOn(Transform hand, Mesh glove)
    {
        MeshParts.Child("Glove", hand, glove, ModelMaterials.Painted);
        var knuckles = new GameObject("Knuckles", hand).Transform;
        knuckles.LocalPosition = KnucklesInHand;
        return knuckles;
    }

    /// <summary>A padded mitt round the fist, thumb along its side, a white cuff at the wrist; about twice a bare fist.</summary>
    private static Mesh Glove(Color color) => new MeshBuilder()
        .WithColor(color).Sphere(0.1f, 8, 6, new Vector3(0f, -0.08f, 0.02f))
        .WithColor(color).Sphere(0.055f, 6, 4, new Vector3(-0.07f, -0.05f, 0.05f))
        .WithColor(Color.White).Frustum(0.07f, 0.075f, 0.07f, 8, new Vector3(0f, 0.01f, 0f))
        .Build("Glove");

    /// <summary>Short hair over the crown and the back of the head, a headband in the boxer's colour, and perhaps a beard.</summary>
    private static Mesh Hair(Color hair, Color band, bool beard)
    {
        var b = new MeshBuilder()
            .WithColor(hair).Sphere(0.138f, 8, 6, new Vector3(0f, 0.2f, -0.02f))
            .WithColor(band).Frustum(0.14f, 0.138f, 0.035f, 10, new Vector3(0f, 0.235f, -0.005f));
        if (beard) b.WithColor(hair).Box(new Vector3(0.17f, 0.07f, 0.07f), new Vector3(0f, 0.08f, 0.085f));
        return b.Build("Hair");
    }
}
