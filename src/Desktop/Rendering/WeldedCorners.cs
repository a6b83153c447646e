using System.Numerics;

namespace Desktop.Rendering;

/// <summary>
/// A mesh's triangles over its distinct corner positions. Meshes with a normal per face repeat a corner once per
/// face that meets there; a pass that needs positions alone (the sun's depth) can share it, and the software
/// rasteriser's vertex stage, which runs on the frame's own thread, then runs about a third as often.
/// </summary>
public static class WeldedCorners
{
    /// <summary>The distinct positions, in first-use order, and for each index of the triangles the corner it lands on.</summary>
    public static (Vector3[] Corners, int[] Indices) Weld(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<int> indices)
    {
        var seen = new Dictionary<Vector3, int>(vertices.Length);
        var corners = new List<Vector3>(vertices.Length);
        var welded = new int[indices.Length];
        for (int i = 0; i < indices.Length; i++)
        {
            var position = vertices[indices[i]];
            if (!seen.TryGetValue(position, out int corner))
            {
                corner = corners.Count;
                seen.Add(position, corner);
                corners.Add(position);
            }
            welded[i] = corner;
        }
        return (corners.ToArray(), welded);
    }
}
