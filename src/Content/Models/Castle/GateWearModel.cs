using System.Numerics;

namespace Content.Models.Castle;

/// <summary>
/// The gate's leaves and crossbar at each stage of wear, from sound (0) to nearly broken (<see cref="LastStage"/>).
/// The blows land low at the leaves' meeting edges, so the damage starts there and spreads out: the first stage
/// splinters the planks at the edge, the second holes the next planks and cracks the crossbar, the last bends the
/// iron bands and holes a third plank. Every stage keeps the leaf's outline, so its collider still fits.
/// </summary>
public static class GateWearModel
{
    public const int LastStage = 3;

    private static readonly Vector3 Size = GatehouseModel.LeafSize;
    private const int Planks = 4;
    private const float BandY = 1.2f;

    /// <summary>Where the ram's head meets the leaves, in a leaf's own height.</summary>
    private const float StrikeY = -0.6f;

    private static readonly Color Hollow = new(0.2f, 0.15f, 0.11f);
    private static readonly Color Splinter = new(1f, 0.93f, 0.8f);

    /// <summary>
    /// One leaf centred on its own origin, its studded face toward +z: upright oak planks, two iron bands with studs
    /// and a ring handle. The meeting edge lies at x = <paramref name="side"/> × half the width.
    /// </summary>
    public static Mesh BuildLeaf(float side, int stage)
    {
        var b = new MeshBuilder();
        float plank = Size.X / Planks;
        Span<Vector2> holes = stackalloc Vector2[Holes.Length];
        for (int i = 0; i < Planks; i++)
        {
            float x = -Size.X * 0.5f + (i + 0.5f) * plank;
            var tint = (i % 2 == 0) ? Color.White : new Color(0.9f, 0.86f, 0.82f);
            // Counted from the meeting edge, where the ram strikes.
            int fromEdge = side > 0 ? Planks - 1 - i : i;
            int count = HolesIn(fromEdge, stage, holes);
            Plank(b, tint, x, plank - 0.02f, holes[..count], fromEdge);
        }
        Band(b, side, BandY, stage >= LastStage ? 16f : stage >= 2 ? 7f : 0f);
        Band(b, side, -BandY, stage >= LastStage ? -12f : 0f);
        b.WithColor(Palette.Iron).Cylinder(0.12f, 0.04f, 8, new Vector3(-side * (Size.X * 0.5f - 0.3f), 0f, Size.Z * 0.5f + 0.03f), Angles.FromEuler(90f, 0f, 0f));
        return b.Build(side < 0 ? "Gate Leaf Left " + stage : "Gate Leaf Right " + stage);
    }

    /// <summary>
    /// The holes the blows knock in the planks: (plank counted from the meeting edge, middle height, height when
    /// it opens, the stage it opens at). Each grows at every later stage. Most sit where the ram's roof does not
    /// hide them from the play camera: above the crossbar and along the leaves' outer edges.
    /// </summary>
    private static readonly (int plank, float y, float gap, int stage)[] Holes =
    {
        (0, 0.95f, 0.55f, 1), (1, 1.6f, 0.4f, 1), (3, -0.9f, 0.5f, 1),
        (2, 0.85f, 0.45f, 2), (3, 0.55f, 0.35f, 2), (1, -1.7f, 0.45f, 2), (0, StrikeY, 0.7f, 2),
        (2, -1.35f, 0.55f, LastStage), (3, 1.75f, 0.3f, LastStage),
    };

    /// <summary>Fills <paramref name="holes"/> (middle, height) for one plank at a stage, lowest first; returns how many.</summary>
    private static int HolesIn(int fromEdge, int stage, Span<Vector2> holes)
    {
        int count = 0;
        foreach (var hole in Holes)
        {
            if (hole.plank != fromEdge || hole.stage > stage) continue;
            holes[count++] = new Vector2(hole.y, hole.gap + 0.22f * (stage - hole.stage));
        }
        holes[..count].Sort((p, q) => p.X.CompareTo(q.X));
        return count;
    }

    /// <summary>
    /// One upright plank, broken where it has holes: each a ragged gap with a dark back, teeth at its edges and
    /// splinters sticking out toward the attackers.
    /// </summary>
    private static void Plank(MeshBuilder b, Color tint, float x, float width, ReadOnlySpan<Vector2> holes, int fromEdge)
    {
        float from = -Size.Y * 0.5f;
        foreach (var hole in holes)
        {
            float low = hole.X - hole.Y * 0.5f, high = hole.X + hole.Y * 0.5f;
            b.WithColor(tint).Box(new Vector3(width, low - from, Size.Z), new Vector3(x, (low + from) * 0.5f, 0f));
            Ragged(b, tint, x, width, low, high, fromEdge);
            from = high;
        }
        float top = Size.Y * 0.5f;
        b.WithColor(tint).Box(new Vector3(width, top - from, Size.Z), new Vector3(x, (top + from) * 0.5f, 0f));
    }

