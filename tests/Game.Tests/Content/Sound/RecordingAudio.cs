using Engine.Audio;

namespace Game.Tests.Content.Sound;

/// <summary>An audio output that keeps the names of the clips played and looped, in order.</summary>
internal sealed class RecordingAudio : IAudioOutput
{
    public List<string> Played { get; } = new();
    public List<string> Loops { get; } = new();
    public int Prepared { get; private set; }

    public void Prepare(AudioClip clip) => Prepared++;

    public void Play(AudioClip clip, float volume, float pitch)
    {
        Assert.InRange(volume, 0f, 1f);
        Assert.InRange(pitch, 0.9f, 1.1f);
        Played.Add(clip.Name);
    }

    public void Loop(AudioClip? clip) => Loops.Add(clip?.Name ?? "none");
}
