using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>
/// Builds flat-shaded, low-poly meshes from simple shapes: boxes, prisms and cylinders with any number of sides,
/// cones, low spheres, capsules, planes, loose triangles and quads, and other meshes merged in with an offset.
/// Every shape takes a centre and an optional rotation; <see cref="WithColor"/> paints the shapes that follow
/// with a vertex colour, so one mesh can carry a whole multi-coloured character in a single draw.
/// <code>
/// var archer = new MeshBuilder()
///     .WithColor(blue).Box(new Vector3(0.6f, 0.8f, 0.35f), center: new Vector3(0, 1.1f, 0))
///     .WithColor(skin).Sphere(0.22f, center: new Vector3(0, 1.75f, 0))
///     .Build("Archer");
/// </code>
/// The shapes' methods are compiled fully optimised at once: scenes build their meshes as they are made, and the
/// first visit would otherwise run them as quickly compiled code, whose vector arithmetic is several times slower.
/// </summary>
public sealed partial class MeshBuilder
{
    private readonly List<Vector3> vertices = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Vector2> uvs = new();
    private readonly List<Color> colors = new();
    private readonly List<int> indices = new();
    private Color color = Color.White;
    private bool usesColor;
    private Vector3 placeOffset;
    private Quaternion placeRotation = Quaternion.Identity;

    /// <summary>Vertex colour of the shapes added after this call (white leaves the material's colour alone).</summary>
    public MeshBuilder WithColor(Color value)
    {
        color = value;
        if (!IsWhite(value)) usesColor = true;
        return this;
    }

    /// <summary>A box of the given size.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public MeshBuilder Box(Vector3 size, Vector3 center = default, Quaternion? rotation = null)
    {
        Place(center, rotation);
        var h = size * 0.5f;
        Span<Vector3> c = stackalloc Vector3[8];
        for (int i = 0; i < 8; i++)
        {
            c[i] = new Vector3((i & 1) == 0 ? -h.X : h.X, (i & 2) == 0 ? -h.Y : h.Y, (i & 4) == 0 ? -h.Z : h.Z);
        }
        BoxFace(c[0], c[2], c[6], c[4], -Vector3.UnitX);
        BoxFace(c[1], c[3], c[7], c[5], Vector3.UnitX);
        BoxFace(c[0], c[1], c[5], c[4], -Vector3.UnitY);
        BoxFace(c[2], c[3], c[7], c[6], Vector3.UnitY);
        BoxFace(c[0], c[1], c[3], c[2], -Vector3.UnitZ);
        BoxFace(c[4], c[5], c[7], c[6], Vector3.UnitZ);
        return this;
    }

    /// <summary>A prism standing on local y: <paramref name="sides"/> flat sides (4 is a square post, 6 a hexagonal one).</summary>
    public MeshBuilder Cylinder(float radius, float height, int sides = 8, Vector3 center = default, Quaternion? rotation = null) =>
        Frustum(radius, radius, height, sides, center, rotation);

    /// <summary>A cone standing on local y, its base at −height/2 and its tip at +height/2.</summary>
    public MeshBuilder Cone(float radius, float height, int sides = 8, Vector3 center = default, Quaternion? rotation = null) =>
        Frustum(radius, 0f, height, sides, center, rotation);

    /// <summary>A cut cone standing on local y: a different radius at the bottom and the top, both ends closed.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public MeshBuilder Frustum(float bottomRadius, float topRadius, float height, int sides = 8, Vector3 center = default, Quaternion? rotation = null)
    {
        Span<Vector2> profile = stackalloc Vector2[4];
        float half = height * 0.5f;
        int count = 0;
        profile[count++] = new Vector2(0f, -half);
        profile[count++] = new Vector2(bottomRadius, -half);
        profile[count++] = new Vector2(topRadius, half);
        if (topRadius > 0f) profile[count++] = new Vector2(0f, half);
        Place(center, rotation);
        Lathe(profile[..count], sides);
        return this;
    }

    /// <summary>A low sphere: <paramref name="segments"/> around and <paramref name="rings"/> from pole to pole.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public MeshBuilder Sphere(float radius, int segments = 8, int rings = 6, Vector3 center = default, Quaternion? rotation = null)
    {
        rings = Math.Max(2, rings);
        Span<Vector2> profile = stackalloc Vector2[rings + 1];
        for (int i = 0; i <= rings; i++)
        {
            float angle = MathF.PI * i / rings;
            profile[i] = new Vector2(MathF.Sin(angle) * radius, -MathF.Cos(angle) * radius);
        }
        profile[0].X = profile[rings].X = 0f;
        Place(center, rotation);
        Lathe(profile, segments);
        return this;
    }

