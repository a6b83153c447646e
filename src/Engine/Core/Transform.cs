using System.Numerics;
using Engine.Mathematics;

namespace Engine.Core;

/// <summary>
/// Position, rotation and scale of a game object, relative to its parent.
/// x is right, y is up, z is forward; a transform's forward is its +z.
/// </summary>
public sealed class Transform : Component
{
    private readonly List<Transform> children = new();
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;

    internal Transform(GameObject owner) : base(owner) { }

    public Transform? Parent { get; private set; }
    public int ChildCount => children.Count;
    public Transform GetChild(int index) => children[index];
    internal Transform Root => Parent is null ? this : Parent.Root;

    /// <summary>Grows by one whenever this transform's own local pose is set.</summary>
    internal int Version { get; private set; }

    /// <summary>Grows by one whenever a child joins or leaves: a walk over the children can tell it was disturbed.</summary>
    internal int ChildrenVersion { get; private set; }

    public Vector3 LocalPosition { get => localPosition; set { localPosition = value; Version++; } }
    public Quaternion LocalRotation { get => localRotation; set { localRotation = Quaternion.Normalize(value); Version++; } }
    public Vector3 LocalScale { get => localScale; set { localScale = value; Version++; } }

    public Vector3 LocalEulerAngles
    {
        get => Angles.ToEuler(localRotation);
        set => LocalRotation = Angles.FromEuler(value);
    }

    public Vector3 Position
    {
        get => Parent is null ? localPosition : Parent.TransformPoint(localPosition);
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get => Parent is null ? localRotation : Quaternion.Normalize(Parent.Rotation * localRotation);
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Angles.ToEuler(Rotation);
        set => Rotation = Angles.FromEuler(value);
    }

    /// <summary>World scale, ignoring any skew from rotated, non-uniformly scaled parents.</summary>
    internal Vector3 LossyScale => Parent is null ? localScale : Parent.LossyScale * localScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>World matrix (row-vector convention of System.Numerics: v * M).</summary>
    internal Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            var local = Matrix4x4.CreateScale(localScale)
                        * Matrix4x4.CreateFromQuaternion(localRotation)
                        * Matrix4x4.CreateTranslation(localPosition);
            return Parent is null ? local : local * Parent.LocalToWorldMatrix;
        }
    }

    public Vector3 TransformPoint(Vector3 local) =>
        Position + Vector3.Transform(local * LossyScale, Rotation);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var scale = LossyScale;
        var local = Vector3.Transform(world - Position, Quaternion.Inverse(Rotation));
        return new Vector3(SafeDivide(local.X, scale.X), SafeDivide(local.Y, scale.Y), SafeDivide(local.Z, scale.Z));
    }

    internal Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    /// <summary>Moves the transform; with <see cref="Space.Self"/> the offset is in its own axes.</summary>
    public void Translate(Vector3 offset, Space space = Space.Self) =>
        Position += space == Space.Self ? TransformDirection(offset) : offset;

    /// <summary>Turns by Euler angles; with <see cref="Space.Self"/> about its own axes.</summary>
    public void Rotate(Vector3 eulerDegrees, Space space = Space.Self) =>
        ApplyRotation(Angles.FromEuler(eulerDegrees), space);

    public void Rotate(Vector3 axis, float degrees, Space space = Space.Self) =>
        ApplyRotation(Angles.AngleAxis(degrees, axis), space);

    private void ApplyRotation(Quaternion delta, Space space) =>
        Rotation = space == Space.Self ? Rotation * delta : delta * Rotation;

    /// <summary>Turns the forward axis toward a world point, keeping up toward <paramref name="worldUp"/>.</summary>
    public void LookAt(Vector3 worldPoint, Vector3? worldUp = null)
    {
        var direction = worldPoint - Position;
        if (direction.LengthSquared() < 1e-12f) return;
        Rotation = Angles.LookRotation(direction, worldUp ?? Vector3.UnitY);
    }

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>Re-parents; by default the world pose stays where it is.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent) return;
        for (var p = parent; p is not null; p = p.Parent)
        {
            if (p == this) throw new InvalidOperationException("A transform cannot become its own ancestor.");
        }
        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;
        Parent?.RemoveChild(this);
        Parent = parent;
        parent?.AddChild(this);
        if (worldPositionStays)
        {
            Position = position;
            Rotation = rotation;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(SafeDivide(scale.X, parentScale.X), SafeDivide(scale.Y, parentScale.Y), SafeDivide(scale.Z, parentScale.Z));
        }
        Version++;
        GameObject.OnParentChanged();
    }

    /// <summary>Finds a direct child by name, or a descendant by a path such as "Arm/Hand".</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var child in current.children)
            {
                if (child.GameObject.Name == part) { next = child; break; }
            }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>Depth-first search of the whole subtree by name.</summary>
    public Transform? FindDeep(string name)
    {
        foreach (var child in children)
        {
            if (child.GameObject.Name == name) return child;
            var found = child.FindDeep(name);
            if (found is not null) return found;
        }
        return null;
    }

    internal void DetachChildForDestroy(Transform child) => RemoveChild(child);

    private void AddChild(Transform child)
    {
        children.Add(child);
        ChildrenVersion++;
    }

    private void RemoveChild(Transform child)
    {
        children.Remove(child);
        ChildrenVersion++;
    }

    internal void ReserveChildren(int more) => children.EnsureCapacity(children.Count + more);

    private static float SafeDivide(float a, float b) => MathF.Abs(b) < 1e-12f ? 0f : a / b;
}
