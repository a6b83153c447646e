/*
 * Keeps the world's joints in a list, each storing its own index in SlotInWorld, and passes the
 * step's time to them in list order for preparing and break checks.
 */
namespace Engine.Physics;

public sealed partial class PhysicsWorld
{
    private readonly List<Joint> joints = new();

    internal void AddJoint(Joint joint)
    {
        // Zero or more means already listed, so adding again changes nothing.
        if (joint.SlotInWorld >= 0) return;
        joint.SlotInWorld = joints.Count;
        joints.Add(joint);
    }

    internal void RemoveJoint(Joint joint) =>
        RemoveBySlot(joints, joint, static j => j.SlotInWorld, static (j, s) => j.SlotInWorld = s);

    private void PrepareJoints(float deltaTime)
    {
        for (int i = 0; i < joints.Count; i++) joints[i].Prepare(deltaTime);
    }

    private void CheckJointBreaks(float deltaTime)
    {
        for (int i = 0; i < joints.Count; i++) joints[i].CheckBreak(deltaTime);
    }
}