    /// <summary>A capsule standing on local y; <paramref name="height"/> includes both rounded ends.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal MeshBuilder Capsule(float radius, float height, int sides = 8, Vector3 center = default, Quaternion? rotation = null)
    {
        int capRings = Math.Max(2, sides / 4);
        float straight = MathF.Max(0f, height * 0.5f - radius);
        Span<Vector2> profile = stackalloc Vector2[2 * capRings + 2];
        int count = 0;
        for (int i = 0; i <= capRings; i++)
        {
            float angle = MathF.PI * 0.5f * i / capRings;
            profile[count++] = new Vector2(MathF.Sin(angle) * radius, -straight - MathF.Cos(angle) * radius);
        }
        for (int i = capRings; i >= 0; i--)
        {
            float angle = MathF.PI * 0.5f * i / capRings;
            profile[count++] = new Vector2(MathF.Sin(angle) * radius, straight + MathF.Cos(angle) * radius);
        }
        profile[0].X = profile[count - 1].X = 0f;
        Place(center, rotation);
        Lathe(profile[..count], sides);
        return this;
    }

    /// <summary>A flat rectangle facing local +y, seen from above only.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal MeshBuilder Plane(float width, float depth, Vector3 center = default, Quaternion? rotation = null)
    {
        Place(center, rotation);
        float x = width * 0.5f, z = depth * 0.5f;
        Face(new Vector3(-x, 0, -z), new Vector3(x, 0, -z), new Vector3(x, 0, z), new Vector3(-x, 0, z),
            new Vector2(0, 0), new Vector2(1, 0), new Vector2(1, 1), new Vector2(0, 1), Vector3.UnitY);
        return this;
    }

    /// <summary>Merges another mesh in, scaled, turned and moved; its own vertex colours are kept.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public MeshBuilder Add(Mesh mesh, Vector3 offset = default, Quaternion? rotation = null, Vector3? scale = null)
    {
        var turn = rotation ?? Quaternion.Identity;
        var size = scale ?? Vector3.One;
        int start = vertices.Count;
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            vertices.Add(offset + Vector3.Transform(mesh.Vertices[i] * size, turn));
            normals.Add(Vector3.Normalize(Vector3.Transform(SafeDivide(mesh.Normals[i], size), turn)));
            uvs.Add(mesh.Uvs[i]);
            colors.Add(mesh.Colors is null ? color : Multiply(mesh.Colors[i], color));
        }
        if (mesh.Colors is not null || !IsWhite(color)) usesColor = true;
        bool mirrored = size.X * size.Y * size.Z < 0f;
        var source = mesh.Indices;
        for (int i = 0; i < source.Length; i += 3)
        {
            indices.Add(start + source[i]);
            indices.Add(start + source[mirrored ? i + 2 : i + 1]);
            indices.Add(start + source[mirrored ? i + 1 : i + 2]);
        }
        return this;
    }

    /// <summary>The mesh of everything added so far; the builder can go on and build again.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Mesh Build(string name = "Mesh")
    {
        var mesh = new Mesh(name);
        mesh.SetData(vertices.ToArray(), normals.ToArray(), uvs.ToArray(), indices.ToArray(), usesColor ? colors.ToArray() : null);
        return mesh;
    }

    public static Mesh CreateBox(Vector3 size) => new MeshBuilder().Box(size).Build("Box");
    public static Mesh CreateCylinder(float radius, float height, int sides = 8) => new MeshBuilder().Cylinder(radius, height, sides).Build("Cylinder");
    internal static Mesh CreateCone(float radius, float height, int sides = 8) => new MeshBuilder().Cone(radius, height, sides).Build("Cone");
    public static Mesh CreateSphere(float radius, int segments = 8, int rings = 6) => new MeshBuilder().Sphere(radius, segments, rings).Build("Sphere");
    internal static Mesh CreateCapsule(float radius, float height, int sides = 8) => new MeshBuilder().Capsule(radius, height, sides).Build("Capsule");
    public static Mesh CreatePlane(float width, float depth) => new MeshBuilder().Plane(width, depth).Build("Plane");

    private static bool IsWhite(Color c) => c.R == 1f && c.G == 1f && c.B == 1f && c.A == 1f;

    private static Color Multiply(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    private static Vector3 SafeDivide(Vector3 v, Vector3 s) =>
        new(s.X == 0f ? 0f : v.X / s.X, s.Y == 0f ? 0f : v.Y / s.Y, s.Z == 0f ? 0f : v.Z / s.Z);
}
