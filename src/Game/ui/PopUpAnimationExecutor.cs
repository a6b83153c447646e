using System.Numerics;

/// <summary>The five primitives of the pop-up style: shade, fade in, fade out, grow in, shrink out.</summary>
public static class PopUpAnimationExecutor
{
    /// <summary>Fades the image's alpha to <paramref name="ShadeColor"/>; above 0.5 it first jumps to transparent.</summary>
    public static TweenHandle Shade(Image ShadeImage, float ShadeColor, float duration)
    {
        var start = ShadeImage.Color;
        float initialAlpha = ShadeColor > 0.5f ? 0f : start.A;
        ShadeImage.Color = start.WithAlpha(initialAlpha);
        // A fade of the image itself, from the alpha just set: no closure to allocate at every press.
        return ShadeImage.TweenFade(ShadeColor, duration);
    }

    public static TweenHandle FadeIn(CanvasGroup canvasGroup, float Duration)
    {
        canvasGroup.Alpha = 0f;
        return canvasGroup.TweenFade(1f, Duration);
    }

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
