namespace Content.Sound;

/// <summary>The scenes' animation states that make a sound as they begin, by the start of the state's name.</summary>
internal static class AnimatorCues
{
    private static readonly (string Prefix, SoundCue Cue)[] Table =
    {
        ("magicattack", SoundCue.EnemyCast),
        ("Die", SoundCue.Death),
        ("Death", SoundCue.Death),
        ("Punch", SoundCue.Punch),
        ("Hit", SoundCue.PunchLanded),
        ("KnockOut", SoundCue.KnockOut),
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
