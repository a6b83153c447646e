using System.Numerics;

namespace Content.Models.Humanoid;

/// <summary>
/// The mesh part each bone carries, built in the bone's own space for one <see cref="HumanoidLook"/>. Parts are
/// built once per look and shared by every character wearing it. A null part leaves its bone bare.
/// </summary>
public sealed class HumanoidParts
{
    public HumanoidParts(HumanoidLook look)
    {
        Hips = BuildHips(look);
        Spine = BuildSpine(look);
        Chest = BuildChest(look);
        Head = BuildHead(look);
        UpperArm = BuildUpperArm(look);
        Forearm = BuildForearm(look);
        if (!look.LegsInOnePiece)
        {
            Thigh = BuildThigh(look);
            Shin = BuildShin(look);
        }
    }

    public Mesh Hips { get; }
    public Mesh Spine { get; }
    public Mesh Chest { get; }
    public Mesh Head { get; }
    public Mesh UpperArm { get; }
    public Mesh Forearm { get; }
    public Mesh? Thigh { get; }
    public Mesh? Shin { get; }

    private static Mesh BuildHips(HumanoidLook look)
    {
        var b = new MeshBuilder()
            .WithColor(look.Trousers).Box(new Vector3(0.34f, 0.16f, 0.21f))
            .WithColor(look.Boots).Box(new Vector3(0.36f, 0.06f, 0.23f), new Vector3(0f, 0.06f, 0f));
        if (look.LongRobe)
        {
            // A robe falls over the legs; it hangs from the hips so it follows them in a fall.
            b.WithColor(look.Tunic).Frustum(0.3f, 0.2f, 0.62f, 8, new Vector3(0f, -0.32f, 0f))
                .WithColor(look.Trim).Frustum(0.31f, 0.3f, 0.06f, 8, new Vector3(0f, -0.62f, 0f));
        }
        if (look.LegsInOnePiece) AddLegs(b, look);
        return b.Build("Hips");
    }

    /// <summary>Both legs merged into the hips, for characters whose legs never move apart.</summary>
    private static void AddLegs(MeshBuilder b, HumanoidLook look)
    {
        foreach (float x in new[] { -0.1f, 0.1f })
        {
            b.WithColor(look.Trousers).Frustum(0.065f, 0.08f, 0.86f, 6, new Vector3(x, -0.47f, 0f))
                .WithColor(look.Boots).Box(new Vector3(0.13f, 0.1f, 0.24f), new Vector3(x, -0.9f, 0.04f));
        }
    }

    private static Mesh BuildSpine(HumanoidLook look) => new MeshBuilder()
        .WithColor(look.Tunic).Box(new Vector3(0.32f, 0.26f, 0.2f), new Vector3(0f, 0.1f, 0f))
        .Build("Spine");

    private static Mesh BuildChest(HumanoidLook look)
    {
        var b = new MeshBuilder().WithColor(look.Tunic).Box(new Vector3(0.42f, 0.3f, 0.25f), new Vector3(0f, 0.13f, 0f));
        // A trim in the tunic's own colour (a bare chest) would only show as seams where its faces nearly meet the chest's.
        if (look.Trim != look.Tunic)
        {
            b.WithColor(look.Trim).Box(new Vector3(0.2f, 0.06f, 0.27f), new Vector3(0f, 0.27f, 0f))
                .WithColor(look.Trim).Box(new Vector3(0.06f, 0.28f, 0.26f), new Vector3(0f, 0.12f, 0.003f));
        }
        return b.WithColor(look.Tunic).Sphere(0.09f, 6, 4, new Vector3(-0.23f, 0.25f, 0f))
            .WithColor(look.Tunic).Sphere(0.09f, 6, 4, new Vector3(0.23f, 0.25f, 0f))
            .Build("Chest");
    }

