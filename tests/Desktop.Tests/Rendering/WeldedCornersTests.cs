/*
 * Checks that vertices sharing a position are merged into one corner while the triangles stay the
 * same. Weld leaves its result in Corners and Indices, which the next Weld on the same welder
 * replaces. FlatCube supplies a mesh in which each corner appears three times, once per face that
 * meets there.
 */
using System.Numerics;
using Desktop.Rendering;

namespace Desktop.Tests.Rendering;

public class WeldedCornersTests
{
    [Fact]
    public void A_cube_with_a_normal_per_face_keeps_its_triangles_over_eight_corners()
    {
        var (vertices, indices) = FlatCube();
        var welder = new WeldedCorners();
        welder.Weld(vertices, indices);

        Assert.Equal(24, vertices.Length);
        Assert.Equal(8, welder.Corners.Length);
        Assert.Equal(indices.Length, welder.Indices.Length);
        // Corner numbers may differ from vertex numbers, so each of the 36 indices is followed to
        // its position on both sides.
        for (int i = 0; i < indices.Length; i++) Assert.Equal(vertices[indices[i]], welder.Corners[welder.Indices[i]]);
    }

    [Fact]
    public void Vertices_no_triangle_uses_are_left_out()
    {
        Vector3[] vertices = [Vector3.Zero, Vector3.UnitX, new(9, 9, 9), Vector3.UnitY];
        var welder = new WeldedCorners();
        // A bigger mesh first: the buffers it leaves behind must not show through.
        welder.Weld(FlatCube().Vertices, FlatCube().Indices);
        welder.Weld(vertices, [0, 1, 3]);

        Assert.Equal([Vector3.Zero, Vector3.UnitX, Vector3.UnitY], welder.Corners.ToArray());
        // Leaving out (9, 9, 9) closes the gap in the numbering: index 3 becomes 2.
        Assert.Equal([0, 1, 2], welder.Indices.ToArray());
    }

    /// <summary>Six faces of four vertices each, as the procedural models build them.</summary>
    private static (Vector3[] Vertices, int[] Indices) FlatCube()
    {
        var vertices = new List<Vector3>();
        var indices = new List<int>();
        foreach (var normal in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ })
        {
            // u must not be parallel to the normal, or the cross product would be zero and the
            // face would collapse.
            var u = MathF.Abs(normal.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(normal, u);
            int first = vertices.Count;
            vertices.Add(normal - u - v);
            vertices.Add(normal + u - v);
            vertices.Add(normal + u + v);
            vertices.Add(normal - u + v);
            indices.AddRange([first, first + 1, first + 2, first, first + 2, first + 3]);
        }
        return (vertices.ToArray(), indices.ToArray());
    }
}
