/*
 * Checks that splitting a wide mesh into tiles keeps its surface as it was. Field builds many
 * small separate quads, which must be shared out whole; Plane builds two huge triangles, which
 * must be cut. The tests pass one of them to MeshTiles.Split and compare the tiles with the
 * source, by triangle text for Field and by area, edges and vertex values for Plane. An empty
 * result means that the mesh is to be drawn whole.
 */
using System.Numerics;
using Desktop.Rendering;
using Engine.Mathematics;

namespace Desktop.Tests.Rendering;

public class MeshTilesTests
{
    [Fact]
    public void A_wide_mesh_is_shared_out_into_tiles_that_hold_every_triangle_once_as_it_was()
    {
        // 40 × 40 quads with four corners each make 6400 vertices and 3200 triangles, each quad 4
        // units wide.
        var field = Field(cells: 40, width: 160f);
        var tiles = MeshTiles.Split(field);

        Assert.InRange(tiles.Length, 4, 16);
        var seen = new List<string>();
        foreach (var tile in tiles)
        {
            var mesh = tile.Mesh;
            for (int i = 0; i < mesh.Indices.Length; i += 3)
            {
                seen.Add(Triangle(mesh, i));
                // A tile's bounds hold all of its corners.
                for (int c = 0; c < 3; c++) Assert.True(Vector3.Distance(mesh.Vertices[mesh.Indices[i + c]], tile.Center) <= tile.Radius + 1e-3f);
            }
        }
        var original = new List<string>();
        for (int i = 0; i < field.Indices.Length; i += 3) original.Add(Triangle(field, i));
        // Tiles regroup the triangles, so both lists are sorted first; as lists they still show a
        // triangle that is lost or appears twice.
        Assert.Equal(original.Order(), seen.Order());
    }

    [Theory]
    [InlineData(10, 160f)]  // too few vertices to be worth more draws
    [InlineData(40, 30f)]   // narrower than one tile
    public void Small_or_narrow_meshes_are_drawn_whole(int cells, float width) =>
        Assert.Empty(MeshTiles.Split(Field(cells, width)));

    [Fact]
    public void A_few_big_flat_faces_are_cut_along_the_tiles_into_pieces_that_cover_them_without_a_crack()
    {
        const float half = 100f;
        var plane = Plane(half);
        var tiles = MeshTiles.Split(plane);

        Assert.InRange(tiles.Length, 9, 256);
        float area = 0f;
        var edges = new Dictionary<(Vector3, Vector3), int>();
        foreach (var tile in tiles)
        {
            var mesh = tile.Mesh;
            for (int i = 0; i < mesh.Indices.Length; i += 3)
            {
                var (a, b, c) = (mesh.Vertices[mesh.Indices[i]], mesh.Vertices[mesh.Indices[i + 1]], mesh.Vertices[mesh.Indices[i + 2]]);
                // The plane's winding: every piece faces up as the plane did.
                float twice = (c.X - a.X) * (b.Z - a.Z) - (b.X - a.X) * (c.Z - a.Z);
                // Twice the signed area seen from above: the plane's first triangle gives 200 ×
                // 200 = 40000, and a flipped or collapsed piece would give zero or less.
                Assert.True(twice > 0f);
                area += twice * 0.5f;
                foreach (var (from, to) in new[] { (a, b), (b, c), (c, a) })
                {
                    // Two triangles beside an edge run along it in opposite directions, so its
                    // ends are put in order to count under one key. Keys match only on equal
                    // floats, so neighbouring tiles must arrive at the same corner.
                    var key = Compare(from, to) < 0 ? (from, to) : (to, from);
                    edges[key] = edges.GetValueOrDefault(key) + 1;
                }
            }
            for (int v = 0; v < mesh.VertexCount; v++)
            {
                // Every value the lit pass reads is the plane's own at that point.
                var p = mesh.Vertices[v];
                // Linear also filled the plane's corners, so values interpolated at a cut must
                // land on it.
                var expected = Linear(p, half);
                Assert.Equal(Vector3.UnitY, mesh.Normals[v]);
                Assert.True(Vector2.Distance(new Vector2(expected.R, expected.G), mesh.Uvs[v]) < 1e-5f);
                Assert.True(MathF.Abs(mesh.Colors![v].R - expected.R) < 1e-5f && MathF.Abs(mesh.Colors[v].G - expected.G) < 1e-5f);
                Assert.True(Vector3.Distance(p, tile.Center) <= tile.Radius + 1e-3f);
            }
            Assert.True(tile.Radius <= MeshTiles.CutWidth, $"a tile {tile.Radius * 2f} across");
        }
        // With every piece facing up, areas cannot cancel, so a gap or an overlap shows in the
        // sum, which should be 200 × 200 = 40000.
        Assert.Equal(4f * half * half, area, 0.5f);
        // Watertight: an edge inside the plane is met by a triangle on each side, with no corner left on its way.
        foreach (var ((from, to), count) in edges)
        {
            // Rim edges have both ends on the same border, at exactly plus or minus 100, and one
            // triangle to meet them. A corner left part-way along an inner edge would split it on
            // one side only, and the unmatched parts would count 1.
            bool rim = (MathF.Abs(from.X) == half && from.X == to.X) || (MathF.Abs(from.Z) == half && from.Z == to.Z);
            Assert.True(count == (rim ? 1 : 2), $"edge {from} to {to} met {count} times");
        }
    }

