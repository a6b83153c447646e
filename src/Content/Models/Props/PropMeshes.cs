using System.Numerics;

namespace Content.Models.Props;

/// <summary>
/// The hand-held and flying props. Each is built once and shared. Hand-held props are built in the hand's space:
/// with the arm hanging, the hand's −y points down and +z forward.
/// </summary>
public static class PropMeshes
{
    private static readonly Lazy<Mesh> bow = new(BuildBow);
    private static readonly Lazy<Mesh> staff = new(BuildStaff);
    private static readonly Lazy<Mesh> spear = new(BuildSpear);
    private static readonly Lazy<Mesh> arrow = new(BuildArrow);
    private static readonly Lazy<Mesh> magicOrb = new(BuildMagicOrb);
    private static readonly Lazy<Mesh> quiver = new(BuildQuiver);

    private const float BowRadius = 0.9f;
    private const float BowReach = 48f * Angles.DegToRad;

    /// <summary>A bow across the hand's z axis, its belly toward the hand's +y; the string is drawn apart (see <see cref="BowString"/>).</summary>
    public static Mesh Bow => bow.Value;

    /// <summary>Where the string is tied, in the bow's space.</summary>
    public static readonly Vector3 BowTipTop = ArcPoint(BowRadius, BowReach, 1);
    public static readonly Vector3 BowTipBottom = ArcPoint(BowRadius, BowReach, -1);

    /// <summary>A wooden staff along the hand's y with a glowing stone at its head.</summary>
    public static Mesh Staff => staff.Value;

    public static Mesh Spear => spear.Value;

    /// <summary>An arrow pointing along +z, centred on its shaft.</summary>
    public static Mesh Arrow => arrow.Value;

    /// <summary>A magic bolt flying along +z: a bright core in a ring of fire with a tail behind.</summary>
    public static Mesh MagicOrb => magicOrb.Value;

    public static Mesh Quiver => quiver.Value;

    private static Mesh BuildBow()
    {
        var b = new MeshBuilder();
        const int segments = 6;
        for (int side = -1; side <= 1; side += 2)
        {
            for (int i = 0; i < segments; i++)
            {
                float a0 = BowReach * i / segments, a1 = BowReach * (i + 1) / segments;
                var p0 = ArcPoint(BowRadius, a0, side);
                var p1 = ArcPoint(BowRadius, a1, side);
                var along = p1 - p0;
                float thickness = 0.045f - 0.02f * i / segments;
                var turn = Angles.FromEuler(-MathF.Atan2(along.Y, along.Z) * Angles.RadToDeg, 0f, 0f);
                b.WithColor(i == 0 ? Palette.DarkLeather : Palette.DarkWood)
                    .Box(new Vector3(thickness, thickness, along.Length() + 0.01f), (p0 + p1) * 0.5f, turn);
            }
        }
        return b.Build("Bow");
    }

    private static Vector3 ArcPoint(float radius, float angle, int side) =>
        new(0f, radius * (1f - MathF.Cos(angle)), side * radius * MathF.Sin(angle));

    private static Mesh BuildStaff() => new MeshBuilder()
        .WithColor(Palette.DarkWood).Frustum(0.028f, 0.035f, 1.6f, 6, new Vector3(0f, 0.05f, 0f))
        .WithColor(Palette.EnemyTrim).Frustum(0.05f, 0.05f, 0.05f, 6, new Vector3(0f, 0.8f, 0f))
        .WithColor(Palette.DarkWood).Cone(0.05f, 0.14f, 4, new Vector3(0f, 0.9f, 0f), Angles.FromEuler(0f, 45f, 180f))
        .WithColor(Palette.MagicGlow).Sphere(0.085f, 6, 4, new Vector3(0f, 0.98f, 0f))
        .Build("Staff");

    private static Mesh BuildSpear() => new MeshBuilder()
        .WithColor(Palette.Wood).Cylinder(0.025f, 2.3f, 6, new Vector3(0f, 0.45f, 0f))
        .WithColor(Palette.Steel).Cone(0.055f, 0.28f, 4, new Vector3(0f, 1.74f, 0f))
        .WithColor(Palette.PlayerBlue).Box(new Vector3(0.01f, 0.22f, 0.3f), new Vector3(0f, 1.45f, 0.17f))
        .Build("Spear");

    private static Mesh BuildArrow()
    {
        var alongZ = Angles.FromEuler(90f, 0f, 0f);
        var b = new MeshBuilder()
            .WithColor(Palette.Wood).Cylinder(0.022f, 1.1f, 5, default, alongZ)
            .WithColor(Palette.Steel).Cone(0.055f, 0.2f, 4, new Vector3(0f, 0f, 0.64f), alongZ);
        for (int i = 0; i < 3; i++)
        {
            var turn = Angles.FromEuler(0f, 0f, i * 120f);
            var outward = Vector3.Transform(new Vector3(0f, 0.05f, -0.45f), turn);
            b.WithColor(Palette.PlayerLightBlue).Box(new Vector3(0.006f, 0.07f, 0.2f), outward, turn);
        }
        return b.Build("Arrow");
    }

    private static Mesh BuildMagicOrb()
    {
        var alongZ = Angles.FromEuler(90f, 0f, 0f);
        return new MeshBuilder()
            .WithColor(Palette.MagicCore).Sphere(0.2f, 8, 6)
            .WithColor(Palette.MagicGlow).Frustum(0.3f, 0.3f, 0.05f, 10, default, alongZ)
            .WithColor(Palette.MagicGlow).Cone(0.17f, 0.6f, 6, new Vector3(0f, 0f, -0.38f), Angles.FromEuler(-90f, 0f, 0f))
            .Build("Magic Orb");
    }

    private static Mesh BuildQuiver() => new MeshBuilder()
        .WithColor(Palette.Leather).Frustum(0.07f, 0.08f, 0.5f, 6)
        .WithColor(Palette.PlayerLightBlue).Cone(0.06f, 0.14f, 5, new Vector3(0f, 0.3f, 0f))
        .Build("Quiver");
}
