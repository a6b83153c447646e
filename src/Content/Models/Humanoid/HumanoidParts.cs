using System.Numerics;

namespace Content.Models.Humanoid;

/// <summary>
/// The mesh part each bone carries, built in the bone's own space for one <see cref="HumanoidLook"/>. Parts are
/// built once per look and shared by every character wearing it. A null part leaves its bone bare.
/// </summary>
public sealed class HumanoidParts
{
    /// <param name="look">The character's colours and clothes.</param>
    /// <param name="closeUp">
    /// For a character the camera shows close up: its shadow is seen large, so it casts its whole parts.
    /// </param>
    public HumanoidParts(HumanoidLook look, bool closeUp = false)
    {
        Hips = BuildHips(look, Detail.Full);
        Spine = BuildSpine(look);
        Chest = BuildChest(look, Detail.Full);
        Head = BuildHead(look, Detail.Full);
        UpperArm = BuildUpperArm(look);
        Forearm = BuildForearm(look, Detail.Full);
        if (!closeUp)
        {
            Hips.ShadowCaster = BuildHips(look, Detail.Caster);
            Chest.ShadowCaster = BuildChest(look, Detail.Caster);
            Head.ShadowCaster = BuildHead(look, Detail.Caster);
            Forearm.ShadowCaster = BuildForearm(look, Detail.Caster);
        }
        if (!look.LegsInOnePiece)
        {
            Thigh = BuildThigh(look);
            Shin = BuildShin(look);
        }
    }

    /// <summary>
    /// How a part is built: whole for the picture, or as its shadow caster. The caster leaves out what lies within a
    /// centimetre or two of the surface (eyes, nose, trims, cuffs) and rounds heads with fewer rings: a texel of the
    /// sun's map is 4 to 5 cm across where these characters stand, so the shadow is the same, for about a third
    /// fewer corners and triangles per character in every frame's shadow pass.
    /// </summary>
    private enum Detail
    {
        Full,
        Caster,
    }

    private static MeshBuilder Sphere(MeshBuilder b, Detail detail, float radius, Vector3 center) =>
        b.Sphere(radius, 8, detail == Detail.Full ? 6 : 4, center);

    public Mesh Hips { get; }
    public Mesh Spine { get; }
    public Mesh Chest { get; }
    public Mesh Head { get; }
    public Mesh UpperArm { get; }
    public Mesh Forearm { get; }
    public Mesh? Thigh { get; }
    public Mesh? Shin { get; }

