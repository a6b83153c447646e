namespace Content.Sound;

/// <summary>The scenes' animation states that make a sound as they begin, by the start of the state's name.</summary>
internal static class AnimatorCues
{
    private static readonly (string Prefix, SoundCue Cue)[] Table =
    {
        (AnimatorStates.MagicAttack, SoundCue.EnemyCast),
        // Die1 to Die3 of the enemies and the pikemen, and the boxer's Die.
        (AnimatorStates.Die, SoundCue.Death),
        // Punch1, Punch2, ... of both boxers.
        (AnimatorStates.Punch, SoundCue.Punch),
        (Level2States.GateDamage, SoundCue.GateCrack),
        (Level2States.GateBurst, SoundCue.GateFall),
    };

    public static bool TryFind(string state, out SoundCue cue)
    {
        for (int i = 0; i < Table.Length; i++)
        {
            if (!state.StartsWith(Table[i].Prefix, StringComparison.Ordinal)) continue;
            cue = Table[i].Cue;
            return true;
        }
        cue = default;
        return false;
    }
}
