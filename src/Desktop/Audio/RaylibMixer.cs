using Engine.Audio;
using Raylib_cs;
using Desktop.Plumbing;

namespace Desktop.Audio;

/// <summary>
/// raylib's mixer on an open audio device: every clip loaded into a few voices that can overlap, and the
/// background loop streamed in whole chunks. Playing, pausing and feeding the stream allocate nothing.
/// </summary>
internal sealed unsafe class RaylibMixer : IAudioOutput, IDisposable
{
    /// <summary>Copies of each clip that may sound at once; a fifth play cuts the oldest short.</summary>
    private const int VoicesPerClip = 4;
    private const int StreamChunk = 4096;
    private const int StreamRate = 44100;

    private readonly Dictionary<AudioClip, Voices> voices = new();
    private readonly Dictionary<AudioClip, short[]> loops = new();
    private readonly short[] chunk = new short[StreamChunk];
    private readonly AudioStream stream;
    private short[]? loop;
    private int loopPosition;
    private AudioVolumes volumes;
    private bool paused;

    private RaylibMixer(AudioVolumes volumes)
    {
        this.volumes = volumes.Clamped();
        Raylib.SetAudioStreamBufferSizeDefault(StreamChunk);
        stream = Raylib.LoadAudioStream(StreamRate, 16, 1);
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
    /// Opens the machine's audio device, or returns null when there is none. It may run on any thread, so long as
    /// no other thread touches raylib's audio meanwhile.
    /// </summary>
    public static RaylibMixer? Open(AudioVolumes volumes)
    {
        // raylib's and ALSA's own warnings about a missing device would say the same thing less plainly; the
        // window's thread keeps its messages.
        AlsaMessages.Silence();
        RaylibMessages.QuietOnThisThread(true);
        try
        {
            Raylib.InitAudioDevice();
            return Raylib.IsAudioDeviceReady() ? new RaylibMixer(volumes) : null;
        }
        finally
        {
            RaylibMessages.QuietOnThisThread(false);
        }
    }

    public void Prepare(AudioClip clip)
    {
        if (voices.ContainsKey(clip) || loops.ContainsKey(clip)) return;
        voices[clip] = Load(clip);
    }

    public void Play(AudioClip clip, float volume, float pitch)
    {
        if (paused) return;
        if (!voices.TryGetValue(clip, out var set))
        {
            set = Load(clip);
            voices[clip] = set;
        }
        var voice = set.Next();
        Raylib.SetSoundVolume(voice, Math.Clamp(volume, 0f, 1f) * volumes.Effects);
        Raylib.SetSoundPitch(voice, pitch);
        Raylib.PlaySound(voice);
    }

    public void Loop(AudioClip? clip)
    {
        short[]? next = null;
        if (clip is not null && !loops.TryGetValue(clip, out next))
        {
            next = ToPcm(clip.Samples);
            loops[clip] = next;
        }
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

    /// <summary>Once a frame: tops up the background stream from its loop.</summary>
    public void Update()
    {
        if (loop is null || paused) return;
        // The stream has two halves: at most both need filling, however fast the device drains them.
        for (int fed = 0; fed < 2 && Raylib.IsAudioStreamProcessed(stream); fed++)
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
        foreach (var set in voices.Values) set.SetPaused(paused);
        if (paused) Raylib.PauseAudioStream(stream);
        else if (loop is not null) Raylib.ResumeAudioStream(stream);
    }

    public void ToggleMute() => Volumes = volumes with { Muted = !volumes.Muted };

    public void Dispose()
    {
        Raylib.UnloadAudioStream(stream);
        foreach (var set in voices.Values) set.Unload();
        Raylib.CloseAudioDevice();
    }

    private void ApplyVolumes()
    {
        Raylib.SetMasterVolume(volumes.Muted ? 0f : volumes.Master);
        Raylib.SetAudioStreamVolume(stream, volumes.Music);
    }

    private static Voices Load(AudioClip clip)
    {
        var pcm = ToPcm(clip.Samples);
        var set = new Sound[VoicesPerClip];
        fixed (short* data = pcm)
        {
            var wave = new Wave { SampleCount = (uint)pcm.Length, SampleRate = (uint)clip.SampleRate, SampleSize = 16, Channels = 1, Data = data };
            set[0] = Raylib.LoadSoundFromWave(wave);
        }
        for (int i = 1; i < set.Length; i++) set[i] = Raylib.LoadSoundAlias(set[0]);
        return new Voices(set);
    }

    private static short[] ToPcm(float[] samples)
    {
        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++) pcm[i] = (short)(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
        return pcm;
    }

    /// <summary>One clip's voices, used in turn.</summary>
    private sealed class Voices(Sound[] sounds)
    {
        private int next;

        public Sound Next()
        {
            var voice = sounds[next];
            next = (next + 1) % sounds.Length;
            return voice;
        }

        public void SetPaused(bool paused)
        {
            foreach (var voice in sounds)
            {
                if (paused && Raylib.IsSoundPlaying(voice)) Raylib.PauseSound(voice);
                else if (!paused) Raylib.ResumeSound(voice);
            }
        }

        public void Unload()
        {
            for (int i = 1; i < sounds.Length; i++) Raylib.UnloadSoundAlias(sounds[i]);
            Raylib.UnloadSound(sounds[0]);
        }
    }
}