    /// <summary>
    /// Y is left out because the plane's corners all lie at height 0.
    /// </summary>
    private static int Compare(Vector3 a, Vector3 b) => a.X != b.X ? a.X.CompareTo(b.X) : a.Z.CompareTo(b.Z);

    /// <summary>A ground plane as the scenery has it: two triangles, its texture coordinates and colours running linearly across it.</summary>
    private static Engine.Rendering.Mesh Plane(float half)
    {
        Vector3[] corners = [new(-half, 0, -half), new(half, 0, -half), new(half, 0, half), new(-half, 0, half)];
        var mesh = new Engine.Rendering.Mesh("Plane");
        mesh.SetData(corners, [.. corners.Select(_ => Vector3.UnitY)],
            [.. corners.Select(c => { var l = Linear(c, half); return new Vector2(l.R, l.G); })], [0, 2, 1, 0, 3, 2],
            [.. corners.Select(c => Linear(c, half))]);
        return mesh;
    }

    /// <summary>
    /// Runs from 0 at -half to 1 at +half: with half 100, X = 50 gives red 0.75.
    /// </summary>
    private static Color Linear(Vector3 p, float half) => new((p.X + half) / (2f * half), (p.Z + half) / (2f * half), 1f);

    /// <summary>Corners, normal, texture coordinate and colour of one triangle, in its own order.</summary>
    private static string Triangle(Engine.Rendering.Mesh mesh, int first)
    {
        var parts = new List<string>();
        for (int c = 0; c < 3; c++)
        {
            int v = mesh.Indices[first + c];
            parts.Add($"{mesh.Vertices[v]} {mesh.Normals[v]} {mesh.Uvs[v]} {mesh.Colors![v]}");
        }
        return string.Join(" | ", parts);
    }

    /// <summary>A flat square of <paramref name="cells"/> × <paramref name="cells"/> quads, each with its own four corners.</summary>
    private static Engine.Rendering.Mesh Field(int cells, float width)
    {
        var vertices = new List<Vector3>();
        var indices = new List<int>();
        float step = width / cells;
        for (int z = 0; z < cells; z++)
        {
            for (int x = 0; x < cells; x++)
            {
                int first = vertices.Count;
                vertices.AddRange([new(x * step, 0, z * step), new((x + 1) * step, 0, z * step), new((x + 1) * step, 0, (z + 1) * step), new(x * step, 0, (z + 1) * step)]);
                indices.AddRange([first, first + 2, first + 1, first, first + 3, first + 2]);
            }
        }
        int count = vertices.Count;
        var normals = Enumerable.Repeat(Vector3.UnitY, count).ToArray();
        // Short repeating patterns give neighbouring vertices different values, so mixed-up
        // attributes show in the triangle texts.
        var uvs = Enumerable.Range(0, count).Select(i => new Vector2(i % 7, i % 5)).ToArray();
        var colors = Enumerable.Range(0, count).Select(i => new Color(i % 3 / 2f, i % 5 / 4f, 1f)).ToArray();
        var mesh = new Engine.Rendering.Mesh("Field");
        mesh.SetData([.. vertices], normals, uvs, [.. indices], colors);
        return mesh;
    }
}
