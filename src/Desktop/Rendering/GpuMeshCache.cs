using Raylib_cs;
using Desktop.Plumbing;

namespace Desktop.Rendering;

/// <summary>
/// The engine's meshes on the GPU: each is uploaded on first use and again only when its version changes.
/// Positions and normals are uploaded as they are; the triangle winding is reversed for raylib's mirrored world.
/// The shadow pass gets a copy of its own with positions alone, each corner once (<see cref="WeldedCorners"/>).
/// </summary>
internal sealed unsafe class GpuMeshCache : IDisposable
{
    private readonly Dictionary<Engine.Rendering.Mesh, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Engine.Rendering.Mesh, Entry> depthEntries = new(ReferenceEqualityComparer.Instance);
    private readonly WeldedCorners welder = new();
    private readonly Dictionary<Engine.Rendering.Mesh, TileEntry> tiles = new(ReferenceEqualityComparer.Instance);

    /// <summary>The mesh with every attribute, for the lit and unlit passes.</summary>
    public Mesh Get(Engine.Rendering.Mesh mesh) => Find(entries, mesh, depthOnly: false);

    /// <summary>The mesh's welded positions alone, for the depth pass.</summary>
    public Mesh GetDepth(Engine.Rendering.Mesh mesh) => Find(depthEntries, mesh, depthOnly: true);

    /// <summary>The mesh cut into tiles for the lit pass (<see cref="MeshTiles"/>); none when it is drawn whole.</summary>
    public ReadOnlySpan<MeshTile> Tiles(Engine.Rendering.Mesh mesh)
    {
        if (tiles.TryGetValue(mesh, out var entry) && entry.Version == mesh.Version) return entry.Tiles;
        if (entry.Tiles is not null)
        {
            foreach (var old in entry.Tiles) Forget(old.Mesh);
        }
        var split = MeshTiles.Split(mesh);
        tiles[mesh] = new TileEntry(split, mesh.Version);
        return split;
    }

    /// <summary>Makes room for <paramref name="meshes"/> meshes, so a first upload in the middle of play allocates nothing.</summary>
    public void Reserve(int meshes)
    {
        entries.EnsureCapacity(meshes);
        depthEntries.EnsureCapacity(meshes);
        tiles.EnsureCapacity(meshes);
    }

    /// <summary>Unloads both of a mesh's copies, for a mesh that will not be drawn again.</summary>
    public void Forget(Engine.Rendering.Mesh mesh)
    {
        if (entries.Remove(mesh, out var entry)) Raylib.UnloadMesh(entry.Gpu);
        if (depthEntries.Remove(mesh, out var depth)) Raylib.UnloadMesh(depth.Gpu);
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values) Raylib.UnloadMesh(entry.Gpu);
        foreach (var entry in depthEntries.Values) Raylib.UnloadMesh(entry.Gpu);
        entries.Clear();
        depthEntries.Clear();
    }

    private Mesh Find(Dictionary<Engine.Rendering.Mesh, Entry> cache, Engine.Rendering.Mesh mesh, bool depthOnly)
    {
        if (cache.TryGetValue(mesh, out var entry))
        {
            if (entry.Version == mesh.Version) return entry.Gpu;
            Raylib.UnloadMesh(entry.Gpu);
            cache.Remove(mesh);
        }
        var uploaded = depthOnly ? UploadWelded(mesh) : Upload(mesh);
        cache[mesh] = new Entry(uploaded, mesh.Version);
        return uploaded;
    }

    private Mesh UploadWelded(Engine.Rendering.Mesh source)
    {
        welder.Weld(source.Vertices, source.Indices);
        var corners = welder.Corners;
        var indices = welder.Indices;
        var mesh = new Mesh { VertexCount = corners.Length, TriangleCount = source.TriangleCount };
        mesh.Vertices = (float*)Raylib.MemAlloc((uint)(corners.Length * 3 * sizeof(float)));
        for (int i = 0; i < corners.Length; i++)
        {
            mesh.Vertices[i * 3] = corners[i].X; mesh.Vertices[i * 3 + 1] = corners[i].Y; mesh.Vertices[i * 3 + 2] = corners[i].Z;
        }
        mesh.Indices = (ushort*)Raylib.MemAlloc((uint)(indices.Length * sizeof(ushort)));
        ReverseWinding(indices, mesh.Indices);
        Raylib.UploadMesh(&mesh, false);
        return mesh;
    }

    private static Mesh Upload(Engine.Rendering.Mesh source)
    {
        int vertexCount = source.VertexCount;
        var mesh = new Mesh { VertexCount = vertexCount, TriangleCount = source.TriangleCount };
        mesh.Vertices = (float*)Raylib.MemAlloc((uint)(vertexCount * 3 * sizeof(float)));
        mesh.Normals = (float*)Raylib.MemAlloc((uint)(vertexCount * 3 * sizeof(float)));
        mesh.TexCoords = (float*)Raylib.MemAlloc((uint)(vertexCount * 2 * sizeof(float)));
        mesh.Indices = (ushort*)Raylib.MemAlloc((uint)(source.Indices.Length * sizeof(ushort)));
        for (int i = 0; i < vertexCount; i++)
        {
            var p = source.Vertices[i];
            var n = source.Normals[i];
            var uv = source.Uvs[i];
            mesh.Vertices[i * 3] = p.X; mesh.Vertices[i * 3 + 1] = p.Y; mesh.Vertices[i * 3 + 2] = p.Z;
            mesh.Normals[i * 3] = n.X; mesh.Normals[i * 3 + 1] = n.Y; mesh.Normals[i * 3 + 2] = n.Z;
            mesh.TexCoords[i * 2] = uv.X; mesh.TexCoords[i * 2 + 1] = uv.Y;
        }
        ReverseWinding(source.Indices, mesh.Indices);
        if (source.Colors is { } colors)
        {
            mesh.Colors = (byte*)Raylib.MemAlloc((uint)(vertexCount * 4));
            for (int i = 0; i < vertexCount; i++)
            {
                var c = RaylibSpace.Color(colors[i]);
                mesh.Colors[i * 4] = c.R; mesh.Colors[i * 4 + 1] = c.G; mesh.Colors[i * 4 + 2] = c.B; mesh.Colors[i * 4 + 3] = c.A;
            }
        }
        Raylib.UploadMesh(&mesh, false);
        return mesh;
    }

    private static void ReverseWinding(ReadOnlySpan<int> indices, ushort* target)
    {
        for (int i = 0; i < indices.Length; i += 3)
        {
            target[i] = (ushort)indices[i];
            target[i + 1] = (ushort)indices[i + 2];
            target[i + 2] = (ushort)indices[i + 1];
        }
    }

    private readonly record struct Entry(Mesh Gpu, int Version);

    private readonly record struct TileEntry(MeshTile[] Tiles, int Version);
}
