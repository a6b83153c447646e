using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// The layout of an interface element, beside its <see cref="Transform"/>. Layout space is in the canvas's reference
/// pixels with x right and y up, measured from the parent's pivot. The element's size and place come from its anchors
/// (fractions of the parent's rectangle), <see cref="SizeDelta"/> and <see cref="AnchoredPosition"/>; its rotation
/// (about the screen axis z, counter-clockwise as seen by the player) and its scale come from the object's Transform
/// <see cref="Transform.LocalRotation"/> and <see cref="Transform.LocalScale"/>.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector3 anchoredPosition;

    internal Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    internal Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    /// <summary>The point of the rectangle, as fractions of its size, that it is placed by and turns about.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Pivot's offset from the anchors' reference point; z is kept for tweens and ignored by the layout.</summary>
    public Vector3 AnchoredPosition
    {
        get => anchoredPosition;
        set => anchoredPosition = value;
    }

    /// <summary>Size added to the span between the anchors; with both anchors together it is the size.</summary>
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>Both anchors at once.</summary>
    public void SetAnchors(Vector2 min, Vector2 max)
    {
        AnchorMin = min;
        AnchorMax = max;
    }

    /// <summary>Anchors spread over the whole parent, no offsets: the element fills its parent.</summary>
    public void Stretch()
    {
        SetAnchors(Vector2.Zero, Vector2.One);
        SizeDelta = Vector2.Zero;
        anchoredPosition = Vector3.Zero;
    }

    /// <summary>The canvas this element is drawn by, or null when it is not under one.</summary>
    internal Canvas? Canvas => GetComponentInParent<Canvas>();

    /// <summary>Where this element lies on the screen now, in pixels (origin top left, y down).</summary>
    public ScreenRect GetScreenRect()
    {
        var canvas = Canvas ?? throw new InvalidOperationException($"'{Name}' is not under a canvas.");
        return ComputeScreenRect(canvas);
    }

    internal ScreenRect ComputeScreenRect(Canvas canvas)
    {
        if (GameObject.GetComponent<Canvas>() == canvas) return canvas.RootRect();
        var parent = Transform.Parent;
        var parentRect = parent is null ? canvas.RootRect() : ParentRect(parent, canvas);
        return Place(parentRect);
    }

    private static ScreenRect ParentRect(Transform parent, Canvas canvas)
    {
        var rect = parent.GameObject.GetComponent<RectTransform>();
        if (rect is not null) return rect.ComputeScreenRect(canvas);
        // A plain object inside a canvas passes its parent's rectangle straight through.
        if (parent.GameObject.GetComponent<Canvas>() == canvas || parent.Parent is null) return canvas.RootRect();
        return ParentRect(parent.Parent, canvas);
    }

    /// <summary>This element's rectangle inside a parent whose rectangle is <paramref name="parent"/>.</summary>
    internal ScreenRect Place(in ScreenRect parent)
    {
        var anchorLow = parent.Min + parent.Size * AnchorMin;
        var anchorSpan = parent.Size * (AnchorMax - AnchorMin);
        var size = anchorSpan + SizeDelta;
        var pivotAt = anchorLow + anchorSpan * Pivot + new Vector2(anchoredPosition.X, anchoredPosition.Y);
        var local = LocalMatrix(Transform.LocalScale, Transform.LocalRotation, pivotAt);
        return new ScreenRect(local * parent.ToScreen, -Pivot * size, size);
    }

    /// <summary>Scale, then the rotation's action on the screen plane, then the move to the pivot.</summary>
    private static Matrix3x2 LocalMatrix(Vector3 scale, Quaternion q, Vector2 pivotAt)
    {
        float xx = q.X * q.X, yy = q.Y * q.Y, zz = q.Z * q.Z;
        float xy = q.X * q.Y, wz = q.W * q.Z;
        return new Matrix3x2(
            (1f - 2f * (yy + zz)) * scale.X, 2f * (xy + wz) * scale.X,
            2f * (xy - wz) * scale.Y, (1f - 2f * (xx + zz)) * scale.Y,
            pivotAt.X, pivotAt.Y);
    }
}
