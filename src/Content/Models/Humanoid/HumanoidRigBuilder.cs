using System.Numerics;

namespace Content.Models.Humanoid;

/// <summary>
/// Builds a character as a hierarchy of bones, each carrying its own mesh part so that clips can turn the bones:
/// Root → Hips → Spine → Chest → Head; Chest → Shoulder → UpperArm → Forearm → Hand on both sides;
/// Hips → Thigh → Shin on both sides. The root stands at the feet and faces +z.
/// </summary>
public static class HumanoidRigBuilder
{
    public static HumanoidRig Build(string name, HumanoidParts parts, Transform? parent = null)
    {
        var root = new GameObject(name, parent);
        var hips = Bone("Hips", root.Transform, HumanoidBones.Rest.Hips, parts.Hips);
        var spine = Bone("Spine", hips, HumanoidBones.Rest.Spine, parts.Spine);
        var chest = Bone("Chest", spine, HumanoidBones.Rest.Chest, parts.Chest);
        var head = Bone("Head", chest, HumanoidBones.Rest.Head, parts.Head);
        var handL = Arm("L", chest, HumanoidBones.Rest.ShoulderL, parts);
        var handR = Arm("R", chest, HumanoidBones.Rest.ShoulderR, parts);
        Leg("L", hips, HumanoidBones.Rest.ThighL, parts);
        Leg("R", hips, HumanoidBones.Rest.ThighR, parts);
        return new HumanoidRig(root, chest, head, handL, handR);
    }

    private static Transform Arm(string side, Transform chest, Vector3 shoulderAt, HumanoidParts parts)
    {
        var shoulder = Bone("Shoulder" + side, chest, shoulderAt, null);
        var upper = Bone("UpperArm" + side, shoulder, HumanoidBones.Rest.UpperArm, parts.UpperArm);
        var forearm = Bone("Forearm" + side, upper, HumanoidBones.Rest.Forearm, parts.Forearm);
        return Bone("Hand" + side, forearm, HumanoidBones.Rest.Hand, null);
    }

    private static void Leg(string side, Transform hips, Vector3 thighAt, HumanoidParts parts)
    {
        var thigh = Bone("Thigh" + side, hips, thighAt, parts.Thigh);
        Bone("Shin" + side, thigh, HumanoidBones.Rest.Shin, parts.Shin);
    }

    /// <summary>One bone; its mesh part, when it has one, is drawn on the bone itself.</summary>
    public static Transform Bone(string name, Transform parent, Vector3 localPosition, Mesh? part)
    {
        var bone = new GameObject(name, parent);
        bone.Transform.LocalPosition = localPosition;
        if (part is not null) MeshParts.Attach(bone, part, ModelMaterials.Painted);
        return bone.Transform;
    }
}
