using System.Numerics;
using Engine.Mathematics;

namespace Desktop.Rendering;

/// <summary>
/// A big mesh cut into tiles across its ground plan, each a mesh of its own with its own bounds: the lit pass can
/// then leave out the tiles the camera does not see and draw those the sun's shadow map does not reach (the far
/// hills of a merged horizon, the far end of a field) with the variant that skips the map's taps. The triangles
/// are only shared out, never changed, so the picture is the same.
/// </summary>
public static class MeshTiles
{
    /// <summary>Meshes with fewer vertices are drawn whole: the tiles would cost more draws than they save.</summary>
    public const int MinimumVertices = 1500;

    /// <summary>About how wide a tile is, in the mesh's own units.</summary>
    public const float TileWidth = 40f;

    private const int MaximumTilesAcross = 4;

    /// <summary>The tiles of a big, wide mesh; none for a mesh that is better drawn whole.</summary>
    public static MeshTile[] Split(Engine.Rendering.Mesh mesh)
    {
        if (mesh.VertexCount < MinimumVertices) return [];
        var (min, max) = Bounds(mesh.Vertices);
        var size = max - min;
        int across = TilesAcross(size.X), deep = TilesAcross(size.Z);
        if (across * deep < 2) return [];
        var cells = new List<int>[across * deep];
        var indices = mesh.Indices;
        var vertices = mesh.Vertices;
        for (int t = 0; t < indices.Length; t += 3)
        {
            var middle = (vertices[indices[t]] + vertices[indices[t + 1]] + vertices[indices[t + 2]]) / 3f;
            int x = Cell(middle.X, min.X, size.X, across), z = Cell(middle.Z, min.Z, size.Z, deep);
            (cells[z * across + x] ??= new List<int>()).Add(t);
        }
        var tiles = new List<MeshTile>();
        foreach (var cell in cells)
        {
            if (cell is not null) tiles.Add(Tile(mesh, cell));
        }
        return [.. tiles];
    }

    private static (Vector3 Min, Vector3 Max) Bounds(ReadOnlySpan<Vector3> vertices)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var v in vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        return (min, max);
    }

    private static int TilesAcross(float width) => Math.Clamp((int)MathF.Ceiling(width / TileWidth), 1, MaximumTilesAcross);

    private static int Cell(float at, float min, float width, int count) =>
        width <= 0f ? 0 : Math.Clamp((int)((at - min) / width * count), 0, count - 1);

    /// <summary>The triangles starting at <paramref name="triangles"/>' indices, over the vertices they use.</summary>
    private static MeshTile Tile(Engine.Rendering.Mesh source, List<int> triangles)
    {
        var remap = new Dictionary<int, int>();
        var indices = new int[triangles.Count * 3];
        for (int i = 0; i < triangles.Count; i++)
        {
            for (int corner = 0; corner < 3; corner++)
            {
                int original = source.Indices[triangles[i] + corner];
                if (!remap.TryGetValue(original, out int local)) remap.Add(original, local = remap.Count);
                indices[i * 3 + corner] = local;
            }
        }
        var vertices = new Vector3[remap.Count];
        var normals = new Vector3[remap.Count];
        var uvs = new Vector2[remap.Count];
        var colors = source.Colors is null ? null : new Color[remap.Count];
        foreach (var (original, local) in remap)
        {
            vertices[local] = source.Vertices[original];
            normals[local] = source.Normals[original];
            uvs[local] = source.Uvs[original];
            if (colors is not null) colors[local] = source.Colors![original];
        }
        var tile = new Engine.Rendering.Mesh("Tile");
        tile.SetData(vertices, normals, uvs, indices, colors);
        var (min, max) = Bounds(vertices);
        return new MeshTile(tile, (min + max) * 0.5f, (max - min).Length() * 0.5f);
    }
}

/// <summary>One tile of a big mesh, with the middle and radius of its bounds in the mesh's own space.</summary>
public readonly record struct MeshTile(Engine.Rendering.Mesh Mesh, Vector3 Center, float Radius);
