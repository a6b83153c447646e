using Engine.Mathematics;

namespace Engine.UI;

/// <summary>One thing to draw this frame, in back-to-front order; colours already carry the groups' opacity.</summary>
public readonly struct UIDrawItem
{
    public UIDrawItem(UIDrawKind kind, Graphic graphic, in ScreenRect rect, Color color, float canvasScale)
    {
        Kind = kind;
        Graphic = graphic;
        Rect = rect;
        Color = color;
        CanvasScale = canvasScale;
    }

    public UIDrawKind Kind { get; }
    internal Graphic Graphic { get; }
    public ScreenRect Rect { get; }
    public Color Color { get; }

    /// <summary>Screen pixels per reference pixel (multiply a text's font size by it).</summary>
    internal float CanvasScale { get; }

    public Image? Image => Graphic as Image;
    public Text? Text => Graphic as Text;
}

public enum UIDrawKind
{
    Image,
    Text,
}
