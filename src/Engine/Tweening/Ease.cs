namespace Engine.Tweening;

/// <summary>
/// Easing curves. The library's default, used when none is set, is <see cref="OutQuad"/> (see
/// <see cref="Tween.DefaultEase"/>). The back curves overshoot by <see cref="Easing.DefaultOvershoot"/> unless told.
/// </summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InSine,
    OutSine,
    InOutSine,
    InBack,
    OutBack,
    InOutBack,
}
