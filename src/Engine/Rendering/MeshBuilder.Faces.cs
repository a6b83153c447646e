using System.Numerics;
using System.Runtime.CompilerServices;

namespace Engine.Rendering;

public sealed partial class MeshBuilder
{
    private void Place(Vector3 offset, Quaternion? rotation)
    {
        placeOffset = offset;
        placeRotation = rotation ?? Quaternion.Identity;
    }

    private void BoxFace(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 outward) =>
        Face(a, b, c, d, new Vector2(0, 0), new Vector2(1, 0), new Vector2(1, 1), new Vector2(0, 1), outward);

    /// <summary>A flat quad whose winding is chosen so that its front faces <paramref name="outward"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Face(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector2 ua, Vector2 ub, Vector2 uc, Vector2 ud, Vector3 outward)
    {
        var normal = Vector3.Cross(b - a, c - a);
        if (normal.LengthSquared() < 1e-14f) normal = Vector3.Cross(c - a, d - a);
        if (Vector3.Dot(normal, outward) < 0f)
        {
            (b, d) = (d, b);
            (ub, ud) = (ud, ub);
            normal = -normal;
        }
        bool firstHalf = HasArea(a, b, c), secondHalf = HasArea(a, c, d);
        if (firstHalf && secondHalf)
        {
            AddQuad(normal, a, b, c, d, ua, ub, uc, ud);
            return;
        }
        if (firstHalf) AddPolygon(normal, a, b, c, ua, ub, uc);
        if (secondHalf) AddPolygon(normal, a, c, d, ua, uc, ud);
    }

    /// <summary>A flat quad as four shared corners and two triangles (fewer vertices for the GPU to shade).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void AddQuad(Vector3 normal, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector2 ua, Vector2 ub, Vector2 uc, Vector2 ud)
    {
        var n = Vector3.Normalize(Vector3.Transform(normal, placeRotation));
        int start = vertices.Count;
        AddVertex(a, n, ua);
        AddVertex(b, n, ub);
        AddVertex(c, n, uc);
        AddVertex(d, n, ud);
        indices.Add(start);
        indices.Add(start + 1);
        indices.Add(start + 2);
        indices.Add(start);
        indices.Add(start + 2);
        indices.Add(start + 3);
    }

    private static bool HasArea(Vector3 a, Vector3 b, Vector3 c) => Vector3.Cross(b - a, c - a).LengthSquared() >= 1e-14f;

    /// <summary>One flat triangle; skipped when it has no area (the pole of a sphere).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void AddPolygon(Vector3 normal, Vector3 a, Vector3 b, Vector3 c, Vector2 ua, Vector2 ub, Vector2 uc)
    {
        if (!HasArea(a, b, c)) return;
        var n = Vector3.Normalize(Vector3.Transform(normal, placeRotation));
        int start = vertices.Count;
        AddVertex(a, n, ua);
        AddVertex(b, n, ub);
        AddVertex(c, n, uc);
        indices.Add(start);
        indices.Add(start + 1);
        indices.Add(start + 2);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        vertices.Add(placeOffset + Vector3.Transform(position, placeRotation));
        normals.Add(normal);
        uvs.Add(uv);
        colors.Add(color);
    }

    /// <summary>
    /// Turns a profile of (radius, height) points, bottom to top, about local y with flat sides. A point of
    /// radius 0 closes the end there: a flat cap when the step to it is level, a point otherwise.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Lathe(ReadOnlySpan<Vector2> profile, int sides)
    {
        sides = Math.Max(3, sides);
        for (int band = 0; band + 1 < profile.Length; band++)
        {
            var p0 = profile[band];
            var p1 = profile[band + 1];
            var tangent = p1 - p0;
            var profileNormal = new Vector2(tangent.Y, -tangent.X);
            float v0 = (float)band / (profile.Length - 1), v1 = (float)(band + 1) / (profile.Length - 1);
            bool levelCap = MathF.Abs(tangent.Y) < 1e-6f;
            if (levelCap && (p0.X == 0f || p1.X == 0f))
            {
                Cap(MathF.Max(p0.X, p1.X), p0.Y, sides, profileNormal.Y > 0f);
                continue;
            }
            for (int side = 0; side < sides; side++)
            {
                float a0 = MathF.Tau * side / sides, a1 = MathF.Tau * (side + 1) / sides;
                var d0 = new Vector3(MathF.Cos(a0), 0, MathF.Sin(a0));
                var d1 = new Vector3(MathF.Cos(a1), 0, MathF.Sin(a1));
                var mid = Vector3.Normalize(d0 + d1);
                var outward = mid * profileNormal.X + Vector3.UnitY * profileNormal.Y;
                var q0 = d0 * p0.X + Vector3.UnitY * p0.Y;
                var q1 = d1 * p0.X + Vector3.UnitY * p0.Y;
                var q2 = d1 * p1.X + Vector3.UnitY * p1.Y;
                var q3 = d0 * p1.X + Vector3.UnitY * p1.Y;
                if (levelCap)
                {
                    // A flat end: map it straight down onto the texture.
                    var r = MathF.Max(p0.X, p1.X) * 2f;
                    Face(q0, q1, q2, q3, CapUv(q0, r), CapUv(q1, r), CapUv(q2, r), CapUv(q3, r), outward);
                }
                else
                {
                    float u0 = (float)side / sides, u1 = (float)(side + 1) / sides;
                    Face(q0, q1, q2, q3, new Vector2(u0, v0), new Vector2(u1, v0), new Vector2(u1, v1), new Vector2(u0, v1), outward);
                }
            }
        }
    }

    /// <summary>A flat, closed end of a lathe: one polygon of <paramref name="sides"/> corners, fanned.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Cap(float radius, float y, int sides, bool facesUp)
    {
        var normal = facesUp ? Vector3.UnitY : -Vector3.UnitY;
        var n = Vector3.Normalize(Vector3.Transform(normal, placeRotation));
        int start = vertices.Count;
        for (int side = 0; side < sides; side++)
        {
            float a = MathF.Tau * side / sides;
            var p = new Vector3(MathF.Cos(a) * radius, y, MathF.Sin(a) * radius);
            AddVertex(p, n, CapUv(p, radius * 2f));
        }
        // Going round by increasing angle is clockwise seen from below, so the upper cap fans the other way.
        for (int i = 1; i + 1 < sides; i++)
        {
            indices.Add(start);
            indices.Add(start + (facesUp ? i + 1 : i));
            indices.Add(start + (facesUp ? i : i + 1));
        }
    }

    private static Vector2 CapUv(Vector3 p, float diameter) =>
        diameter <= 0f ? new Vector2(0.5f, 0.5f) : new Vector2(p.X / diameter + 0.5f, p.Z / diameter + 0.5f);
}
