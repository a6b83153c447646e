using System.Numerics;
using Desktop.Audio;
using Desktop.Settings;
using Raylib_cs;

namespace Desktop.Hosting;

/// <summary>
/// What belongs to the window, not the game: F11 fullscreen, M mute, the size the player gives the window, and its
/// focus; and the settings these leave behind.
/// </summary>
internal sealed class WindowKeys
{
    // The window is made anew as it changes mode, and may lose the focus for a moment: that is no reason to pause.
    private const int ModeChangeGraceFrames = 30;

    private readonly WindowSound? sound;
    private bool wasFocused;
    private int focusGraceFrames;
    private bool muteToggled;
    private bool resized;
    private Vector2 windowedSize;

    public WindowKeys(WindowSound? sound)
    {
        this.sound = sound;
        windowedSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    /// <summary>Takes the window's focus as it stands when the frames start.</summary>
    public void Begin() => wasFocused = Raylib.IsWindowFocused();

    /// <summary>Handles this frame's window keys and events; true when the window has just lost the focus.</summary>
    public bool Update()
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11))
        {
            Raylib.ToggleBorderlessWindowed();
            focusGraceFrames = ModeChangeGraceFrames;
        }
        if (Raylib.IsKeyPressed(KeyboardKey.M)) ToggleMute();
        if (Raylib.IsWindowResized() && !IsFullscreen)
        {
            windowedSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            resized = true;
        }
        return FocusLost();
    }

    /// <summary>M, or the pause panel's sound entry.</summary>
    public void ToggleMute()
    {
        if (sound is not { HasDevice: true }) return;
        sound.ToggleMute();
        muteToggled = true;
    }

    /// <summary>The settings as the player leaves them: volumes, mute, fullscreen, and the window's size if it was changed.</summary>
    public PlayerSettings Settings(PlayerSettings loaded)
    {
        var volumes = loaded.Volumes;
        // A --mute run leaves the saved choice alone unless the player pressed M.
        if (sound is not null) volumes = sound.Volumes with { Muted = muteToggled ? sound.Volumes.Muted : loaded.Volumes.Muted };
        var settings = loaded with { Volumes = volumes, Fullscreen = IsFullscreen };
        return resized ? settings with { WindowWidth = (int)windowedSize.X, WindowHeight = (int)windowedSize.Y } : settings;
    }

    private static bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowFullscreen();

    private bool FocusLost()
    {
        bool focused = Raylib.IsWindowFocused();
        bool lost = false;
        if (focusGraceFrames > 0) focusGraceFrames--;
        else lost = wasFocused && !focused;
        wasFocused = focused;
        return lost;
    }
}
