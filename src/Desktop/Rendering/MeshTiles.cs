using System.Numerics;
using Engine.Mathematics;

namespace Desktop.Rendering;

/// <summary>
/// A big mesh cut into tiles across its ground plan, each a mesh of its own with its own bounds: the lit pass can
/// then leave out the tiles the camera does not see, and draw those the sun's shadow map does not reach (the far
/// hills of a merged horizon, the far end of a field) with the variant that skips the map's taps, and those
/// nearer than the fog with the one that skips its blend. A mesh of many small triangles only shares them out.
/// A mesh of a few big flat faces (a ground plane) has them cut along the tiles' edges: every value the lit
/// shader reads is linear across a flat face, so the cut pieces draw the same pixels.
/// </summary>
public static class MeshTiles
{
    /// <summary>Meshes with fewer vertices are drawn whole unless a face is big enough to cut.</summary>
    public const int MinimumVertices = 1500;

    /// <summary>About how wide a tile is, in the mesh's own units.</summary>
    public const float TileWidth = 40f;

    /// <summary>The tiles a big face is cut into are this wide: near the sun's square (28–50 across in the levels).</summary>
    public const float CutWidth = 20f;

    private const int MaximumTilesAcross = 4;
    private const int MaximumCutsAcross = 16;

    /// <summary>The tiles of a big, wide mesh; none for a mesh that is better drawn whole.</summary>
    public static MeshTile[] Split(Engine.Rendering.Mesh mesh)
    {
        var (min, max) = Bounds(mesh.Vertices);
        var size = max - min;
        bool cut = mesh.VertexCount < MinimumVertices && HasFaceToCut(mesh);
        if (mesh.VertexCount < MinimumVertices && !cut) return [];
        float width = cut ? CutWidth : TileWidth;
        int limit = cut ? MaximumCutsAcross : MaximumTilesAcross;
        var grid = new Grid(min, size, TilesAcross(size.X, width, limit), TilesAcross(size.Z, width, limit));
        if (grid.Across * grid.Deep < 2) return [];
        var cells = new List<Corner>[grid.Across * grid.Deep];
        var indices = mesh.Indices;
        Span<Corner> triangle = stackalloc Corner[3];
        for (int t = 0; t < indices.Length; t += 3)
        {
            for (int c = 0; c < 3; c++) triangle[c] = Corner.Of(mesh, indices[t + c]);
            if (cut && IsFlat(triangle)) CutInto(cells, grid, triangle);
            else
            {
                var middle = (triangle[0].Position + triangle[1].Position + triangle[2].Position) / 3f;
                Add(cells, grid.CellOf(middle), triangle);
            }
        }
        var tiles = new List<MeshTile>();
        foreach (var cell in cells)
        {
            if (cell is not null) tiles.Add(Tile(cell, mesh.Colors is not null));
        }
        return [.. tiles];
    }

    /// <summary>Whether a face reaches across two cut tiles or more: only such a face is worth cutting.</summary>
    private static bool HasFaceToCut(Engine.Rendering.Mesh mesh)
    {
        var vertices = mesh.Vertices;
        var indices = mesh.Indices;
        for (int t = 0; t < indices.Length; t += 3)
        {
            var (a, b, c) = (vertices[indices[t]], vertices[indices[t + 1]], vertices[indices[t + 2]]);
            float across = MathF.Max(a.X, MathF.Max(b.X, c.X)) - MathF.Min(a.X, MathF.Min(b.X, c.X));
            float deep = MathF.Max(a.Z, MathF.Max(b.Z, c.Z)) - MathF.Min(a.Z, MathF.Min(b.Z, c.Z));
            if (MathF.Max(across, deep) >= 2f * CutWidth) return true;
        }
        return false;
    }

    // Only a face whose corners share one normal is cut: the lighting worked out per corner is then linear across it.
    private static bool IsFlat(ReadOnlySpan<Corner> triangle) =>
        triangle[0].Normal == triangle[1].Normal && triangle[1].Normal == triangle[2].Normal;

    /// <summary>
    /// The triangle split along every tile edge it crosses, the pieces fanned into triangles in the same winding.
    /// Each edge is split at a point worked out from its corners in one order, so the pieces on either side of a
    /// cut, or of the triangle's own edges, meet at the very same corners and leave no crack between them.
    /// </summary>
    private static void CutInto(List<Corner>[] cells, in Grid grid, ReadOnlySpan<Corner> triangle)
    {
        var (x0, z0) = grid.CellIndices(Vector3.Min(triangle[0].Position, Vector3.Min(triangle[1].Position, triangle[2].Position)));
        var (x1, z1) = grid.CellIndices(Vector3.Max(triangle[0].Position, Vector3.Max(triangle[1].Position, triangle[2].Position)));
        var pieces = new List<List<Corner>> { new(triangle.ToArray()) };
        for (int x = x0 + 1; x <= x1; x++) SplitAll(pieces, axis: 0, grid.Edge(0, x));
        for (int z = z0 + 1; z <= z1; z++) SplitAll(pieces, axis: 2, grid.Edge(2, z));
        foreach (var piece in pieces)
        {
            if (piece.Count < 3) continue;
            var middle = Vector3.Zero;
            foreach (var corner in piece) middle += corner.Position;
            int cell = grid.CellOf(middle / piece.Count);
            for (int i = 1; i + 1 < piece.Count; i++) Add(cells, cell, [piece[0], piece[i], piece[i + 1]]);
        }
    }

