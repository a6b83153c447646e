namespace Content.Sound;

/// <summary>Where the director's cues go: the window's mixer, or a recording stand-in in tests.</summary>
public interface ISoundOutput
{
    /// <param name="volume">0 to 1, on top of the player's effects volume.</param>
    /// <param name="pitch">1 as synthesised; a little either side keeps repeats from sounding mechanical.</param>
    void Play(SoundCue cue, float volume, float pitch);

    /// <summary>Switches the looping background; the same ambience again changes nothing.</summary>
    void SetAmbience(Ambience ambience);
}
