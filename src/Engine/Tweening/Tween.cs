using System.Numerics;
using Engine.Core;

namespace Engine.Tweening;

/// <summary>
/// Entry points for tweens that are not tied to one component type, on the current world's <see cref="TweenRunner"/>.
/// Every tween eases with <see cref="DefaultEase"/> (out-quad: quick at first, settling gently) unless told otherwise;
/// sequences run their own timeline linearly unless told otherwise.
/// </summary>
public static class Tween
{
    internal const Ease DefaultEase = Ease.OutQuad;

    internal static TweenRunner Runner => World.Current.GetSystem<TweenRunner>();

    /// <summary>A float going from <paramref name="from"/> to <paramref name="to"/>; <paramref name="onUpdate"/> gets every value.</summary>
    public static TweenHandle Float(float from, float to, float duration, Action<float>? onUpdate)
    {
        var tween = Runner.Rent(TweenKind.Float, null, null, duration);
        tween.From = new Vector4(from, 0f, 0f, 0f);
        tween.To = new Vector4(to, 0f, 0f, 0f);
        tween.FromGiven = true;
        tween.OnFloat = onUpdate;
        return new TweenHandle(tween);
    }

    /// <summary>An empty sequence to <see cref="TweenHandle.Append"/> and <see cref="TweenHandle.Join"/> tweens into.</summary>
    public static TweenHandle Sequence()
    {
        var tween = Runner.Rent(TweenKind.Sequence, null, null, 0f);
        tween.Ease = Ease.Linear;
        tween.FromGiven = true;
        return new TweenHandle(tween);
    }

    /// <summary>Stops every tween whose target is <paramref name="target"/>, without completing it; returns how many.</summary>
    public static int StopAll(object target) => World.HasCurrent ? Runner.StopAll(target) : 0;

    /// <summary>
    /// A tween of one of the component's values. With <paramref name="from"/> it starts there rather than from the
    /// value the component holds when the tween begins, and the component keeps its own until the first update.
    /// </summary>
    internal static TweenHandle Start(TweenKind kind, Component component, float duration, Vector4 to, object? target = null, Vector4? from = null)
    {
        var tween = component.World.GetSystem<TweenRunner>().Rent(kind, target ?? component, component, duration);
        tween.To = to;
        if (from is { } start)
        {
            tween.From = start;
            tween.FromGiven = true;
        }
        return new TweenHandle(tween);
    }

    internal static TweenHandle StartRotation(TweenKind kind, Transform transform, float duration, Quaternion to)
    {
        var tween = transform.World.GetSystem<TweenRunner>().Rent(kind, transform, transform, duration);
        tween.ToRotation = Quaternion.Normalize(to);
        return new TweenHandle(tween);
    }
}
