using System.Numerics;

namespace Vantorel;

/// <summary>
/// Follows another object without becoming its child: the world offset and the difference of Euler angles
/// taken when following starts are kept. The offset is held in world axes, so the follower does not swing
/// round a parent that turns; it only turns with it.
/// </summary>
public class ParentingCheat : Behaviour
{
    public Transform? trans;
    public Transform? parent;
    public Vector3 positionDifference;
    public Vector3 rotationDifference;

    protected override void Start() => trans = Transform;

    public void MakeParentedTo(Transform _parent, Transform _transform)
    {
        trans = _transform;
        parent = _parent;
        positionDifference = parent.Position - trans.Position;
        rotationDifference = parent.EulerAngles - trans.EulerAngles;
    }

    protected override void Update()
    {
        if (parent is null) return;
        trans!.Position = parent.Position - positionDifference;
        trans.EulerAngles = parent.EulerAngles - rotationDifference;
    }
}
