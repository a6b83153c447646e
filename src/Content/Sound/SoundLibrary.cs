using System.Diagnostics.CodeAnalysis;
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
        var ambienceNames = Enum.GetValues<Ambience>();
        cues = new AudioClip[cueNames.Length];
        ambiences = new AudioClip?[ambienceNames.Length];
        // Every clip draws on a noise source of its own, so they are made side by side, each as it would be alone:
        // the window's start waits for them.
        Parallel.For(0, cueNames.Length + ambienceNames.Length, i =>
        {
            if (i < cueNames.Length) cues[(int)cueNames[i]] = Make(cueNames[i], seed);
            else ambiences[(int)ambienceNames[i - cueNames.Length]] = Make(ambienceNames[i - cueNames.Length], seed);
        });
    }

    private static AudioClip Make(SoundCue cue, int seed) => new(cue.ToString(), SoundSynth.Render(cue, seed), SoundSynth.SampleRate);

    private static AudioClip? Make(Ambience ambience, int seed) =>
        ambience == Ambience.None ? null : new AudioClip(ambience.ToString(), AmbienceSynth.Render(ambience, seed), SoundSynth.SampleRate);

    private static Task<SoundLibrary>? making;

    /// <summary>Made on first ask, on the asking thread, unless <see cref="StartMaking"/> began it elsewhere.</summary>
    public static SoundLibrary Shared => shared.Value;

    /// <summary>
    /// Has the shared library made on other threads once <paramref name="when"/> is done (at once without one);
    /// from now on <see cref="TryGetShared"/> waits for nothing. Only the first call counts.
    /// </summary>
    public static void StartMaking(Task? when = null) =>
        making ??= (when ?? Task.CompletedTask).ContinueWith(_ => shared.Value, CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);

    /// <summary>
    /// The shared library if it can be had now: once made, or made here and now if nothing began making it. While it
    /// is being made on other threads, false. An error in the making is thrown here.
    /// </summary>
    public static bool TryGetShared([NotNullWhen(true)] out SoundLibrary? library)
    {
        library = making is not { } task ? Shared : task.IsCompleted ? task.GetAwaiter().GetResult() : null;
        return library is not null;
    }

    public AudioClip Clip(SoundCue cue) => cues[(int)cue];

    public AudioClip? Clip(Ambience ambience) => ambiences[(int)ambience];
}
