using System.Numerics;

namespace Content.Hud;

/// <summary>
/// Small helpers for laying out interface elements in reference pixels (x right, y up). An element is placed by
/// an anchor on its parent (fractions: (0.5, 1) is the top centre), an offset from it and a size.
/// </summary>
public static class Ui
{
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);

    /// <summary>A portrait canvas laid out for a 540 × 960 phone screen.</summary>
    public static Canvas Canvas(string name, int sortOrder = 0)
    {
        var canvas = new GameObject(name).AddComponent<Canvas>();
        canvas.ReferenceResolution = new Vector2(540f, 960f);
        canvas.Match = CanvasMatch.Width;
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    public static RectTransform Element(string name, Transform parent, Vector2 anchor, Vector2 offset, Vector2 size, Vector2? pivot = null)
    {
        var rect = new GameObject(name, parent).AddComponent<RectTransform>();
        rect.SetAnchors(anchor, anchor);
        rect.Pivot = pivot ?? Center;
        rect.AnchoredPosition = new Vector3(offset, 0f);
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>An element that fills its parent, inset by <paramref name="inset"/> pixels on every side.</summary>
    public static RectTransform Fill(string name, Transform parent, float inset = 0f)
    {
        var rect = new GameObject(name, parent).AddComponent<RectTransform>();
        rect.Stretch();
        rect.SizeDelta = new Vector2(-2f * inset, -2f * inset);
        return rect;
    }

    public static Image Image(RectTransform rect, Color color, string? sprite = null, bool catchesPointer = false)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = color;
        image.Sprite = sprite;
        image.RaycastTarget = catchesPointer;
        return image;
    }

    public static Text Text(RectTransform rect, string value, float fontSize, Color color, bool bold = false, TextAlignment alignment = TextAlignment.MiddleCenter)
    {
        var text = rect.GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color;
        text.Bold = bold;
        text.Alignment = alignment;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A text with a dark copy just below it, so it reads over a bright sky or grass.</summary>
    public static Text ShadowedText(string name, Transform parent, Vector2 anchor, Vector2 offset, Vector2 size, string value, float fontSize, Color color)
    {
        var holder = Element(name, parent, anchor, offset, size);
        var shadow = Fill("Shadow", holder.Transform);
        shadow.AnchoredPosition = new Vector3(2f, -3f, 0f);
        Text(shadow, value, fontSize, UiPalette.Ink.WithAlpha(0.6f), bold: true);
        return Text(Fill("Face", holder.Transform), value, fontSize, color, bold: true);
    }
}
