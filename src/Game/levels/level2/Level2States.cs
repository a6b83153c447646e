/// <summary>The state names level 2's behaviours ask its animators for, beside the shared ones in <see cref="AnimatorStates"/>.</summary>
public static class Level2States
{
    public const string Walk = "Walk";
    public const string Pull = "Pull";
    public const string WalkBack = "WalkBack";

    /// <summary>The crew's state while it rolls the ram up to the gate; the scene starts the crew in it.</summary>
    public const string Push = "Push";

    public const string GeneralIdle = "Idle2";
    public const string GateOpen = "Open";
    public const string GateDamage = "CastleDoorDamage";
    public const string GateBurst = "CastleDoorOpen";

    /// <summary>The event in <see cref="GateBurst"/> at which the leaves are thrown open.</summary>
    public const string BurstEvent = "BurstDoors";
}
