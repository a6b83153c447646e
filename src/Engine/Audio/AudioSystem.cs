using Engine.Core;

namespace Engine.Audio;

/// <summary>
/// The world's sound: behaviours play clips here and the host's output, if there is one, makes them heard. Without
/// an output (headless runs, most tests) playing does nothing, so no audio device is ever opened there.
/// </summary>
public sealed class AudioSystem : WorldSystem
{
    private IAudioOutput? output;

    /// <summary>Setting an output passes it the background loop already chosen.</summary>
    public IAudioOutput? Output
    {
        get => output;
        set
        {
            output = value;
            output?.Loop(CurrentLoop);
        }
    }

    internal AudioClip? CurrentLoop { get; private set; }

    public void Prepare(AudioClip clip) => output?.Prepare(clip);

    public void Play(AudioClip clip, float volume = 1f, float pitch = 1f) => output?.Play(clip, volume, pitch);

    public void Loop(AudioClip? clip)
    {
        if (clip == CurrentLoop) return;
        CurrentLoop = clip;
        output?.Loop(clip);
    }
}
