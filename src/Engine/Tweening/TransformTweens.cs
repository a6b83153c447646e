using System.Numerics;
using Engine.Core;

namespace Engine.Tweening;

/// <summary>Tweens of a transform's pose; their target (for <see cref="Tween.StopAll"/>) is the transform.</summary>
public static class TransformTweens
{
    /// <summary>World position.</summary>
    public static TweenHandle TweenMove(this Transform transform, Vector3 position, float duration) =>
        Tween.Start(TweenKind.Position, transform, duration, new Vector4(position, 0f));

    internal static TweenHandle TweenLocalMove(this Transform transform, Vector3 localPosition, float duration) =>
        Tween.Start(TweenKind.LocalPosition, transform, duration, new Vector4(localPosition, 0f));

    /// <summary>World rotation to Euler angles, each angle the shortest way round (350° to 10° turns 20°).</summary>
    public static TweenHandle TweenRotate(this Transform transform, Vector3 eulerDegrees, float duration) =>
        Tween.Start(TweenKind.EulerRotation, transform, duration, new Vector4(eulerDegrees, 0f));

    /// <summary>World rotation to a rotation, along the shorter arc (not through Euler angles).</summary>
    public static TweenHandle TweenRotateTo(this Transform transform, Quaternion rotation, float duration) =>
        Tween.StartRotation(TweenKind.Rotation, transform, duration, rotation);

    public static TweenHandle TweenLocalScale(this Transform transform, Vector3 scale, float duration) =>
        Tween.Start(TweenKind.LocalScale, transform, duration, new Vector4(scale, 0f));

    public static TweenHandle TweenLocalScale(this Transform transform, float uniformScale, float duration) =>
        transform.TweenLocalScale(new Vector3(uniformScale), duration);
}
