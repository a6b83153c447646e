/*
 * Builds three clips that key one bone, the crossbar, and joins them in a controller made on first
 * use and shared afterwards. Every position is an offset from the model's crossbar point, so
 * moving that point carries the clips with it. The jolt returns to the resting state through a
 * transition, while the burst has none here and its last key leaves the bar where it dropped.
 */
using System.Numerics;
using Content.Models.Castle;

namespace Content.Clips;

/// <summary>
/// The gate's animator works its crossbar: at rest across the leaves ("Open", the gate's idle), jolting up and back
/// at a blow ("CastleDoorDamage"), and snapping and dropping away when the gate gives ("CastleDoorOpen"), whose
/// event throws the leaves open.
/// </summary>
public static class GateClips
{
    public const string Crossbar = "Crossbar";
    /// <summary>
    /// Seconds into the burst, just after the 0.1 key, when the bar has already jumped from its
    /// rest.
    /// </summary>
    public const float BurstAt = 0.12f;

    private static readonly Lazy<AnimatorController> controller = new(() =>
    {
        var result = new AnimatorController("Gate");
        result.AddState(Level2States.GateOpen, AtRest());
        result.AddState(Level2States.GateDamage, Jolt());
        result.AddState(Level2States.GateBurst, Burst());
        result.Then(Level2States.GateDamage, Level2States.GateOpen, 0.1f);
        result.DefaultState = Level2States.GateOpen;
        return result;
    });

    public static AnimatorController Controller => controller.Value;

    private static Vector3 Rest => GatehouseModel.CrossbarAt;

    public static AnimationClip AtRest()
    {
        var clip = new AnimationClip(Level2States.GateOpen, 1f, loop: true);
        clip.Bone(Crossbar).PositionKey(0f, Rest).EulerKey(0f, Vector3.Zero);
        return clip;
    }

    public static AnimationClip Jolt()
    {
        // The first and last keys equal the resting pose, so the return to the idle has no jump to
        // hide.
        var clip = new AnimationClip(Level2States.GateDamage, 0.45f);
        clip.Bone(Crossbar)
            .PositionKey(0f, Rest).PositionKey(0.06f, Rest + new Vector3(0.03f, 0.12f, 0.1f))
            .PositionKey(0.16f, Rest + new Vector3(-0.02f, -0.03f, 0.02f)).PositionKey(0.45f, Rest)
            .EulerKey(0f, Vector3.Zero).EulerKey(0.06f, new Vector3(-5f, 0f, 3f))
            .EulerKey(0.16f, new Vector3(2f, 0f, -1.5f)).EulerKey(0.45f, Vector3.Zero);
        return clip;
    }

    public static AnimationClip Burst()
    {
        var clip = new AnimationClip(Level2States.GateBurst, 1f);
        // Taking away Rest.Y makes the landing height 0.18 whatever the rest height: if Rest.Y
        // were 2, drop.Y would be -1.82. The bounce key then lifts the bar to 0.28 before it
        // settles.
        var drop = new Vector3(-0.4f, -Rest.Y + 0.18f, 1.3f);
        clip.Bone(Crossbar)
            .PositionKey(0f, Rest).PositionKey(0.1f, Rest + new Vector3(0f, 0.3f, 0.35f))
            .PositionKey(0.55f, Rest + drop * 0.7f).PositionKey(0.7f, Rest + drop)
            .PositionKey(0.82f, Rest + drop + new Vector3(0f, 0.1f, 0.15f)).PositionKey(1f, Rest + drop + new Vector3(0f, 0f, 0.2f))
            .EulerKey(0f, Vector3.Zero).EulerKey(0.1f, new Vector3(-12f, 0f, 8f))
            .EulerKey(0.55f, new Vector3(-40f, 25f, 30f)).EulerKey(0.7f, new Vector3(0f, 32f, 4f))
            .EulerKey(0.82f, new Vector3(-6f, 34f, 6f)).EulerKey(1f, new Vector3(0f, 35f, 3f));
        clip.AddEvent(BurstAt, Level2States.BurstEvent);
        return clip;
    }
}
