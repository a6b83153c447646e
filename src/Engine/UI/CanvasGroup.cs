using Engine.Core;

namespace Engine.UI;

/// <summary>Opacity and interactivity for a whole branch of the interface.</summary>
public sealed class CanvasGroup : Component
{
    private float alpha = 1f;

    /// <summary>Multiplies the opacity of everything on this object and below it; held within 0 to 1.</summary>
    public float Alpha
    {
        get => alpha;
        set => alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>When false, buttons below ignore clicks (they are still hit, so nothing beneath gets them).</summary>
    internal bool Interactable { get; set; } = true;

    /// <summary>When false, nothing below catches the pointer; clicks pass through to what lies beneath.</summary>
    internal bool BlocksRaycasts { get; set; } = true;

    /// <summary>The product of every group's alpha from <paramref name="element"/> up to the root.</summary>
    internal static float EffectiveAlpha(Transform element)
    {
        float product = 1f;
        for (var t = element; t is not null; t = t.Parent)
        {
            var group = t.GameObject.GetComponent<CanvasGroup>();
            if (group is not null) product *= group.alpha;
        }
        return product;
    }
}
