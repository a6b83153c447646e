using Content.Sound.Synthesis;
using Engine.Audio;

namespace Content.Sound;

/// <summary>Every cue and ambience as a clip, synthesised once, the first time the library is asked for.</summary>
public sealed class SoundLibrary
{
    /// <summary>The synthesiser's seed: the game sounds the same in every run, whatever the game's own seed.</summary>
    public const int Seed = 1;

    private static readonly Lazy<SoundLibrary> shared = new(() => new SoundLibrary(Seed));

    private readonly AudioClip[] cues;
    private readonly AudioClip?[] ambiences;

    public SoundLibrary(int seed)
    {
        var cueNames = Enum.GetValues<SoundCue>();
        cues = new AudioClip[cueNames.Length];
        foreach (var cue in cueNames) cues[(int)cue] = new AudioClip(cue.ToString(), SoundSynth.Render(cue, seed), SoundSynth.SampleRate);
        var ambienceNames = Enum.GetValues<Ambience>();
        ambiences = new AudioClip?[ambienceNames.Length];
        foreach (var ambience in ambienceNames)
        {
            if (ambience != Ambience.None) ambiences[(int)ambience] = new AudioClip(ambience.ToString(), AmbienceSynth.Render(ambience, seed), SoundSynth.SampleRate);
        }
    }

    public static SoundLibrary Shared => shared.Value;

    public AudioClip Clip(SoundCue cue) => cues[(int)cue];

    public AudioClip? Clip(Ambience ambience) => ambiences[(int)ambience];
}
