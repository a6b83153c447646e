using System.Numerics;
using Content.Models.Humanoid;
using Content.Models.Props;

namespace Content.Models.Characters;

/// <summary>One of the player's soldiers on the wall: blue, helmeted, holding a spear.</summary>
public static class SoldierModel
{
    public static HumanoidRig Build(string name, Transform? parent = null)
    {
        var rig = HumanoidRigBuilder.Build(name, CharacterLooks.Soldier, parent);
        MeshParts.Child("Spear", rig.HandR, PropMeshes.Spear, ModelMaterials.Painted, new Vector3(0f, -0.02f, 0.02f));
        return rig;
    }
}
