using System.Numerics;

/// <summary>The five primitives of the pop-up style: shade, fade in, fade out, grow in, shrink out.</summary>
public static class PopUpAnimationExecutor
{
    /// <summary>
    /// Fades the image's alpha to <paramref name="ShadeColor"/>; above 0.5 it first jumps to transparent. The red,
    /// green and blue read now are the shade's own: whatever else recolours the image meanwhile, every update writes them.
    /// </summary>
    public static TweenHandle Shade(Image ShadeImage, float ShadeColor, float duration)
    {
        var start = ShadeImage.Color;
        float initialAlpha = ShadeColor > 0.5f ? 0f : start.A;
        ShadeImage.Color = start.WithAlpha(initialAlpha);
        // A whole-colour tween holds the captured red, green and blue as its end, so no closure is made at every press.
        return ShadeImage.TweenColor(start.WithAlpha(ShadeColor), duration);
    }

    /// <summary>From 0 to 1; the group's alpha stays as it is until the tween's first update.</summary>
    public static TweenHandle FadeIn(CanvasGroup canvasGroup, float Duration) => canvasGroup.TweenFade(0f, 1f, Duration);

    public static TweenHandle FadeOut(CanvasGroup canvasGroup, float Duration) => canvasGroup.TweenFade(0f, Duration);

    /// <summary>Grows to (customScale, customScale, 1), overshooting and settling back.</summary>
    public static TweenHandle Scale_FadeIn(Transform panel, float Duration, float customScale) =>
        panel.TweenLocalScale(new Vector3(customScale, customScale, 1f), Duration).SetEase(Ease.OutBack);

    /// <summary>Shrinks to nothing, first growing slightly; then runs <paramref name="onCompleteAction"/>.</summary>
    public static TweenHandle Scale_FadeOut(Transform panel, float Duration, Action? onCompleteAction)
    {
        var tween = panel.TweenLocalScale(Vector3.Zero, Duration).SetEase(Ease.InBack);
        return onCompleteAction is null ? tween : tween.OnComplete(onCompleteAction);
    }
}
