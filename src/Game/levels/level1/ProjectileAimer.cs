using System.Numerics;

/// <summary>
/// Aims an enemy's projectile emitter: once its ray update runs, it keeps a current aiming rotation toward the
/// point the scene camera looks at, and it turns objects toward points on request.
/// </summary>
public class ProjectileAimer : Behaviour
{
    public Camera? Camera;

    private Quaternion rotation = Quaternion.Identity;
    private bool updating;

    /// <summary>From now on the aiming rotation follows the camera's line of sight.</summary>
    public void StartUpdateRay() => updating = true;

    public Quaternion GetRotation() => rotation;

    /// <summary>Turns <paramref name="target"/> so that its forward points at <paramref name="destination"/>.</summary>
    public void RotateToDirection(GameObject target, Vector3 destination) => target.Transform.LookAt(destination);

    protected override void Update()
    {
        if (!updating || Camera is null || !Camera.IsAlive) return;
        var sight = Camera.Transform.Position + Camera.Transform.Forward * 30f;
        var direction = sight - Transform.Position;
        if (direction.LengthSquared() > 1e-6f) rotation = Angles.LookRotation(direction, Vector3.UnitY);
    }
}
