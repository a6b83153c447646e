using System.Numerics;

namespace Content.Models.Scenery;

/// <summary>
/// The land around the castle: a grass plane, patches of trodden earth, trees, rocks and a ring of distant hills.
/// Each kind is merged into one mesh, so the scenery costs a handful of draws however many trees it holds.
/// </summary>
public static class SceneryModel
{
    /// <summary>A whole field under one "Scenery" object: the ground, then earth, trees, rocks and hills.</summary>
    public static (Transform scenery, GameObject ground) BuildField(float groundSize, ReadOnlySpan<Vector3> earth,
        ReadOnlySpan<Vector3> trees, ReadOnlySpan<Vector3> rocks, ReadOnlySpan<Vector3> hills)
    {
        var scenery = new GameObject("Scenery").Transform;
        var ground = BuildGround(groundSize, scenery);
        BuildEarth(earth, scenery);
        BuildTrees(trees, scenery);
        if (rocks.Length > 0) BuildRocks(rocks, scenery);
        BuildHills(hills, scenery);
        return (scenery, ground);
    }

    public static GameObject BuildGround(float size, Transform? parent = null)
    {
        var ground = new GameObject("Ground", parent);
        var renderer = MeshParts.Attach(ground, MeshBuilder.CreatePlane(size, size), ModelMaterials.Ground, castShadows: false);
        renderer.ReceiveShadows = true;
        return ground;
    }

    /// <summary>Flat earth patches just above the grass (x, z, radius).</summary>
    public static GameObject BuildEarth(ReadOnlySpan<Vector3> patches, Transform? parent = null)
    {
        var b = new MeshBuilder().WithColor(Palette.Dirt);
        foreach (var p in patches) b.Frustum(p.Z, p.Z * 0.97f, 0.04f, 12, new Vector3(p.X, 0.02f, p.Y));
        var earth = new GameObject("Earth", parent);
        MeshParts.Attach(earth, b.Build("Earth"), ModelMaterials.Painted, castShadows: false);
        return earth;
    }

    /// <summary>Pine-like trees of a few heights at the given points on the ground (x, z, scale).</summary>
    public static GameObject BuildTrees(ReadOnlySpan<Vector3> trees, Transform? parent = null)
    {
        var b = new MeshBuilder();
        int index = 0;
        foreach (var t in trees)
        {
            AddTree(b, new Vector3(t.X, 0f, t.Y), t.Z, (index++ % 3) == 1);
        }
        var forest = new GameObject("Trees", parent);
        MeshParts.Attach(forest, b.Build("Trees"), ModelMaterials.Painted);
        return forest;
    }

    private static void AddTree(MeshBuilder b, Vector3 foot, float scale, bool round)
    {
        b.WithColor(Palette.Bark).Frustum(0.22f * scale, 0.14f * scale, 1.6f * scale, 6, foot + new Vector3(0f, 0.8f * scale, 0f));
        if (round)
        {
            b.WithColor(Palette.LeafLight).Sphere(1.3f * scale, 7, 5, foot + new Vector3(0f, 2.5f * scale, 0f))
                .WithColor(Palette.Leaf).Sphere(0.9f * scale, 6, 4, foot + new Vector3(0.7f * scale, 2.0f * scale, 0.3f * scale));
            return;
        }
        for (int tier = 0; tier < 3; tier++)
        {
            float radius = (1.5f - tier * 0.38f) * scale;
            float height = (1.9f - tier * 0.3f) * scale;
            var color = tier == 1 ? Palette.LeafLight : Palette.Leaf;
            b.WithColor(color).Cone(radius, height, 7, foot + new Vector3(0f, (1.9f + tier * 1.05f) * scale, 0f));
        }
    }

    /// <summary>Boulders at the given points (x, z, size), each a squashed low sphere turned its own way.</summary>
    public static GameObject BuildRocks(ReadOnlySpan<Vector3> rocks, Transform? parent = null)
    {
        var b = new MeshBuilder();
        var boulder = MeshBuilder.CreateSphere(0.5f, 6, 4);
        int index = 0;
        foreach (var r in rocks)
        {
            var turn = Angles.FromEuler(index * 7f, index * 53f, index * 11f);
            var squash = new Vector3(1.3f, 0.75f, 1f) * r.Z;
            b.WithColor(index % 2 == 0 ? Palette.Rock : Palette.RockDark).Add(boulder, new Vector3(r.X, 0.25f * r.Z, r.Y), turn, squash);
            index++;
        }
        var stones = new GameObject("Rocks", parent);
        MeshParts.Attach(stones, b.Build("Rocks"), ModelMaterials.Painted);
        return stones;
    }

    /// <summary>Rolling hills on the horizon (x, z, width); the fog fades the farther ones into the sky.</summary>
    public static GameObject BuildHills(ReadOnlySpan<Vector3> hills, Transform? parent = null)
    {
        var b = new MeshBuilder();
        var dome = MeshBuilder.CreateSphere(0.5f, 14, 7);
        int index = 0;
        foreach (var h in hills)
        {
            float height = h.Z * (index % 2 == 0 ? 0.18f : 0.24f);
            var color = h.Y > 125f ? Palette.FarHill : Palette.Hill;
            b.WithColor(color).Add(dome, new Vector3(h.X, 0f, h.Y), Angles.FromEuler(0f, index * 37f, 0f), new Vector3(h.Z, height * 2f, h.Z * 0.6f));
            index++;
        }
        var range = new GameObject("Hills", parent);
        MeshParts.Attach(range, b.Build("Hills"), ModelMaterials.Hills, castShadows: false);
        return range;
    }
}
