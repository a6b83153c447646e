/*
 * Builds the humanoid rig from the shared archer parts, then hangs the bow and quiver on its
 * bones, so the hand and chest carry them as they move.
 */
using System.Numerics;
using Content.Models.Humanoid;
using Content.Models.Props;

namespace Content.Models.Characters;

/// <summary>The player's archer: blue, hooded, a bow in the left hand and a quiver on the back.</summary>
public static class ArcherModel
{
    public static HumanoidRig Build(string name, Transform? parent = null)
    {
        var rig = HumanoidRigBuilder.Build(name, CharacterLooks.Archer, parent);
        var bow = MeshParts.Child("Bow", rig.HandL, PropMeshes.Bow, ModelMaterials.Painted, new Vector3(0f, -0.02f, 0f));
        bow.AddComponent<BowString>(bowString =>
        {
            // The bow hangs from the left hand, so the string is given the right one; its two
            // halves are separate lines parented to the bow.
            bowString.DrawHand = rig.HandR;
            bowString.Upper = StringLine("StringUpper", bow.Transform);
            bowString.Lower = StringLine("StringLower", bow.Transform);
        });
        var quiver = MeshParts.Child("Quiver", rig.Chest, PropMeshes.Quiver, ModelMaterials.Painted, new Vector3(0.1f, 0.15f, -0.17f));
        quiver.Transform.LocalRotation = Angles.FromEuler(0f, 0f, -25f);
        return rig;
    }

    private static LineRenderer StringLine(string name, Transform bow)
    {
        var line = new GameObject(name, bow).AddComponent<LineRenderer>();
        // Points are read in the line's own space, below the bow, so the string follows the bow's
        // movement.
        line.UseWorldSpace = false;
        line.SharedMaterial = ModelMaterials.BowString;
        line.StartWidth = line.EndWidth = 0.018f;
        return line;
    }
}
