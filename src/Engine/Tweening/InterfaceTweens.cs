using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tweening;

/// <summary>Tweens of interface values and of a camera's field of view; each one's target is the component it changes.</summary>
public static class InterfaceTweens
{
    /// <summary>Colour of an image or a text, alpha included.</summary>
    public static TweenHandle TweenColor(this Graphic graphic, Color color, float duration) =>
        Tween.Start(TweenKind.GraphicColor, graphic, duration, color.ToVector4());

    /// <summary>Alpha of an image or a text, keeping its red, green and blue.</summary>
    public static TweenHandle TweenFade(this Graphic graphic, float alpha, float duration) =>
        Tween.Start(TweenKind.GraphicAlpha, graphic, duration, new Vector4(alpha, 0f, 0f, 0f));

    public static TweenHandle TweenFade(this CanvasGroup group, float alpha, float duration) =>
        Tween.Start(TweenKind.GroupAlpha, group, duration, new Vector4(alpha, 0f, 0f, 0f));

    /// <summary>From <paramref name="from"/> to <paramref name="alpha"/>; the group keeps its own alpha until the first update.</summary>
    public static TweenHandle TweenFade(this CanvasGroup group, float from, float alpha, float duration) =>
        Tween.Start(TweenKind.GroupAlpha, group, duration, new Vector4(alpha, 0f, 0f, 0f), from: new Vector4(from, 0f, 0f, 0f));

    /// <summary>Fill amount; the end value is held within 0 to 1.</summary>
    public static TweenHandle TweenFillAmount(this Image image, float fillAmount, float duration) =>
        Tween.Start(TweenKind.FillAmount, image, duration, new Vector4(Math.Clamp(fillAmount, 0f, 1f), 0f, 0f, 0f));

    public static TweenHandle TweenAnchoredPosition(this RectTransform rect, Vector3 anchoredPosition, float duration) =>
        Tween.Start(TweenKind.AnchoredPosition, rect, duration, new Vector4(anchoredPosition, 0f));

    public static TweenHandle TweenFieldOfView(this Camera camera, float fieldOfView, float duration) =>
        Tween.Start(TweenKind.FieldOfView, camera, duration, new Vector4(fieldOfView, 0f, 0f, 0f));
}
