namespace Engine.Tweening;

/// <summary>What a shake tween shakes: the local position, the local rotation (degrees) or the local scale.</summary>
public enum ShakeProperty
{
    Position,
    Rotation,
    Scale,
}
