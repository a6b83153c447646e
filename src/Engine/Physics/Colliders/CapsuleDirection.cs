namespace Engine.Physics.Colliders;

/// <summary>The object axis along which a capsule's length lies.</summary>
public enum CapsuleDirection
{
    X,
    Y,
    Z,
}
