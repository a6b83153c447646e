namespace Engine.Audio;

/// <summary>What hears the world's sounds: the window's mixer, or a recording stand-in in tests.</summary>
public interface IAudioOutput
{
    /// <summary>Called once per clip before it is first played, so loading happens ahead of time.</summary>
    void Prepare(AudioClip clip);

    /// <param name="volume">0 to 1, on top of the player's effects volume.</param>
    /// <param name="pitch">1 as made; a little either side keeps repeats from sounding mechanical.</param>
    void Play(AudioClip clip, float volume, float pitch);

    /// <summary>Loops a clip as the background, replacing the one before; null for silence.</summary>
    void Loop(AudioClip? clip);
}
