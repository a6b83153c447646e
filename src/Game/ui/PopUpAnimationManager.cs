/*
 * Puts a panel into its starting state, then starts the executor's tweens on it side by side, all
 * of one length. ShowPanel and HidePanel also switch the object on and off; the other methods
 * animate one image, group or transform and leave that to the caller. Callers get the scale or
 * fade handle, while the shade's is dropped.
 */
using System.Numerics;

/// <summary>Shows and hides interface panels in the house style: grow, fade in, shade behind; and back.</summary>
public static class PopUpAnimationManager
{
    private const float PopDuration = 0.5f;

    public static TweenHandle ShowPanel(GameObject Panel, bool HasBackgroundFade, float BackGroundPanelOpacity, float customScale)
    {
        // Scale and alpha are zeroed before activation, since FadeIn leaves alpha untouched until
        // its first update.
        Panel.Transform.LocalScale = Vector3.Zero;
        var group = Panel.GetComponent<CanvasGroup>();
        if (group is not null) group.Alpha = 0f;
        Panel.SetActive(true);
        if (HasBackgroundFade) PopUpAnimationExecutor.Shade(Panel.GetComponent<Image>()!, BackGroundPanelOpacity, PopDuration);
        if (group is not null) PopUpAnimationExecutor.FadeIn(group, PopDuration);
        return PopUpAnimationExecutor.Scale_FadeIn(Panel.Transform, PopDuration, customScale);
    }

    public static TweenHandle HidePanel(GameObject Panel, bool HasBackgroundFade, bool DoCanvasGroup, Action? OnComplete)
    {
        // A panel shown at customScale 1.2 jumps to 1 here before it shrinks.
        Panel.Transform.LocalScale = Vector3.One;
        var group = Panel.GetComponent<CanvasGroup>();
        if (group is not null) group.Alpha = 1f;
        if (HasBackgroundFade) PopUpAnimationExecutor.Shade(Panel.GetComponent<Image>()!, 0f, PopDuration);
        if (group is not null && DoCanvasGroup) PopUpAnimationExecutor.FadeOut(group, PopDuration);
        // The panel is already inactive when OnComplete runs.
        return PopUpAnimationExecutor.Scale_FadeOut(Panel.Transform, PopDuration, () =>
        {
            Panel.SetActive(false);
            OnComplete?.Invoke();
        });
    }

    public static void BackgroundShade(Image ShadeIMG, float shadeColor, float Duration) =>
        PopUpAnimationExecutor.Shade(ShadeIMG, shadeColor, Duration < 0f ? PopDuration : Duration);

    public static TweenHandle ShowFade(CanvasGroup FadeingImage, bool Show, float Duration)
    {
        // Any negative Duration means 0.5 seconds; zero is passed on.
        if (Duration < 0f) Duration = PopDuration;
        return Show ? PopUpAnimationExecutor.FadeIn(FadeingImage, Duration) : PopUpAnimationExecutor.FadeOut(FadeingImage, Duration);
    }

    /// <summary>
    /// OnCompleteAction runs only after shrinking; customScale matters only when growing.
    /// </summary>
    public static TweenHandle ShowScale(Transform Panel, bool Show, Action? OnCompleteAction, float Duration, float customScale)
    {
        if (Duration < 0f) Duration = PopDuration;
        return Show
            ? PopUpAnimationExecutor.Scale_FadeIn(Panel, Duration, customScale)
            : PopUpAnimationExecutor.Scale_FadeOut(Panel, Duration, OnCompleteAction);
    }
}
