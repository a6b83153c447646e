using System.Numerics;

namespace Content.Models.Castle;

/// <summary>
/// The enemy castle's courtyard behind the gatehouse, in the castle's space (+z toward the attackers, the gate's
/// passage ending at z = −1.5): a cobbled yard with a trodden way from the gate, the inner wall across its far
/// side with its banners and towers, and a few stores along the sides. The broken gate shows it in the ending; the
/// scene keeps it hidden until then, as nothing of it shows while the gate stands but its towers' tips.
/// </summary>
public static class CourtyardModel
{
    /// <summary>The far wall's middle, measured back from the castle's middle.</summary>
    public const float FarWallZ = -17f;

    private const float PassageEnd = -1.5f;
    private const float Width = 26f;

    private static readonly CastleWallShape FarWall = new(Length: 22f, Height: 5.5f, Thickness: 2.5f, BannerXs: new[] { -3.4f, 3.4f });

    public static GameObject Build(CastleHeraldry heraldry, Transform? parent = null)
    {
        var yard = new GameObject("Courtyard", parent);
        MeshParts.Attach(new GameObject("Cobbles", yard.Transform), BuildCobbles(), Cobbles, castShadows: false);
        MeshParts.Attach(new GameObject("Way", yard.Transform), BuildWay(), ModelMaterials.Painted, castShadows: false);
        MeshParts.Attach(new GameObject("Stores", yard.Transform), BuildStores(heraldry), ModelMaterials.Painted);
        var wall = CastleWallModel.Build(FarWall, yard.Transform, heraldry);
        wall.Transform.LocalPosition = new Vector3(0f, 0f, FarWallZ);
        return yard;
    }

    /// <summary>The paving: one slab, its stone texture repeated every two metres or so, as on the walls.</summary>
    private static readonly Material Cobbles = new("Cobbles", Palette.StoneShade, "stone") { TextureTiling = new Vector2(Width / 2f, (PassageEnd - FarWallZ) / 2f) };

    private static Mesh BuildCobbles() => new MeshBuilder()
        .Box(new Vector3(Width, 0.06f, PassageEnd - FarWallZ), new Vector3(0f, 0.03f, (PassageEnd + FarWallZ) * 0.5f))
        .Build("Courtyard Cobbles");

    /// <summary>The trodden earth from the gate to the far wall's door, where the general walks in.</summary>
    private static Mesh BuildWay() => new MeshBuilder()
        .WithColor(Palette.Dirt).Box(new Vector3(3.2f, 0.04f, PassageEnd - FarWallZ - 1f), new Vector3(0f, 0.07f, (PassageEnd + FarWallZ) * 0.5f))
        .WithColor(Palette.Dirt).Cylinder(3.2f, 0.04f, 12, new Vector3(0f, 0.07f, -9f))
        .Build("Courtyard Way");

    /// <summary>The far wall's door, a well in the yard, barrels and crates against the sides, and the castle's standards.</summary>
    private static Mesh BuildStores(CastleHeraldry heraldry)
    {
        var b = new MeshBuilder();
        float face = FarWallZ + FarWall.Thickness * 0.5f;
        b.WithColor(Palette.DarkWood).Box(new Vector3(2.4f, 3.2f, 0.2f), new Vector3(0f, 1.6f, face + 0.1f))
            .WithColor(Palette.Iron).Box(new Vector3(2.4f, 0.14f, 0.24f), new Vector3(0f, 2.2f, face + 0.12f))
            .WithColor(Palette.Iron).Box(new Vector3(2.4f, 0.14f, 0.24f), new Vector3(0f, 0.8f, face + 0.12f))
            .WithColor(Palette.StoneShade).Box(new Vector3(3f, 0.5f, 0.4f), new Vector3(0f, 3.45f, face + 0.2f));
        AddWell(b, new Vector3(-6.5f, 0f, -9.5f));
        AddBarrels(b, new Vector3(7.5f, 0f, -5f));
        AddBarrels(b, new Vector3(-9f, 0f, -4f));
        AddCrates(b, new Vector3(8.5f, 0f, -12f));
        AddCrates(b, new Vector3(-3.8f, 0f, -14f));
        foreach (float x in new[] { -2.6f, 2.6f }) AddStandard(b, heraldry, new Vector3(x, 0f, -11.5f));
        return b.Build("Courtyard Stores");
    }

    private static void AddWell(MeshBuilder b, Vector3 at)
    {
        b.WithColor(Palette.Rock).Cylinder(1f, 0.9f, 8, at + new Vector3(0f, 0.45f, 0f))
            .WithColor(new Color(0.1f, 0.12f, 0.16f)).Cylinder(0.8f, 0.02f, 8, at + new Vector3(0f, 0.91f, 0f));
        foreach (float side in new[] { -1f, 1f }) b.WithColor(Palette.DarkWood).Box(new Vector3(0.14f, 1.6f, 0.14f), at + new Vector3(side * 0.85f, 1.7f, 0f));
        b.WithColor(Palette.DarkWood).Box(new Vector3(1.9f, 0.14f, 0.14f), at + new Vector3(0f, 2.4f, 0f))
            .WithColor(Palette.EnemyRoof).Box(new Vector3(2.3f, 0.1f, 1.4f), at + new Vector3(0f, 2.6f, 0f));
    }

    private static void AddBarrels(MeshBuilder b, Vector3 at)
    {
        ReadOnlySpan<Vector3> spots = [new(0f, 0f, 0f), new(0.9f, 0f, 0.3f), new(0.4f, 0f, 1f), new(0.45f, 1.05f, 0.4f)];
        foreach (var spot in spots)
        {
            var centre = at + spot + new Vector3(0f, 0.5f, 0f);
            b.WithColor(Palette.Wood).Cylinder(0.42f, 1f, 8, centre)
                .WithColor(Palette.Iron).Cylinder(0.44f, 0.08f, 8, centre + new Vector3(0f, 0.3f, 0f));
        }
    }

    private static void AddCrates(MeshBuilder b, Vector3 at)
    {
        b.WithColor(Palette.Wood).Box(new Vector3(1.1f, 1.1f, 1.1f), at + new Vector3(0f, 0.55f, 0f))
            .WithColor(new Color(0.66f, 0.48f, 0.3f)).Box(new Vector3(1f, 1f, 1f), at + new Vector3(1.2f, 0.5f, 0.2f), Angles.FromEuler(0f, 12f, 0f))
            .WithColor(Palette.Wood).Box(new Vector3(0.8f, 0.8f, 0.8f), at + new Vector3(0.3f, 1.5f, 0.1f), Angles.FromEuler(0f, -20f, 0f));
    }

    /// <summary>A tall pole with the castle's banner, either side of the way.</summary>
    private static void AddStandard(MeshBuilder b, CastleHeraldry heraldry, Vector3 at)
    {
        b.WithColor(Palette.DarkWood).Cylinder(0.08f, 4.4f, 6, at + new Vector3(0f, 2.2f, 0f))
            .WithColor(Palette.Gold).Sphere(0.14f, 6, 4, at + new Vector3(0f, 4.45f, 0f))
            .WithColor(heraldry.Banner).Box(new Vector3(1f, 1.7f, 0.04f), at + new Vector3(0f, 3.4f, 0.1f))
            .WithColor(Palette.Gold).Box(new Vector3(0.4f, 0.4f, 0.05f), at + new Vector3(0f, 3.45f, 0.13f), Angles.FromEuler(0f, 0f, 45f))
            .WithColor(heraldry.BannerEdge).Box(new Vector3(1.1f, 0.1f, 0.08f), at + new Vector3(0f, 4.25f, 0.1f));
    }
}
