using Engine.Timing;

namespace Desktop.Pause;

/// <summary>
/// Whether the game stands still. While paused the host steps no frame at all, so game time, tweens, animation,
/// physics and routines wait where they are; the pausable wall clock stops too, so millisecond waits do not run
/// out during the pause and fire the moment it ends.
/// </summary>
public sealed class GamePause
{
    private readonly PausableWallClock? clock;

    /// <param name="clock">The world's wall clock; a simulated one moves only with stepped frames anyway.</param>
    public GamePause(IWallClock clock) => this.clock = clock as PausableWallClock;

    public bool IsPaused { get; private set; }

    /// <summary>Raised with the new state whenever it changes.</summary>
    public event Action<bool>? Changed;

    public void Pause() => Set(true);

    public void Resume() => Set(false);

    public void Toggle() => Set(!IsPaused);

    private void Set(bool paused)
    {
        if (paused == IsPaused) return;
        IsPaused = paused;
        if (paused) clock?.Pause();
        else clock?.Resume();
        Changed?.Invoke(paused);
    }
}
