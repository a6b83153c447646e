/*
 * Turns a sprite name and a local rectangle into points that InterfaceRenderer maps to the screen
 * and draws as triangles. Outline followed by ClipToBox serves images drawn whole or with a
 * straight fill, Boundary gives the rim of a radial fill, and EllipsePoint underlies circles and
 * ring bands. No state is kept: the points live in the caller's spans, which must be large enough
 * because lengths are not checked here.
 */
using System.Numerics;

namespace Desktop.Rendering.Interface;

/// <summary>
/// Outlines of the image shapes in an element's local rectangle (reference pixels, y up): the plain rectangle,
/// "rounded", "circle" and "ring". Written into caller-owned spans, so drawing allocates nothing.
/// </summary>
internal static class ImageShapes
{
    /// <summary>
    /// The circle is the longest outline with 48 points; a rounded one has 4 × 7 = 28. Clipping
    /// needs room on top of this, up to one extra point per box side.
    /// </summary>
    public const int MaxOutline = 64;
    private const int CircleSegments = 48;
    private const int CornerSegments = 6;

    /// <summary>The shape's outline, counter-clockwise; returns the point count.</summary>
    public static int Outline(string? sprite, Vector2 min, Vector2 size, Span<Vector2> into)
    {
        // A ring yields its outer edge alone; null or an unknown name falls through to the plain
        // rectangle.
        switch (sprite)
        {
            case "circle":
            case "ring":
                return Ellipse(min + size * 0.5f, size * 0.5f, CircleSegments, into);
            case "rounded":
                return Rounded(min, size, MathF.Min(MathF.Abs(size.X), MathF.Abs(size.Y)) * 0.22f, into);
            default:
                into[0] = min;
                into[1] = new Vector2(min.X + size.X, min.Y);
                into[2] = min + size;
                into[3] = new Vector2(min.X, min.Y + size.Y);
                return 4;
        }
    }

    /// <summary>Inner radius of a ring, as a share of its outer radius.</summary>
    public const float RingInner = 0.72f;

    /// <summary>
    /// The angle is the ellipse's parameter, not the direction seen from the centre: radii (100,
    /// 50) at 45° give (70.7, 35.4), which lies at about 27°.
    /// </summary>
    public static Vector2 EllipsePoint(Vector2 center, Vector2 radius, float angle) =>
        center + new Vector2(MathF.Cos(angle) * radius.X, MathF.Sin(angle) * radius.Y);

    /// <summary>Where a ray from the centre at <paramref name="angle"/> leaves the shape.</summary>
    public static Vector2 Boundary(string? sprite, Vector2 min, Vector2 size, float angle)
    {
        var center = min + size * 0.5f;
        var half = size * 0.5f;
        if (sprite is "circle" or "ring") return EllipsePoint(center, half, angle);
        var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        // Distance along the ray to the vertical and horizontal sides; the nearer one is hit
        // first. For a 200 × 100 box at 45° they are 141.4 and 70.7, so the point is the centre
        // plus (50, 50). A ray almost parallel to a side gets MaxValue, so that side cannot win.
        float tx = MathF.Abs(d.X) < 1e-6f ? float.MaxValue : MathF.Abs(half.X / d.X);
        float ty = MathF.Abs(d.Y) < 1e-6f ? float.MaxValue : MathF.Abs(half.Y / d.Y);
        return center + d * MathF.Min(tx, ty);
    }

    private static int Ellipse(Vector2 center, Vector2 radius, int segments, Span<Vector2> into)
    {
        for (int i = 0; i < segments; i++) into[i] = EllipsePoint(center, radius, MathF.Tau * i / segments);
        return segments;
    }

    private static int Rounded(Vector2 min, Vector2 size, float r, Span<Vector2> into)
    {
        var max = min + size;
        Span<Vector2> centers = stackalloc Vector2[4];
        centers[0] = new Vector2(max.X - r, min.Y + r);
        centers[1] = new Vector2(max.X - r, max.Y - r);
        centers[2] = new Vector2(min.X + r, max.Y - r);
        centers[3] = new Vector2(min.X + r, min.Y + r);
        int count = 0;
        for (int corner = 0; corner < 4; corner++)
        {
            // Starts at -90° for the bottom right corner and turns 90° per corner, matching the
            // order of the centres. Both ends of each arc are written, so the straight sides are
            // simply the joins between arcs.
            float start = -MathF.PI * 0.5f + corner * MathF.PI * 0.5f;
            for (int s = 0; s <= CornerSegments; s++)
            {
                float a = start + MathF.PI * 0.5f * s / CornerSegments;
                into[count++] = centers[corner] + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
            }
        }
        return count;
    }

    /// <summary>Clips a convex polygon to an axis-aligned box; returns the new point count.</summary>
    public static int ClipToBox(Span<Vector2> points, int count, Vector2 boxMin, Vector2 boxMax, Span<Vector2> scratch)
    {
        // Each pass reads what the last one wrote, so the spans swap roles; after four passes the
        // result is back in points, and scratch holds leftovers.
        count = ClipAxis(points, count, scratch, 0, boxMin.X, keepAbove: true);
        count = ClipAxis(scratch, count, points, 0, boxMax.X, keepAbove: false);
        count = ClipAxis(points, count, scratch, 1, boxMin.Y, keepAbove: true);
        count = ClipAxis(scratch, count, points, 1, boxMax.Y, keepAbove: false);
        return count;
    }

    private static int ClipAxis(Span<Vector2> from, int count, Span<Vector2> to, int axis, float limit, bool keepAbove)
    {
        int written = 0;
        for (int i = 0; i < count; i++)
        {
            var a = from[i];
            var b = from[(i + 1) % count];
            float da = (axis == 0 ? a.X : a.Y) - limit;
            float db = (axis == 0 ? b.X : b.Y) - limit;
            if (!keepAbove) { da = -da; db = -db; }
            if (da >= 0f) to[written++] = a;
            // The edge crosses the limit, so da and db differ in sign and the divisor is not zero:
            // da = 3, db = -1 puts the new point at 0.75 of the way from a to b.
            if ((da >= 0f) != (db >= 0f)) to[written++] = Vector2.Lerp(a, b, da / (da - db));
        }
        return written;
    }
}
