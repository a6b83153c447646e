using Vantorel;

namespace Content.Pieces;

/// <summary>The stops the rams' test scenes put before their gates and walls, wired to each ram's own controls.</summary>
public static class MachineStops
{
    /// <summary>The room a ram keeps before what it meets: its log hangs short of it at rest and strikes it in the swing.</summary>
    public const float RamRoom = 0.45f;

    public static MachineStop ForRam(BatteringRamController ram) => Make(ram, ram.StopMoveFront);

    public static MachineStop ForRam(BatteringRamControllerLegacy ram) => Make(ram, ram.StopMoveFront);

    /// <summary>A gate stands while either leaf still hangs on its hinge.</summary>
    public static Func<bool> Hinged(DoorsManager gate) => () =>
    {
        foreach (var leaf in gate.rigs)
        {
            if (leaf.GetComponent<HingeJoint>() is { IsAlive: true }) return true;
        }
        return false;
    };

    private static MachineStop Make(WheeledMachine ram, Action brake) => ram.GameObject.AddComponent<MachineStop>(stop =>
    {
        stop.Machine = ram.Transform;
        stop.FrontReach = BatteringRamPiece.HeadReachAtRest;
        stop.Deceleration = 8f * ram.accelerationSpeed;
        stop.Speed = () => ram.curSpeed;
        stop.Going = () => ram.going;
        stop.Brake = brake;
    });
}