    /// <summary>Splits every piece that crosses the plane of constant x (axis 0) or z (axis 2) at <paramref name="at"/> in two.</summary>
    private static void SplitAll(List<List<Corner>> pieces, int axis, float at)
    {
        for (int p = pieces.Count - 1; p >= 0; p--)
        {
            var polygon = pieces[p];
            var below = new List<Corner>(polygon.Count + 1);
            var above = new List<Corner>(polygon.Count + 1);
            for (int i = 0; i < polygon.Count; i++)
            {
                var from = polygon[i];
                var to = polygon[(i + 1) % polygon.Count];
                float a = Along(from, axis) - at, b = Along(to, axis) - at;
                if (a <= 0f) below.Add(from);
                if (a >= 0f) above.Add(from);
                if ((a < 0f && b > 0f) || (a > 0f && b < 0f))
                {
                    var cross = Crossing(from, to, axis, at);
                    below.Add(cross);
                    above.Add(cross);
                }
            }
            if (below.Count < 3 || above.Count < 3) continue;
            pieces[p] = below;
            pieces.Add(above);
        }
    }

    /// <summary>Where an edge meets the plane, the same whichever way round the edge is given.</summary>
    private static Corner Crossing(in Corner from, in Corner to, int axis, float at)
    {
        var (first, second) = Along(from, axis) < Along(to, axis) ? (from, to) : (to, from);
        float t = (at - Along(first, axis)) / (Along(second, axis) - Along(first, axis));
        var position = Vector3.Lerp(first.Position, second.Position, t);
        // Exactly on the plane, so the pieces on either side agree on the cut's corners.
        position = axis == 0 ? position with { X = at } : position with { Z = at };
        return new Corner(position, first.Normal, Vector2.Lerp(first.Uv, second.Uv, t), Color.LerpUnclamped(first.Color, second.Color, t));
    }

    private static float Along(in Corner corner, int axis) => axis == 0 ? corner.Position.X : corner.Position.Z;

    private static void Add(List<Corner>[] cells, int cell, ReadOnlySpan<Corner> triangle) =>
        (cells[cell] ??= []).AddRange(triangle);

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

    private static int TilesAcross(float width, float tileWidth, int limit) => Math.Clamp((int)MathF.Ceiling(width / tileWidth), 1, limit);

    /// <summary>A tile from its triangles' corners, three by three; corners met again are shared.</summary>
    private static MeshTile Tile(List<Corner> corners, bool coloured)
    {
        var remap = new Dictionary<Corner, int>();
        var indices = new int[corners.Count];
        for (int i = 0; i < corners.Count; i++)
        {
            if (!remap.TryGetValue(corners[i], out int local)) remap.Add(corners[i], local = remap.Count);
            indices[i] = local;
        }
        var vertices = new Vector3[remap.Count];
        var normals = new Vector3[remap.Count];
        var uvs = new Vector2[remap.Count];
        var colors = coloured ? new Color[remap.Count] : null;
        foreach (var (corner, local) in remap)
        {
            vertices[local] = corner.Position;
            normals[local] = corner.Normal;
            uvs[local] = corner.Uv;
            if (colors is not null) colors[local] = corner.Color;
        }
        var tile = new Engine.Rendering.Mesh("Tile");
        tile.SetData(vertices, normals, uvs, indices, colors);
        var (min, max) = Bounds(vertices);
        return new MeshTile(tile, (min + max) * 0.5f, (max - min).Length() * 0.5f);
    }

    /// <summary>The tiles across the mesh's ground plan.</summary>
    private readonly record struct Grid(Vector3 Min, Vector3 Size, int Across, int Deep)
    {
        public int CellOf(Vector3 point)
        {
            var (x, z) = CellIndices(point);
            return z * Across + x;
        }

        public (int X, int Z) CellIndices(Vector3 point) =>
            (Cell(point.X, Min.X, Size.X, Across), Cell(point.Z, Min.Z, Size.Z, Deep));

        /// <summary>Where the tiles' edge number <paramref name="index"/> lies along x (axis 0) or z (axis 2).</summary>
        public float Edge(int axis, int index) => axis == 0 ? Min.X + Size.X * index / Across : Min.Z + Size.Z * index / Deep;

        private static int Cell(float at, float min, float width, int count) =>
            width <= 0f ? 0 : Math.Clamp((int)((at - min) / width * count), 0, count - 1);
    }

    /// <summary>One corner of a triangle with everything the lit pass reads from it.</summary>
    private readonly record struct Corner(Vector3 Position, Vector3 Normal, Vector2 Uv, Color Color)
    {
        public static Corner Of(Engine.Rendering.Mesh mesh, int index) =>
            new(mesh.Vertices[index], mesh.Normals[index], mesh.Uvs[index], mesh.Colors is { } colors ? colors[index] : Color.White);
    }
}

/// <summary>One tile of a big mesh, with the middle and radius of its bounds in the mesh's own space.</summary>
public readonly record struct MeshTile(Engine.Rendering.Mesh Mesh, Vector3 Center, float Radius);
