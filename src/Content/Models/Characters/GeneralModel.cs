/*
 * Dresses the shared humanoid rig with two props whose meshes are built on first use and then
 * shared by every general.
 */
using System.Numerics;
using Content.Models.Humanoid;

namespace Content.Models.Characters;

/// <summary>The player's general: dark blue with gold, a gold helmet, a blue cape from the shoulders and a sword at the hip.</summary>
public static class GeneralModel
{
    /// <summary>
    /// Modelled in the chest bone's space, so it attaches with no offset; negative z puts it behind
    /// the back, and the gold strip covers its top edge.
    /// </summary>
    private static readonly Lazy<Mesh> cape = new(() => new MeshBuilder()
        .WithColor(Palette.PlayerBlue).Box(new Vector3(0.5f, 0.95f, 0.04f), new Vector3(0f, -0.3f, -0.16f), Angles.FromEuler(-8f, 0f, 0f))
        .WithColor(Palette.Gold).Box(new Vector3(0.52f, 0.06f, 0.06f), new Vector3(0f, 0.17f, -0.12f))
        .Build("General Cape"));

    /// <summary>
    /// The origin lies just below the guard, with the scabbard reaching down to -0.725 and the grip
    /// up to 0.23, so the tilt in Build pivots there.
    /// </summary>
    private static readonly Lazy<Mesh> sword = new(() => new MeshBuilder()
        .WithColor(Palette.Leather).Box(new Vector3(0.07f, 0.75f, 0.05f), new Vector3(0f, -0.35f, 0f))
        .WithColor(Palette.Gold).Box(new Vector3(0.2f, 0.04f, 0.06f), new Vector3(0f, 0.05f, 0f))
        .WithColor(Palette.DarkLeather).Box(new Vector3(0.04f, 0.16f, 0.04f), new Vector3(0f, 0.15f, 0f))
        .Build("General Sword"));

    public static HumanoidRig Build(string name, Transform? parent = null)
    {
        var rig = HumanoidRigBuilder.Build(name, CharacterLooks.General, parent);
        MeshParts.Child("Cape", rig.Chest, cape.Value, ModelMaterials.Painted);
        // The path is relative to the rig's root; hanging the sword from the hips keeps it still
        // when the chest bends.
        var hips = rig.Root.Transform.Find(HumanoidBones.Hips)!;
        var scabbard = MeshParts.Child("Sword", hips, sword.Value, ModelMaterials.Painted, new Vector3(-0.22f, 0.02f, 0.02f));
        scabbard.Transform.LocalRotation = Angles.FromEuler(-18f, 0f, 0f);
        return rig;
    }
}