    private static void Ragged(MeshBuilder b, Color tint, float x, float width, float low, float high, int fromEdge)
    {
        float middle = (low + high) * 0.5f, gap = high - low;
        // A thin back board left standing: the hole reads dark rather than showing the passage's light through.
        b.WithColor(Hollow).Box(new Vector3(width, gap, 0.05f), new Vector3(x, middle, -Size.Z * 0.5f + 0.025f));
        float tooth = width / 3f;
        for (int t = 0; t < 3; t++)
        {
            float tx = x - width * 0.5f + (t + 0.5f) * tooth;
            float rise = gap * (0.12f + 0.1f * ((t + fromEdge) % 3));
            float fall = gap * (0.34f - 0.1f * ((t + fromEdge + 1) % 3));
            b.WithColor(tint).Box(new Vector3(tooth, rise, Size.Z), new Vector3(tx, low + rise * 0.5f, 0f))
                .WithColor(tint).Box(new Vector3(tooth, fall, Size.Z), new Vector3(tx, high - fall * 0.5f, 0f));
        }
        for (int s = 0; s < 3; s++)
        {
            float sx = x - width * 0.35f + s * width * 0.35f;
            float sy = s % 2 == 0 ? low + gap * 0.2f : high - gap * 0.2f;
            float tilt = (s - 1) * 28f + (s % 2 == 0 ? 20f : -20f);
            b.WithColor(Splinter).Box(new Vector3(0.05f, 0.32f, 0.04f), new Vector3(sx, sy, Size.Z * 0.5f + 0.06f), Angles.FromEuler(-35f, 0f, tilt));
        }
    }

    /// <summary>
    /// An iron band across the leaf with its studs. <paramref name="bend"/> degrees kink the half at the meeting
    /// edge out toward the attackers, as a blow would.
    /// </summary>
    private static void Band(MeshBuilder b, float side, float y, float bend)
    {
        float z = Size.Z * 0.5f + 0.02f;
        if (bend == 0f)
        {
            b.WithColor(Palette.Iron).Box(new Vector3(Size.X, 0.16f, 0.05f), new Vector3(0f, y, z));
            for (int i = 0; i < 4; i++) Stud(b, -Size.X * 0.5f + 0.2f + i * (Size.X - 0.4f) / 3f, y, z);
            return;
        }
        float half = Size.X * 0.5f;
        b.WithColor(Palette.Iron).Box(new Vector3(half, 0.16f, 0.05f), new Vector3(-side * half * 0.5f, y, z));
        // The kinked half turns about its end at the leaf's middle: out of the face, and sagging a little.
        float turn = bend * Angles.DegToRad;
        var reach = new Vector3(side * MathF.Cos(turn) * half * 0.5f, -MathF.Abs(MathF.Sin(turn)) * 0.12f, MathF.Abs(MathF.Sin(turn)) * half * 0.5f);
        b.WithColor(Palette.Iron).Box(new Vector3(half, 0.16f, 0.05f), new Vector3(0f, y, z) + reach, Angles.FromEuler(0f, -side * MathF.Abs(bend), side * bend * 0.3f));
        for (int i = 0; i < 2; i++) Stud(b, -side * (0.2f + i * (half - 0.4f)), y, z);
        Stud(b, side * (half * 0.5f) * MathF.Cos(turn), y - 0.03f, z + MathF.Abs(MathF.Sin(turn)) * half * 0.5f);
    }

    private static void Stud(MeshBuilder b, float x, float y, float z) =>
        b.WithColor(Palette.DarkSteel).Box(new Vector3(0.07f, 0.07f, 0.06f), new Vector3(x, y, z + 0.03f));

    /// <summary>The crossbar across both leaves: whole, then cracked in the middle and sagging, then split open.</summary>
    public static Mesh BuildCrossbar(int stage)
    {
        float length = GatehouseModel.OpeningWidth + 0.9f;
        var b = new MeshBuilder();
        if (stage < 2)
        {
            b.WithColor(Palette.DarkWood).Box(new Vector3(length, 0.32f, 0.3f));
        }
        else
        {
            float sag = stage >= LastStage ? 7f : 3f;
            float gap = stage >= LastStage ? 0.12f : 0.04f;
            float half = length * 0.5f - gap * 0.5f;
            foreach (float side in new[] { -1f, 1f })
            {
                // Each half hangs from its bracket and dips toward the crack.
                float drop = MathF.Sin(sag * Angles.DegToRad) * half * 0.5f;
                b.WithColor(Palette.DarkWood).Box(new Vector3(half, 0.32f, 0.3f), new Vector3(side * (gap * 0.5f + half * 0.5f), -drop, 0f), Angles.FromEuler(0f, 0f, side * sag));
                for (int s = 0; s < 3; s++)
                {
                    float y = -0.1f + s * 0.1f - drop * 2f;
                    b.WithColor(Splinter).Box(new Vector3(0.2f, 0.04f, 0.05f), new Vector3(side * (gap * 0.5f + 0.04f), y, 0.08f * (s - 1)), Angles.FromEuler(0f, 25f * (s - 1), side * (20f + 15f * s)));
                }
            }
        }
        b.WithColor(Palette.Iron).Box(new Vector3(0.12f, 0.36f, 0.34f), new Vector3(-1.2f, stage >= 2 ? -0.07f : 0f, 0f))
            .WithColor(Palette.Iron).Box(new Vector3(0.12f, 0.36f, 0.34f), new Vector3(1.2f, stage >= 2 ? -0.07f : 0f, 0f));
        return b.Build("Gate Crossbar " + stage);
    }
}
