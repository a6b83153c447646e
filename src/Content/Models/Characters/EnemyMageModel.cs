using System.Numerics;
using Content.Models.Humanoid;
using Content.Models.Props;

namespace Content.Models.Characters;

/// <summary>An enemy archer-mage: a red robe, a pointed hood and a staff whose stone glows with the magic it throws.</summary>
public static class EnemyMageModel
{
    public static HumanoidRig Build(string name, Transform? parent = null)
    {
        var rig = HumanoidRigBuilder.Build(name, CharacterLooks.Mage, parent);
        MeshParts.Child("Staff", rig.HandR, PropMeshes.Staff, ModelMaterials.Painted, new Vector3(0f, -0.02f, 0.02f));
        return rig;
    }

    /// <summary>Where a new bolt leaves the staff, in the staff's hand's space.</summary>
    public static readonly Vector3 StaffHead = new(0f, 0.98f, 0.02f);
}
