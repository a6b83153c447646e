using System.Numerics;

namespace Content.Models.Ring;

/// <summary>
/// The boxing ring: a raised platform with a canvas mat and an emblem, four posts with corner pads (the player's
/// corner blue, the enemy's red, the neutral corners white) and three ropes on every side. The player's corner is
/// at −x −z, the enemy's at +x +z. The platform and mat, the posts and pads, and the ropes are one mesh each.
/// </summary>
public static class RingModel
{
    public static readonly Color Canvas = new(0.86f, 0.83f, 0.75f);
    public static readonly Color Apron = new(0.14f, 0.17f, 0.3f);
    public static readonly Color ApronTrim = new(0.95f, 0.76f, 0.25f);
    private static readonly Color[] RopeColors = { new(0.25f, 0.45f, 0.95f), new(0.96f, 0.96f, 0.96f), new(0.9f, 0.2f, 0.16f) };

    public static GameObject Build(RingShape shape, Transform? parent = null)
    {
        var ring = new GameObject("Ring", parent);
        MeshParts.Attach(new GameObject("Platform", ring.Transform), BuildPlatform(shape), ModelMaterials.Painted);
        MeshParts.Attach(new GameObject("Posts", ring.Transform), BuildPosts(shape), ModelMaterials.Painted);
        MeshParts.Attach(new GameObject("Ropes", ring.Transform), BuildRopes(shape), ModelMaterials.Painted);
        return ring;
    }

    private static Mesh BuildPlatform(RingShape s)
    {
        float width = s.HalfWidth * 2f + 0.7f;
        float deck = s.MatHeight - 0.05f;
        var b = new MeshBuilder()
            .WithColor(Apron).Box(new Vector3(width, deck, width), new Vector3(0f, deck * 0.5f, 0f))
            .WithColor(ApronTrim).Box(new Vector3(width + 0.02f, 0.07f, width + 0.02f), new Vector3(0f, deck - 0.06f, 0f))
            .WithColor(Canvas).Box(new Vector3(width - 0.1f, 0.05f, width - 0.1f), new Vector3(0f, s.MatHeight - 0.025f, 0f))
            // The emblem: a gold ring round a blue and a red half, the two sides meeting in the middle.
            .WithColor(ApronTrim).Cylinder(1.25f, 0.01f, 24, new Vector3(0f, s.MatHeight + 0.002f, 0f))
            .WithColor(Canvas).Cylinder(1.1f, 0.01f, 24, new Vector3(0f, s.MatHeight + 0.004f, 0f))
            .WithColor(RopeColors[0]).Box(new Vector3(1.2f, 0.01f, 0.5f), new Vector3(0f, s.MatHeight + 0.006f, -0.45f))
            .WithColor(RopeColors[2]).Box(new Vector3(1.2f, 0.01f, 0.5f), new Vector3(0f, s.MatHeight + 0.006f, 0.45f));
        // Steps up to the player's corner.
        for (int step = 0; step < 3; step++)
        {
            float h = deck * (step + 1) / 4f;
            b.WithColor(Palette.DarkWood).Box(new Vector3(0.9f, h, 0.35f), new Vector3(-s.HalfWidth + 0.4f, h * 0.5f, -s.HalfWidth - 0.55f - 0.35f * (2 - step)));
        }
        return b.Build("Ring Platform");
    }

    private static Mesh BuildPosts(RingShape s)
    {
        var b = new MeshBuilder();
        foreach (var (corner, pad) in Corners(s))
        {
            b.WithColor(Palette.Steel).Cylinder(0.07f, s.PostHeight, 8, corner + new Vector3(0f, s.PostHeight * 0.5f, 0f));
            b.WithColor(pad).Box(new Vector3(0.2f, s.RopeHeights[^1] - s.RopeHeights[0] + 0.2f, 0.2f),
                corner + new Vector3(0f, (s.RopeHeights[0] + s.RopeHeights[^1]) * 0.5f, 0f), Angles.FromEuler(0f, 45f, 0f));
        }
        return b.Build("Ring Posts");
    }

    private static Mesh BuildRopes(RingShape s)
    {
        var b = new MeshBuilder();
        float length = s.HalfWidth * 2f;
        for (int i = 0; i < s.RopeHeights.Length; i++)
        {
            float y = s.MatHeight + s.RopeHeights[i];
            b.WithColor(RopeColors[i % RopeColors.Length]);
            b.Box(new Vector3(length, 0.045f, 0.045f), new Vector3(0f, y, -s.HalfWidth))
                .Box(new Vector3(length, 0.045f, 0.045f), new Vector3(0f, y, s.HalfWidth))
                .Box(new Vector3(0.045f, 0.045f, length), new Vector3(-s.HalfWidth, y, 0f))
                .Box(new Vector3(0.045f, 0.045f, length), new Vector3(s.HalfWidth, y, 0f));
        }
        return b.Build("Ring Ropes");
    }

    private static (Vector3 corner, Color pad)[] Corners(RingShape s)
    {
        float h = s.HalfWidth;
        float y = s.MatHeight;
        return new[]
        {
            (new Vector3(-h, y, -h), RopeColors[0]),
            (new Vector3(h, y, h), RopeColors[2]),
            (new Vector3(h, y, -h), RopeColors[1]),
            (new Vector3(-h, y, h), RopeColors[1]),
        };
    }
}