    private static Mesh BuildHead(HumanoidLook look)
    {
        var b = new MeshBuilder()
            .WithColor(Palette.Skin).Cylinder(0.055f, 0.08f, 6, new Vector3(0f, 0.03f, 0f))
            .WithColor(Palette.Skin).Sphere(0.13f, 8, 6, new Vector3(0f, 0.17f, 0f))
            .WithColor(Palette.Eye).Box(new Vector3(0.03f, 0.035f, 0.02f), new Vector3(-0.045f, 0.19f, 0.122f))
            .WithColor(Palette.Eye).Box(new Vector3(0.03f, 0.035f, 0.02f), new Vector3(0.045f, 0.19f, 0.122f))
            .WithColor(Palette.Skin).Box(new Vector3(0.04f, 0.05f, 0.05f), new Vector3(0f, 0.15f, 0.13f));
        AddHeadgear(b, look);
        return b.Build("Head");
    }

    private static void AddHeadgear(MeshBuilder b, HumanoidLook look)
    {
        switch (look.Headgear)
        {
            case Headgear.Hood:
                b.WithColor(look.Headwear).Sphere(0.15f, 8, 6, new Vector3(0f, 0.21f, -0.025f), Angles.FromEuler(0f, 0f, 0f))
                    .WithColor(look.Headwear).Cone(0.1f, 0.16f, 6, new Vector3(0f, 0.3f, -0.1f), Angles.FromEuler(-50f, 0f, 0f));
                break;
            case Headgear.Helmet:
                b.WithColor(look.Headwear).Frustum(0.15f, 0.12f, 0.1f, 8, new Vector3(0f, 0.26f, 0f))
                    .WithColor(look.Headwear).Cone(0.12f, 0.1f, 8, new Vector3(0f, 0.36f, 0f))
                    .WithColor(Palette.PlayerBlue).Box(new Vector3(0.03f, 0.08f, 0.2f), new Vector3(0f, 0.43f, -0.02f))
                    .WithColor(look.Headwear).Box(new Vector3(0.3f, 0.02f, 0.3f), new Vector3(0f, 0.21f, 0f));
                break;
            case Headgear.PointedHood:
                b.WithColor(look.Headwear).Sphere(0.155f, 8, 6, new Vector3(0f, 0.2f, -0.02f))
                    .WithColor(look.Headwear).Cone(0.14f, 0.34f, 8, new Vector3(0f, 0.43f, -0.06f), Angles.FromEuler(-14f, 0f, 0f))
                    .WithColor(look.Trim).Frustum(0.158f, 0.15f, 0.04f, 8, new Vector3(0f, 0.27f, -0.02f));
                break;
        }
    }

    private static Mesh BuildUpperArm(HumanoidLook look) => new MeshBuilder()
        .WithColor(look.Tunic).Frustum(0.052f, 0.065f, 0.29f, 6, new Vector3(0f, -0.14f, 0f))
        .Build("UpperArm");

    private static Mesh BuildForearm(HumanoidLook look) => new MeshBuilder()
        .WithColor(look.Trim).Frustum(0.058f, 0.058f, 0.06f, 6, new Vector3(0f, -0.02f, 0f))
        .WithColor(Palette.Skin).Frustum(0.042f, 0.05f, 0.24f, 6, new Vector3(0f, -0.13f, 0f))
        .WithColor(look.Boots).Frustum(0.05f, 0.056f, 0.1f, 6, new Vector3(0f, -0.19f, 0f))
        .WithColor(Palette.Skin).Box(new Vector3(0.07f, 0.1f, 0.08f), new Vector3(0f, -0.29f, 0f))
        .Build("Forearm");

    private static Mesh BuildThigh(HumanoidLook look) => new MeshBuilder()
        .WithColor(look.Trousers).Frustum(0.066f, 0.085f, 0.45f, 6, new Vector3(0f, -0.22f, 0f))
        .Build("Thigh");

    private static Mesh BuildShin(HumanoidLook look) => new MeshBuilder()
        .WithColor(look.Trousers).Frustum(0.052f, 0.066f, 0.3f, 6, new Vector3(0f, -0.15f, 0f))
        .WithColor(look.Boots).Frustum(0.06f, 0.062f, 0.14f, 6, new Vector3(0f, -0.34f, 0f))
        .WithColor(look.Boots).Box(new Vector3(0.12f, 0.08f, 0.24f), new Vector3(0f, -0.41f, 0.05f))
        .Build("Shin");
}
