using System.Numerics;

/// <summary>
/// A keyboard test stand for a physics object: Space toggles it between ready and not ready (resetting it to where
/// it started on the way back to ready), R always puts it back and leaves it not ready. It launches nothing.
/// </summary>
public class Projectile : Behaviour
{
    public Transform? TargetObject;

    /// <summary>Offered as a slider in the editor; nothing reads it.</summary>
    public float TargetRadius;

    /// <summary>Offered as a slider in the editor; nothing reads it.</summary>
    public float LaunchAngle;

    public bool bTargetReady;

    private RigidBody? rigid;
    private Vector3 initialPosition;
    private Quaternion initialRotation;

    protected override void Start()
    {
        rigid = GetComponent<RigidBody>();
        bTargetReady = true;
        initialPosition = Transform.Position;
        initialRotation = Transform.Rotation;
    }

    /// <summary>Only marks the object as spent; no force or velocity is given to it.</summary>
    public void Launch() => bTargetReady = false;

    public void SetNewTarget() => bTargetReady = true;

    public void ResetToInitialState()
    {
        rigid!.Velocity = Vector3.Zero;
        Transform.SetPositionAndRotation(initialPosition, initialRotation);
        bTargetReady = false;
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Space))
        {
            if (bTargetReady) bTargetReady = false;
            else
            {
                ResetToInitialState();
                bTargetReady = true;
            }
        }
        if (Input.GetKeyDown(Key.R)) ResetToInitialState();
    }
}
