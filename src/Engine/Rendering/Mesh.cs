using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>
/// Triangles for a mesh renderer: positions, normals, texture coordinates, optional vertex colours and indices.
/// Front faces wind clockwise as seen from in front (cross(b − a, c − a) points out of the face).
/// <see cref="Version"/> grows with every change, so the renderer uploads a mesh once and again only when it changes.
/// </summary>
public sealed class Mesh
{
    /// <summary>GPU index buffers are 16-bit, so one mesh holds at most this many vertices.</summary>
    internal const int MaxVertices = 65535;

    public Mesh(string name = "Mesh") => Name = name;

    internal string Name { get; set; }
    public Vector3[] Vertices { get; private set; } = [];
    public Vector3[] Normals { get; private set; } = [];
    public Vector2[] Uvs { get; private set; } = [];
    public Color[]? Colors { get; private set; }
    public int[] Indices { get; private set; } = [];

    /// <summary>
    /// A coarser stand-in drawn into the sun's shadow map in this mesh's place: the same outline without the details
    /// too small to show in the map's texels. Null casts the mesh itself.
    /// </summary>
    public Mesh? ShadowCaster { get; set; }

    public int Version { get; private set; }
    public int VertexCount => Vertices.Length;
    public int TriangleCount => Indices.Length / 3;

    /// <summary>Smallest and largest corner of the vertices, in the mesh's own space.</summary>
    internal Vector3 BoundsMin { get; private set; }
    internal Vector3 BoundsMax { get; private set; }
    internal Vector3 BoundsCenter => (BoundsMin + BoundsMax) * 0.5f;
    internal Vector3 BoundsSize => BoundsMax - BoundsMin;

    /// <summary>Replaces the mesh's data; every array but the indices has one entry per vertex.</summary>
    public void SetData(Vector3[] vertices, Vector3[] normals, Vector2[] uvs, int[] indices, Color[]? colors = null)
    {
        Validate(vertices, normals, uvs, indices, colors);
        Vertices = vertices;
        Normals = normals;
        Uvs = uvs;
        Indices = indices;
        Colors = colors;
        RecalculateBounds();
        Version++;
    }

    /// <summary>Call after editing the arrays in place, so that the renderer uploads them again.</summary>
    public void MarkChanged()
    {
        RecalculateBounds();
        Version++;
    }

    private static void Validate(Vector3[] vertices, Vector3[] normals, Vector2[] uvs, int[] indices, Color[]? colors)
    {
        if (vertices.Length > MaxVertices) throw new ArgumentException($"A mesh holds at most {MaxVertices} vertices; this one has {vertices.Length}.", nameof(vertices));
        if (normals.Length != vertices.Length) throw new ArgumentException("There must be one normal per vertex.", nameof(normals));
        if (uvs.Length != vertices.Length) throw new ArgumentException("There must be one texture coordinate per vertex.", nameof(uvs));
        if (colors is not null && colors.Length != vertices.Length) throw new ArgumentException("There must be one colour per vertex.", nameof(colors));
        if (indices.Length % 3 != 0) throw new ArgumentException("Indices come in threes, one triangle each.", nameof(indices));
        for (int i = 0; i < indices.Length; i++)
        {
            if ((uint)indices[i] >= (uint)vertices.Length) throw new ArgumentException($"Index {indices[i]} at {i} is outside the {vertices.Length} vertices.", nameof(indices));
        }
    }

    // Optimised at once, like the mesh builder's shapes: it walks every vertex of every mesh a scene makes.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void RecalculateBounds()
    {
        if (Vertices.Length == 0)
        {
            BoundsMin = BoundsMax = Vector3.Zero;
            return;
        }
        var min = Vertices[0];
        var max = Vertices[0];
        for (int i = 1; i < Vertices.Length; i++)
        {
            min = Vector3.Min(min, Vertices[i]);
            max = Vector3.Max(max, Vertices[i]);
        }
        BoundsMin = min;
        BoundsMax = max;
    }
}
