using Content.Sound;
using Engine;
using Raylib_cs;

namespace Desktop.Audio;

/// <summary>
/// The window's sound through raylib's mixer: every cue synthesised into a few voices that can overlap, and the
/// ambience streamed from its loop. Playing, pausing and feeding the stream allocate nothing.
/// </summary>
internal sealed unsafe class WindowSound : ISoundOutput, IDisposable
{
    /// <summary>Copies of each cue that may sound at once; a fifth play cuts the oldest short.</summary>
    private const int VoicesPerCue = 4;
    private const int StreamChunk = 4096;

    private readonly Sound[][] voices;
    private readonly int[] nextVoice;
    private readonly Dictionary<Ambience, short[]> loops = new();
    private readonly short[] chunk = new short[StreamChunk];
    private AudioStream stream;
    private short[]? loop;
    private int loopPosition;
    private AudioVolumes volumes;
    private bool paused;

    private WindowSound(AudioVolumes volumes, int seed)
    {
        this.volumes = volumes.Clamped();
        var cues = Enum.GetValues<SoundCue>();
        voices = new Sound[cues.Length][];
        nextVoice = new int[cues.Length];
        foreach (var cue in cues) voices[(int)cue] = LoadVoices(SoundSynth.Render(cue, seed));
        foreach (var ambience in Enum.GetValues<Ambience>())
        {
            if (ambience != Ambience.None) loops[ambience] = ToPcm(AmbienceSynth.Render(ambience, seed));
        }
        Raylib.SetAudioStreamBufferSizeDefault(StreamChunk);
        stream = Raylib.LoadAudioStream(SoundSynth.SampleRate, 16, 1);
        ApplyVolumes();
    }

    public AudioVolumes Volumes
    {
        get => volumes;
        set
        {
            volumes = value.Clamped();
            ApplyVolumes();
        }
    }

    /// <summary>
    /// Opens the machine's audio device and makes the sounds, or returns null, with one info line, when there is no
    /// device: the game then plays silently.
    /// </summary>
    public static WindowSound? Open(DebugConsole console, AudioVolumes volumes, int seed)
    {
        // raylib's own warnings about a missing device would say the same thing less plainly.
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!Raylib.IsAudioDeviceReady())
        {
            console.Info("No audio device: the game plays silently.");
            return null;
        }
        return new WindowSound(volumes, seed);
    }

    public void Play(SoundCue cue, float volume, float pitch)
    {
        if (paused) return;
        var set = voices[(int)cue];
        ref int next = ref nextVoice[(int)cue];
        var voice = set[next];
        next = (next + 1) % set.Length;
        Raylib.SetSoundVolume(voice, Math.Clamp(volume, 0f, 1f) * volumes.Effects);
        Raylib.SetSoundPitch(voice, pitch);
        Raylib.PlaySound(voice);
    }

    public void SetAmbience(Ambience ambience)
    {
        var next = ambience == Ambience.None ? null : loops[ambience];
        if (ReferenceEquals(next, loop)) return;
        loop = next;
        loopPosition = 0;
        if (loop is null)
        {
            Raylib.StopAudioStream(stream);
            return;
        }
        Raylib.PlayAudioStream(stream);
        if (paused) Raylib.PauseAudioStream(stream);
    }

    /// <summary>Once a frame: tops up the ambience stream from its loop.</summary>
    public void Update()
    {
        if (loop is null || paused) return;
        while (Raylib.IsAudioStreamProcessed(stream))
        {
            // Whole chunks only: a short one would be padded with silence, a click at every turn of the loop.
            for (int i = 0; i < chunk.Length; i++)
            {
                chunk[i] = loop[loopPosition];
                if (++loopPosition == loop.Length) loopPosition = 0;
            }
            fixed (short* data = chunk) Raylib.UpdateAudioStream(stream, data, chunk.Length);
        }
    }

    /// <summary>A pause holds every sound where it is; the resume lets them finish.</summary>
    public void SetPaused(bool value)
    {
        if (paused == value) return;
        paused = value;
        foreach (var set in voices)
        {
            foreach (var voice in set)
            {
                if (paused && Raylib.IsSoundPlaying(voice)) Raylib.PauseSound(voice);
                else if (!paused) Raylib.ResumeSound(voice);
            }
        }
        if (paused) Raylib.PauseAudioStream(stream);
        else if (loop is not null) Raylib.ResumeAudioStream(stream);
    }

    public void ToggleMute() => Volumes = volumes with { Muted = !volumes.Muted };

    public void Dispose()
    {
        Raylib.UnloadAudioStream(stream);
        foreach (var set in voices)
        {
            for (int i = 1; i < set.Length; i++) Raylib.UnloadSoundAlias(set[i]);
            Raylib.UnloadSound(set[0]);
        }
        Raylib.CloseAudioDevice();
    }

    private void ApplyVolumes()
    {
        Raylib.SetMasterVolume(volumes.Muted ? 0f : volumes.Master);
        Raylib.SetAudioStreamVolume(stream, volumes.Music);
    }

    private static Sound[] LoadVoices(float[] samples)
    {
        var pcm = ToPcm(samples);
        var set = new Sound[VoicesPerCue];
        fixed (short* data = pcm)
        {
            var wave = new Wave { SampleCount = (uint)pcm.Length, SampleRate = SoundSynth.SampleRate, SampleSize = 16, Channels = 1, Data = data };
            set[0] = Raylib.LoadSoundFromWave(wave);
        }
        for (int i = 1; i < set.Length; i++) set[i] = Raylib.LoadSoundAlias(set[0]);
        return set;
    }

    private static short[] ToPcm(float[] samples)
    {
        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++) pcm[i] = (short)(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
        return pcm;
    }
}