    private static Mesh BuildHips(HumanoidLook look, Detail detail)
    {
        var b = new MeshBuilder().WithColor(look.Trousers).Box(new Vector3(0.34f, 0.16f, 0.21f));
        if (detail == Detail.Full) b.WithColor(look.Boots).Box(new Vector3(0.36f, 0.06f, 0.23f), new Vector3(0f, 0.06f, 0f));
        if (look.LongRobe)
        {
            // A robe falls over the legs; it hangs from the hips so it follows them in a fall.
            b.WithColor(look.Tunic).Frustum(0.3f, 0.2f, 0.62f, 8, new Vector3(0f, -0.32f, 0f));
            if (detail == Detail.Full) b.WithColor(look.Trim).Frustum(0.31f, 0.3f, 0.06f, 8, new Vector3(0f, -0.62f, 0f));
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

    private static Mesh BuildChest(HumanoidLook look, Detail detail)
    {
        var b = new MeshBuilder().WithColor(look.Tunic).Box(new Vector3(0.42f, 0.3f, 0.25f), new Vector3(0f, 0.13f, 0f));
        // A trim in the tunic's own colour (a bare chest) would only show as seams where its faces nearly meet the chest's.
        if (look.Trim != look.Tunic && detail == Detail.Full)
        {
            b.WithColor(look.Trim).Box(new Vector3(0.2f, 0.06f, 0.27f), new Vector3(0f, 0.27f, 0f))
                .WithColor(look.Trim).Box(new Vector3(0.06f, 0.28f, 0.26f), new Vector3(0f, 0.12f, 0.003f));
        }
        return b.WithColor(look.Tunic).Sphere(0.09f, 6, 4, new Vector3(-0.23f, 0.25f, 0f))
            .WithColor(look.Tunic).Sphere(0.09f, 6, 4, new Vector3(0.23f, 0.25f, 0f))
            .Build("Chest");
    }

    private static Mesh BuildHead(HumanoidLook look, Detail detail)
    {
        var b = new MeshBuilder().WithColor(Palette.Skin).Cylinder(0.055f, 0.08f, 6, new Vector3(0f, 0.03f, 0f));
        Sphere(b.WithColor(Palette.Skin), detail, 0.13f, new Vector3(0f, 0.17f, 0f));
        if (detail == Detail.Full)
        {
            b.WithColor(Palette.Eye).Box(new Vector3(0.03f, 0.035f, 0.02f), new Vector3(-0.045f, 0.19f, 0.122f))
                .WithColor(Palette.Eye).Box(new Vector3(0.03f, 0.035f, 0.02f), new Vector3(0.045f, 0.19f, 0.122f))
                .WithColor(Palette.Skin).Box(new Vector3(0.04f, 0.05f, 0.05f), new Vector3(0f, 0.15f, 0.13f));
        }
        AddHeadgear(b, look, detail);
        return b.Build("Head");
    }

    private static void AddHeadgear(MeshBuilder b, HumanoidLook look, Detail detail)
    {
        switch (look.Headgear)
        {
            case Headgear.Hood:
                Sphere(b.WithColor(look.Headwear), detail, 0.15f, new Vector3(0f, 0.21f, -0.025f))
                    .WithColor(look.Headwear).Cone(0.1f, 0.16f, 6, new Vector3(0f, 0.3f, -0.1f), Angles.FromEuler(-50f, 0f, 0f));
                break;
            case Headgear.Helmet:
                b.WithColor(look.Headwear).Frustum(0.15f, 0.12f, 0.1f, 8, new Vector3(0f, 0.26f, 0f))
                    .WithColor(look.Headwear).Cone(0.12f, 0.1f, 8, new Vector3(0f, 0.36f, 0f))
                    .WithColor(Palette.PlayerBlue).Box(new Vector3(0.03f, 0.08f, 0.2f), new Vector3(0f, 0.43f, -0.02f))
                    .WithColor(look.Headwear).Box(new Vector3(0.3f, 0.02f, 0.3f), new Vector3(0f, 0.21f, 0f));
                break;
            case Headgear.PointedHood:
                Sphere(b.WithColor(look.Headwear), detail, 0.155f, new Vector3(0f, 0.2f, -0.02f))
                    .WithColor(look.Headwear).Cone(0.14f, 0.34f, 8, new Vector3(0f, 0.43f, -0.06f), Angles.FromEuler(-14f, 0f, 0f));
                if (detail == Detail.Full) b.WithColor(look.Trim).Frustum(0.158f, 0.15f, 0.04f, 8, new Vector3(0f, 0.27f, -0.02f));
                break;
        }
    }

    private static Mesh BuildUpperArm(HumanoidLook look) => new MeshBuilder()
        .WithColor(look.Tunic).Frustum(0.052f, 0.065f, 0.29f, 6, new Vector3(0f, -0.14f, 0f))
        .Build("UpperArm");

    private static Mesh BuildForearm(HumanoidLook look, Detail detail)
    {
        var b = new MeshBuilder();
        if (detail == Detail.Full) b.WithColor(look.Trim).Frustum(0.058f, 0.058f, 0.06f, 6, new Vector3(0f, -0.02f, 0f));
        b.WithColor(Palette.Skin).Frustum(0.042f, 0.05f, 0.24f, 6, new Vector3(0f, -0.13f, 0f));
        if (detail == Detail.Full) b.WithColor(look.Boots).Frustum(0.05f, 0.056f, 0.1f, 6, new Vector3(0f, -0.19f, 0f));
        return b.WithColor(Palette.Skin).Box(new Vector3(0.07f, 0.1f, 0.08f), new Vector3(0f, -0.29f, 0f)).Build("Forearm");
    }

    private static Mesh BuildThigh(HumanoidLook look) => new MeshBuilder()
        .WithColor(look.Trousers).Frustum(0.066f, 0.085f, 0.45f, 6, new Vector3(0f, -0.22f, 0f))
        .Build("Thigh");

    private static Mesh BuildShin(HumanoidLook look) => new MeshBuilder()
        .WithColor(look.Trousers).Frustum(0.052f, 0.066f, 0.3f, 6, new Vector3(0f, -0.15f, 0f))
        .WithColor(look.Boots).Frustum(0.06f, 0.062f, 0.14f, 6, new Vector3(0f, -0.34f, 0f))
        .WithColor(look.Boots).Box(new Vector3(0.12f, 0.08f, 0.24f), new Vector3(0f, -0.41f, 0.05f))
        .Build("Shin");
}
