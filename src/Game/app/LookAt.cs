using System.Numerics;

/// <summary>Keeps its object turned toward another one, world up kept up, while switched on.</summary>
public class LookAt : Behaviour
{
    public Transform? LookAtObject;

    /// <summary>World-space offset from the target's pivot to the point looked at.</summary>
    public Vector3 AdditivePosition;

    public bool IsActive;

    protected override void Update()
    {
        if (!IsActive) return;
        Transform.LookAt(LookAtObject!.Position + AdditivePosition, Vector3.UnitY);
    }
}
