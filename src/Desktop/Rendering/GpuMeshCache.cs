using Raylib_cs;
using Desktop.Plumbing;

namespace Desktop.Rendering;

/// <summary>
/// The engine's meshes on the GPU: each is uploaded on first use and again only when its version changes.
/// Positions and normals are uploaded as they are; the triangle winding is reversed for raylib's mirrored world.
/// The shadow pass gets a copy of its own with positions alone, each corner once (<see cref="WeldedCorners"/>).
/// A mesh no frame has drawn for some seconds is unloaded (<see cref="FrameStampedCache{TKey, TValue}"/>): a scene's
/// meshes go some seconds after the scene, and are uploaded again if it returns.
/// </summary>
internal sealed unsafe class GpuMeshCache : IDisposable
{
    private static readonly Func<Engine.Rendering.Mesh, Entry> Full = mesh => new Entry(Upload(mesh), mesh.Version);
    private static readonly Func<Engine.Rendering.Mesh, Entry, bool> Current = (mesh, entry) => entry.Version == mesh.Version;

    private readonly FrameStampedCache<Engine.Rendering.Mesh, Entry> entries = new(Unload);
    private readonly FrameStampedCache<Engine.Rendering.Mesh, Entry> depthEntries = new(Unload);
    private readonly WeldedCorners welder = new();
    private readonly Func<Engine.Rendering.Mesh, Entry> welded;
    private static readonly Func<Engine.Rendering.Mesh, TileEntry> Split = mesh => new TileEntry(MeshTiles.Split(mesh), mesh.Version);
    private static readonly Func<Engine.Rendering.Mesh, TileEntry, bool> TilesCurrent = (mesh, entry) => entry.Version == mesh.Version;
    private readonly FrameStampedCache<Engine.Rendering.Mesh, TileEntry> tiles;

    public GpuMeshCache()
    {
        welded = mesh => new Entry(UploadWelded(mesh), mesh.Version);
        // A mesh's tiles go with it; each tile's own upload comes and goes in the cache of full meshes.
        tiles = new FrameStampedCache<Engine.Rendering.Mesh, TileEntry>(entry =>
        {
            foreach (var tile in entry.Tiles) Forget(tile.Mesh);
        });
    }

    /// <summary>Meshes on the GPU now, both copies counted.</summary>
    public int UploadedCount => entries.Count + depthEntries.Count;

    /// <summary>The mesh with every attribute, for the lit and unlit passes.</summary>
    public Mesh Get(Engine.Rendering.Mesh mesh) => entries.Get(mesh, Full, Current).Gpu;

    /// <summary>The welded positions alone of the mesh's shadow caster (the mesh itself if it has none), for the depth pass.</summary>
    public Mesh GetDepth(Engine.Rendering.Mesh mesh) => depthEntries.Get(mesh.ShadowCaster ?? mesh, welded, Current).Gpu;

    /// <summary>The mesh cut into tiles for the lit pass (<see cref="MeshTiles"/>); none when it is drawn whole.</summary>
    public ReadOnlySpan<MeshTile> Tiles(Engine.Rendering.Mesh mesh) => tiles.Get(mesh, Split, TilesCurrent).Tiles;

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
        entries.Forget(mesh);
        depthEntries.Forget(mesh.ShadowCaster ?? mesh);
    }

    /// <summary>Called once a frame, after it is drawn: meshes left undrawn for a while are unloaded.</summary>
    public void FrameDone()
    {
        entries.FrameDone();
        depthEntries.FrameDone();
        tiles.FrameDone();
    }

    public void Dispose()
    {
        tiles.Clear();
        entries.Clear();
        depthEntries.Clear();
    }

    private static void Unload(Entry entry) => Raylib.UnloadMesh(entry.Gpu);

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
