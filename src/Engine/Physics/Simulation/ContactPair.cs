namespace Engine.Physics;

/// <summary>Two colliders that touched, and the last step in which they did.</summary>
internal struct ContactPair
{
    public Collider First;
    public Collider Second;
    public bool IsTrigger;
    public long LastStep;
}
