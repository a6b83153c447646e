namespace Engine.Tweening;

/// <summary>What a tween drives; each kind knows how to read its start value and write a blend.</summary>
internal enum TweenKind
{
    Float,
    Sequence,
    Position,
    LocalPosition,
    EulerRotation,
    LocalEulerRotation,
    Rotation,
    LocalRotation,
    LocalScale,
    GraphicColor,
    GraphicAlpha,
    GroupAlpha,
    FillAmount,
    AnchoredPosition,
    FieldOfView,
    Shake,
    Path,
}
