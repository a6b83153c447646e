
namespace Vantorel;

/// <summary>One door leaf: once its hinge breaks it swings and slides freely.</summary>
public class DoorsController : Behaviour
{
    private RigidBody? rig;

    /// <summary>The drag a free leaf keeps, so that it still settles after tumbling.</summary>
    private const float FreeAngularDrag = 0.05f;

    protected override void Start() => rig = GetComponent<RigidBody>();

    protected override void OnJointBreak(float breakForce)
    {
        rig!.Drag = 0f;
        rig.AngularDrag = FreeAngularDrag;
    }
}
