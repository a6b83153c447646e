using Engine.Core;
using Engine.Mathematics;

namespace Engine.UI;

/// <summary>Something an interface element draws: a coloured image or a text. Disabling it hides it (children stay).</summary>
public abstract class Graphic : Behaviour
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether a pointer over it is caught (so that it blocks what lies beneath).</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform? RectTransform => GetComponent<RectTransform>();

    /// <summary>The colour as drawn: its alpha multiplied by every canvas group above it.</summary>
    internal Color EffectiveColor => Color.WithAlpha(Color.A * CanvasGroup.EffectiveAlpha(Transform));

    /// <summary>Alpha alone, for fades.</summary>
    internal float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }
}
