using System.Numerics;

namespace Desktop.Rendering;

/// <summary>
/// A mesh's triangles over its distinct corner positions. Meshes with a normal per face repeat a corner once per
/// face that meets there; a pass that needs positions alone (the sun's depth) can share it, and the software
/// rasteriser's vertex stage, which runs on the frame's own thread, then runs about a third as often. One welder
/// serves mesh after mesh in the same buffers, so an upload in the middle of play allocates nothing once the
/// buffers have grown to the biggest mesh.
/// </summary>
public sealed class WeldedCorners
{
    private readonly Dictionary<Vector3, int> seen = new();
    private Vector3[] corners = new Vector3[256];
    private int[] welded = new int[768];
    private int cornerCount, indexCount;

    /// <summary>The last welded mesh's distinct positions, in first-use order.</summary>
    public ReadOnlySpan<Vector3> Corners => corners.AsSpan(0, cornerCount);

    /// <summary>For each index of the last welded mesh's triangles, the corner it lands on.</summary>
    public ReadOnlySpan<int> Indices => welded.AsSpan(0, indexCount);

    public void Weld(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<int> indices)
    {
        seen.Clear();
        seen.EnsureCapacity(vertices.Length);
        if (corners.Length < vertices.Length) corners = new Vector3[vertices.Length];
        if (welded.Length < indices.Length) welded = new int[indices.Length];
        cornerCount = 0;
        indexCount = indices.Length;
        for (int i = 0; i < indices.Length; i++)
        {
            var position = vertices[indices[i]];
            if (!seen.TryGetValue(position, out int corner))
            {
                corner = cornerCount++;
                seen.Add(position, corner);
                corners[corner] = position;
            }
            welded[i] = corner;
        }
    }
}
