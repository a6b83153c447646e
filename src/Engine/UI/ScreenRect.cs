using System.Numerics;
using Engine.Mathematics;

namespace Engine.UI;

/// <summary>
/// An element's rectangle as laid out this frame: a local rectangle (<see cref="Min"/>, <see cref="Size"/>, in
/// reference pixels around the pivot, y up) and the matrix that carries it to screen pixels (origin top left, y down).
/// </summary>
public readonly struct ScreenRect
{
    public ScreenRect(Matrix3x2 toScreen, Vector2 min, Vector2 size)
    {
        ToScreen = toScreen;
        Min = min;
        Size = size;
    }

    /// <summary>Local layout point (reference pixels from the pivot, y up) to screen pixels.</summary>
    public Matrix3x2 ToScreen { get; }
    public Vector2 Min { get; }
    public Vector2 Size { get; }

    public Vector2 Center => ToScreenPoint(Min + Size * 0.5f);

    /// <summary>Drawn width and height in screen pixels, canvas scale and element scale included.</summary>
    internal Vector2 PixelSize => new(
        MathF.Abs(Size.X) * new Vector2(ToScreen.M11, ToScreen.M12).Length(),
        MathF.Abs(Size.Y) * new Vector2(ToScreen.M21, ToScreen.M22).Length());

    /// <summary>Turn in degrees, counter-clockwise as seen on the screen (a raylib-style clockwise angle is its negative).</summary>
    public float RotationDegrees => Angles.Wrap360(-MathF.Atan2(ToScreen.M12, ToScreen.M11) * Angles.RadToDeg);

    public Vector2 ToScreenPoint(Vector2 local) => Vector2.Transform(local, ToScreen);

    /// <summary>The four corners on screen: top left, top right, bottom right, bottom left (as laid out, before any flip).</summary>
    internal void GetCorners(Span<Vector2> corners)
    {
        var max = Min + Size;
        corners[0] = ToScreenPoint(new Vector2(Min.X, max.Y));
        corners[1] = ToScreenPoint(max);
        corners[2] = ToScreenPoint(new Vector2(max.X, Min.Y));
        corners[3] = ToScreenPoint(Min);
    }

    /// <summary>True when a screen pixel lies inside the rectangle, rotation and scale included.</summary>
    internal bool Contains(Vector2 screenPoint)
    {
        if (!Matrix3x2.Invert(ToScreen, out var toLocal)) return false;
        var p = Vector2.Transform(screenPoint, toLocal);
        var max = Min + Size;
        return p.X >= MathF.Min(Min.X, max.X) && p.X <= MathF.Max(Min.X, max.X)
            && p.Y >= MathF.Min(Min.Y, max.Y) && p.Y <= MathF.Max(Min.Y, max.Y);
    }
}
