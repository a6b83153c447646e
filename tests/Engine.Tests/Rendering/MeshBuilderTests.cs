/*
 * Checks the geometry that MeshBuilder produces and the rules Mesh keeps for its data. Closed
 * shapes are tested triangle by triangle for facing, normals and holes; other tests cover merging
 * with a mirror, vertex colours, the version counter and refused input.
 */
using System.Numerics;

namespace Engine.Tests.Rendering;

public class MeshBuilderTests
{
    /// <summary>
    /// The names are the test data, and each one needs a matching arm in Closed, which throws for a
    /// name it doesn't know.
    /// </summary>
    public static TheoryData<string> ClosedShapes => new() { "box", "cylinder", "hexagonal prism", "cone", "sphere", "capsule", "frustum" };

    private static Mesh Closed(string name) => name switch
    {
        "box" => MeshBuilder.CreateBox(new Vector3(1, 2, 3)),
        "cylinder" => MeshBuilder.CreateCylinder(0.5f, 2f, 12),
        "hexagonal prism" => MeshBuilder.CreateCylinder(1f, 0.3f, 6),
        "cone" => MeshBuilder.CreateCone(0.5f, 1f, 7),
        "sphere" => MeshBuilder.CreateSphere(0.5f, 9, 5),
        "capsule" => MeshBuilder.CreateCapsule(0.5f, 2f, 8),
        "frustum" => new MeshBuilder().Frustum(1f, 0.4f, 1f, 5).Build(),
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [MemberData(nameof(ClosedShapes))]
    public void Closed_shapes_face_outward_are_flat_shaded_and_have_no_holes(string name)
    {
        var mesh = Closed(name);
        var areaSum = Vector3.Zero;
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            var (a, b, c) = (mesh.Vertices[mesh.Indices[t]], mesh.Vertices[mesh.Indices[t + 1]], mesh.Vertices[mesh.Indices[t + 2]]);
            // The cross product follows the winding of the triangle, and its length is twice the
            // area, so one value serves the facing test and the area sum.
            var cross = Vector3.Cross(b - a, c - a);
            var centroid = (a + b + c) / 3f;
            // This works because the shapes are convex around the origin: an outward face then
            // points away from it, along its own centroid. A shape that is hollowed or moved off
            // the origin would need another test.
            Assert.True(Vector3.Dot(cross, centroid) > 0f, $"{name}: triangle {t / 3} faces inward");
            var faceNormal = Vector3.Normalize(cross);
            for (int k = 0; k < 3; k++)
            {
                // Flat shading needs all three corners to carry the face's normal, so faces at an
                // angle can't share vertices. The 0.999 allows about 2.5 degrees for rounding.
                Assert.True(Vector3.Dot(faceNormal, mesh.Normals[mesh.Indices[t + k]]) > 0.999f, $"{name}: normal of triangle {t / 3} is not the face's");
            }
            areaSum += cross;
        }
        // A closed surface's outward area vectors cancel out; a missing face or a flipped one leaves a remainder.
        Assert.True(areaSum.Length() < 1e-3f, $"{name}: surface is open ({areaSum})");
    }

    [Fact]
    public void Merged_shapes_keep_their_offsets_colours_and_facing_even_when_mirrored()
    {
        var red = new Color(1, 0, 0);
        var part = new MeshBuilder().WithColor(red).Box(Vector3.One).Build();
        var merged = new MeshBuilder()
            .Box(Vector3.One, center: new Vector3(-2, 0, 0))
            .Add(part, offset: new Vector3(2, 0, 0), scale: new Vector3(-1, 1, 1))
            .Build();

        Assert.Equal(part.VertexCount * 2, merged.VertexCount);
        Assert.NotNull(merged.Colors);
        // The first box was given no colour. Once the coloured part joins it, its vertices are
        // filled with white so that the colour array covers the whole mesh.
        Assert.Equal(Color.White, merged.Colors![0]);
        Assert.Equal(red, merged.Colors[^1]);
        Assert.Equal(new Vector3(-2.5f, -0.5f, -0.5f), merged.BoundsMin);
        Assert.Equal(new Vector3(2.5f, 0.5f, 0.5f), merged.BoundsMax);
        // Both boxes have the same number of indices, so the mirrored part starts at that count.
        // Its offset of 2 is subtracted below to measure facing from the part's own centre.
        for (int t = part.Indices.Length; t < merged.Indices.Length; t += 3)
        {
            var (a, b, c) = (merged.Vertices[merged.Indices[t]], merged.Vertices[merged.Indices[t + 1]], merged.Vertices[merged.Indices[t + 2]]);
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), (a + b + c) / 3f - new Vector3(2, 0, 0)) > 0f);
        }
    }

    [Fact]
    public void Plain_white_meshes_carry_no_vertex_colours_and_every_change_bumps_the_version()
    {
        var mesh = MeshBuilder.CreateBox(Vector3.One);
        Assert.Null(mesh.Colors);
        int version = mesh.Version;
        // Writing into the array goes unnoticed by the mesh; MarkChanged has to follow before the
        // version and bounds can be relied on.
        mesh.Vertices[0] = new Vector3(0, 5, 0);
        mesh.MarkChanged();
        Assert.True(mesh.Version > version);
        Assert.Equal(5f, mesh.BoundsMax.Y);
    }

    [Fact]
    public void Bad_mesh_data_is_refused()
    {
        var mesh = new Mesh();
        Vector3[] three = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY];
        Vector2[] uvs = new Vector2[3];
        // The three refusals are an index of 3 with only vertices 0 to 2, two indices that make no
        // whole triangle, and two texture coordinates for three vertices. The version stays 0, so
        // refused data doesn't count as a change.
        Assert.Throws<ArgumentException>(() => mesh.SetData(three, three, uvs, [0, 1, 3]));
        Assert.Throws<ArgumentException>(() => mesh.SetData(three, three, uvs, [0, 1]));
        Assert.Throws<ArgumentException>(() => mesh.SetData(three, three, new Vector2[2], [0, 1, 2]));
        Assert.Equal(0, mesh.Version);
    }
}
