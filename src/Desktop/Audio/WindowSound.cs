using Engine.Audio;
using Engine.Logging;

namespace Desktop.Audio;

/// <summary>
/// The window's sound. Opening the audio device takes tens of milliseconds that the first picture does not need, so
/// the device opens on a thread of its own once the first frame is shown, and is handed to the game at the start of
/// a later frame; until then the volumes and the pause are kept here, and the game's sound director holds its cues.
/// Without a device the game plays silently, which one info line says.
/// </summary>
internal sealed class WindowSound : IDisposable
{
    private readonly DebugConsole console;
    private readonly Action<IAudioOutput> opened;
    private readonly TaskCompletionSource firstFrameShown;
    private Task<RaylibMixer?>? opening;
    private RaylibMixer? mixer;
    private AudioVolumes volumes;
    private bool paused;
    private int updates;

    /// <param name="opened">Given the device's output once it is open, on the window's thread.</param>
    /// <param name="firstFrameShown">Set here once the first frame is on the screen: what else waits for that may start then.</param>
    public WindowSound(DebugConsole console, AudioVolumes volumes, Action<IAudioOutput> opened, TaskCompletionSource firstFrameShown)
    {
        this.console = console;
        this.volumes = volumes.Clamped();
        this.opened = opened;
        this.firstFrameShown = firstFrameShown;
    }

    /// <summary>True while the device is still to open or opening, and once open; false once it turned out there is none.</summary>
    public bool HasDevice { get; private set; } = true;

    public AudioVolumes Volumes
    {
        get => volumes;
        set
        {
            volumes = value.Clamped();
            if (mixer is not null) mixer.Volumes = volumes;
        }
    }

    /// <summary>Once a frame, before it is drawn: opens the device after the first frame, then tops up the background stream.</summary>
    public void Update()
    {
        // The second update comes after the first frame was drawn and shown.
        if (opening is null && ++updates == 2)
        {
            firstFrameShown.TrySetResult();
            opening = Task.Factory.StartNew(() => RaylibMixer.Open(volumes), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        }
        if (mixer is null && HasDevice && opening is { IsCompleted: true }) TakeOver(opening);
        mixer?.Update();
    }

    public void SetPaused(bool value)
    {
        paused = value;
        mixer?.SetPaused(value);
    }

    public void ToggleMute() => Volumes = volumes with { Muted = !volumes.Muted };

    public void Dispose()
    {
        // What waits for the first frame is let go; the opening thread may still be inside raylib's audio, so it finishes first.
        firstFrameShown.TrySetResult();
        var open = mixer ?? opening?.GetAwaiter().GetResult();
        open?.Dispose();
    }

    private void TakeOver(Task<RaylibMixer?> task)
    {
        // An error while opening is the program's fault, not a missing device: it is thrown here, on the window's thread.
        var open = task.GetAwaiter().GetResult();
        if (open is null)
        {
            HasDevice = false;
            console.Info("No audio device: the game plays silently.");
            return;
        }
        open.Volumes = volumes;
        open.SetPaused(paused);
        mixer = open;
        opened(open);
    }
}
