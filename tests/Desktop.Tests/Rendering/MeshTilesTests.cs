using System.Numerics;
using Desktop.Rendering;
using Engine.Mathematics;

namespace Desktop.Tests.Rendering;

public class MeshTilesTests
{
    [Fact]
    public void A_wide_mesh_is_shared_out_into_tiles_that_hold_every_triangle_once_as_it_was()
    {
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
        Assert.Equal(original.Order(), seen.Order());
    }

    [Theory]
    [InlineData(10, 160f)]  // too few vertices to be worth more draws
    [InlineData(40, 30f)]   // narrower than one tile
    public void Small_or_narrow_meshes_are_drawn_whole(int cells, float width) =>
        Assert.Empty(MeshTiles.Split(Field(cells, width)));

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
        var uvs = Enumerable.Range(0, count).Select(i => new Vector2(i % 7, i % 5)).ToArray();
        var colors = Enumerable.Range(0, count).Select(i => new Color(i % 3 / 2f, i % 5 / 4f, 1f)).ToArray();
        var mesh = new Engine.Rendering.Mesh("Field");
        mesh.SetData([.. vertices], normals, uvs, [.. indices], colors);
        return mesh;
    }
}
