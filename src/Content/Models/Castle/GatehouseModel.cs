using System.Numerics;

namespace Content.Models.Castle;

/// <summary>
/// The gatehouse between two of the wall's towers, in the castle's space (+z toward the attackers, the opening
/// centred on x = 0): stone jambs and a lintel with a parapet, a dark passage behind the opening, a banner over
/// it. The two door leaves and the crossbar are meshes of their own, for the scene to give bodies and bones.
/// </summary>
public static class GatehouseModel
{
    public const float OpeningWidth = 3.8f;
    public const float OpeningHeight = 4.3f;
    public const float Height = 7f;
    public const float HalfWidth = 3.2f;

    /// <summary>How far in front of the wall's middle the leaves hang (the wall is 3 thick).</summary>
    public const float LeafDepth = 1.2f;

    public const float LeafThickness = 0.25f;
    public static readonly Vector3 LeafSize = new(OpeningWidth * 0.5f - 0.03f, OpeningHeight - 0.08f, LeafThickness);

    /// <summary>The crossbar rests across both leaves, above where the ram strikes.</summary>
    public static readonly Vector3 CrossbarAt = new(0f, 2.75f, FrontZ + 0.2f);

    private const float FrontZ = 1.7f;
    private const float BackZ = -1.5f;

    public static GameObject Build(CastleHeraldry heraldry, Transform? parent = null)
    {
        var gatehouse = new GameObject("Gatehouse", parent);
        MeshParts.Attach(new GameObject("Stone", gatehouse.Transform), BuildStone(), ModelMaterials.CastleStone);
        MeshParts.Attach(new GameObject("Passage", gatehouse.Transform), BuildPassage(), ModelMaterials.Painted, castShadows: false);
        MeshParts.Attach(new GameObject("Trim", gatehouse.Transform), BuildTrim(heraldry), ModelMaterials.Painted);
        return gatehouse;
    }

    private static Mesh BuildStone()
    {
        var b = new MeshBuilder();
        float depth = FrontZ - BackZ, midZ = (FrontZ + BackZ) * 0.5f;
        float jambWidth = HalfWidth - OpeningWidth * 0.5f;
        foreach (float side in new[] { -1f, 1f })
        {
            float x = side * (OpeningWidth * 0.5f + jambWidth * 0.5f);
            for (int row = 0; row < 4; row++)
            {
                float rowHeight = Height / 4f;
                b.WithColor(row == 0 ? Palette.StoneShade : Color.White)
                    .Box(new Vector3(jambWidth, rowHeight, depth), new Vector3(x, (row + 0.5f) * rowHeight, midZ));
            }
        }
        float lintel = Height - OpeningHeight;
        b.WithColor(Color.White).Box(new Vector3(OpeningWidth, lintel, depth), new Vector3(0f, OpeningHeight + lintel * 0.5f, midZ));
        // Voussoirs: a ring of wedge-cut stones framing the top of the opening.
        for (int i = 0; i < 7; i++)
        {
            float x = -OpeningWidth * 0.5f + (i + 0.5f) * OpeningWidth / 7f;
            b.WithColor(i == 3 ? Palette.StoneShade : Color.White)
                .Box(new Vector3(OpeningWidth / 7f - 0.06f, 0.55f, 0.2f), new Vector3(x, OpeningHeight + 0.3f, FrontZ + 0.08f));
        }
        float merlonPitch = 1.07f;
        b.Box(new Vector3(HalfWidth * 2f, 0.7f, 0.45f), new Vector3(0f, Height + 0.35f, FrontZ - 0.2f));
        for (int i = 0; i < 6; i++)
        {
            float x = -HalfWidth + 0.5f + i * merlonPitch;
            b.Box(new Vector3(0.6f, 0.6f, 0.45f), new Vector3(x, Height + 1f, FrontZ - 0.2f));
        }
        return b.Build("Gatehouse Stone");
    }

    /// <summary>The passage behind the leaves, in shadow: walls and a vault, open at the far end to the courtyard.</summary>
    private static Mesh BuildPassage()
    {
        var dark = new Color(0.16f, 0.13f, 0.12f);
        var darker = new Color(0.08f, 0.07f, 0.07f);
        float depth = LeafDepth - BackZ;
        float midZ = (LeafDepth + BackZ) * 0.5f;
        return new MeshBuilder()
            .WithColor(dark).Box(new Vector3(0.1f, OpeningHeight, depth), new Vector3(-OpeningWidth * 0.5f + 0.05f, OpeningHeight * 0.5f, midZ))
            .WithColor(dark).Box(new Vector3(0.1f, OpeningHeight, depth), new Vector3(OpeningWidth * 0.5f - 0.05f, OpeningHeight * 0.5f, midZ))
            .WithColor(darker).Box(new Vector3(OpeningWidth, 0.1f, depth), new Vector3(0f, OpeningHeight - 0.05f, midZ))
            .WithColor(Palette.Dirt).Box(new Vector3(OpeningWidth, 0.04f, depth + 1.5f), new Vector3(0f, 0.02f, midZ + 0.75f))
            .Build("Gate Passage");
    }

    /// <summary>The banner over the gate and the iron brackets that hold the crossbar.</summary>
    private static Mesh BuildTrim(CastleHeraldry heraldry)
    {
        var b = new MeshBuilder();
        var bannerAt = new Vector3(0f, Height - 0.95f, FrontZ + 0.03f);
        b.WithColor(heraldry.Banner).Box(new Vector3(1.5f, 1.5f, 0.04f), bannerAt)
            .WithColor(Palette.Gold).Box(new Vector3(0.55f, 0.55f, 0.05f), bannerAt + new Vector3(0f, 0f, 0.01f), Angles.FromEuler(0f, 0f, 45f))
            .WithColor(heraldry.BannerEdge).Box(new Vector3(1.62f, 0.12f, 0.08f), bannerAt + new Vector3(0f, 0.75f, 0f));
        foreach (float side in new[] { -1f, 1f })
        {
            var bracket = new Vector3(side * (OpeningWidth * 0.5f + 0.2f), CrossbarAt.Y - 0.22f, CrossbarAt.Z);
            b.WithColor(Palette.Iron).Box(new Vector3(0.36f, 0.1f, 0.36f), bracket)
                .WithColor(Palette.Iron).Box(new Vector3(0.08f, 0.5f, 0.08f), bracket + new Vector3(side * 0.14f, 0.25f, 0.14f));
        }
        return b.Build("Gatehouse Trim");
    }

    /// <summary>One sound door leaf; <see cref="GateWearModel"/> builds the worn ones.</summary>
    public static Mesh BuildLeaf(float side) => GateWearModel.BuildLeaf(side, 0);

    public static Mesh BuildCrossbar() => GateWearModel.BuildCrossbar(0);
}
