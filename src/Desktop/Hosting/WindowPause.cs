using System.Numerics;
using Desktop.Audio;
using Desktop.Pause;
using Desktop.Rendering;
using Desktop.Rendering.Interface;
using Engine.Core;
using Raylib_cs;

namespace Desktop.Hosting;

/// <summary>
/// The pause panel as the window drives it: Escape or P opens it, its keys and the pointer choose on it, and the
/// choice is carried out (resume, restart, another scene, back to the castle, the sound, a volume, quit).
/// </summary>
internal sealed class WindowPause
{
    private readonly World world;
    private readonly IWindowSession session;
    private readonly WindowSound? sound;
    private readonly GamePause pause;
    private PauseMenu menu;
    private readonly PausePanel panel = new();
    private readonly Action toggleMute;
    private int pressedEntry = -1;

    /// <param name="toggleMute">What M does, so the panel's sound entry and the key leave the same settings behind.</param>
    public WindowPause(World world, IWindowSession session, WindowSound? sound, Action toggleMute)
    {
        this.world = world;
        this.session = session;
        this.sound = sound;
        this.toggleMute = toggleMute;
        pause = new GamePause(world.Time.WallClock);
        pause.Changed += paused => sound?.SetPaused(paused);
        menu = new PauseMenu(session.Workshop, session.CanJump, audio: sound is not null);
    }

    public bool IsPaused => pause.IsPaused;

    public void Open()
    {
        // The device opens behind the first frames: only then is it known whether there is one.
        if (sound is { HasDevice: false } && menu.HasAudio) menu = new PauseMenu(session.Workshop, session.CanJump, audio: false);
        menu.Reset(session.InWorkshop(world));
        if (sound is not null) menu.Show(sound.Volumes);
        pressedEntry = -1;
        pause.Pause();
    }

    /// <summary>This frame's pause keys and pointer; returns an exit code to quit.</summary>
    public int? Update(in Letterbox box)
    {
        if (!pause.IsPaused)
        {
            if (Raylib.IsKeyPressed(KeyboardKey.Escape) || Raylib.IsKeyPressed(KeyboardKey.P) || PadPressed(GamepadButton.MiddleRight)) Open();
            return null;
        }
        // M works on the panel too: the sound entry follows it.
        if (sound is not null) menu.Muted = sound.Volumes.Muted;
        return HandleMenu(box);
    }

    public void Draw(InterfaceRenderer ui)
    {
        if (!pause.IsPaused) return;
        int pressed = Raylib.IsMouseButtonDown(MouseButton.Left) ? pressedEntry : -1;
        panel.Draw(menu, pressed, Letterbox.PictureSize, ui.Fonts.Bold, ui.Fonts.Regular);
    }

    private int? HandleMenu(in Letterbox box)
    {
        bool back = Raylib.IsKeyPressed(KeyboardKey.Escape) || PadPressed(GamepadButton.RightFaceRight);
        if (Raylib.IsKeyPressed(KeyboardKey.P) || PadPressed(GamepadButton.MiddleRight) || (back && menu.Escape() == PauseChoice.Resume))
        {
            pause.Resume();
            return null;
        }
        if (Raylib.IsKeyPressed(KeyboardKey.Up) || Raylib.IsKeyPressed(KeyboardKey.W) || PadPressed(GamepadButton.LeftFaceUp)) menu.Move(-1);
        if (Raylib.IsKeyPressed(KeyboardKey.Down) || Raylib.IsKeyPressed(KeyboardKey.S) || PadPressed(GamepadButton.LeftFaceDown)) menu.Move(+1);
        if (Raylib.IsKeyPressed(KeyboardKey.Left) || Raylib.IsKeyPressed(KeyboardKey.A) || PadPressed(GamepadButton.LeftFaceLeft)) AdjustVolume(-1);
        if (Raylib.IsKeyPressed(KeyboardKey.Right) || Raylib.IsKeyPressed(KeyboardKey.D) || PadPressed(GamepadButton.LeftFaceRight)) AdjustVolume(+1);
        if (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter) || Raylib.IsKeyPressed(KeyboardKey.Space)
            || PadPressed(GamepadButton.RightFaceDown))
            return Carry(menu.Activate(menu.Selected));
        return HandlePointer(box);
    }

    /// <summary>A gamepad plays the panel as the keys do: Start pauses and resumes, the pad moves, A chooses, B goes back.</summary>
    private static bool PadPressed(GamepadButton button)
    {
        for (int pad = 0; pad < 4; pad++)
        {
            if (Raylib.IsGamepadAvailable(pad) && Raylib.IsGamepadButtonPressed(pad, button)) return true;
        }
        return false;
    }

    /// <summary>An entry is chosen by pressing and releasing the button on it.</summary>
    private int? HandlePointer(in Letterbox box)
    {
        var pointer = box.ToPicture(Raylib.GetMousePosition());
        int under = menu.EntryAt(pointer, Letterbox.PictureSize);
        if (under >= 0 && Raylib.GetMouseDelta() != Vector2.Zero) menu.Select(under);
        if (Raylib.IsMouseButtonPressed(MouseButton.Left)) pressedEntry = under;
        if (!Raylib.IsMouseButtonReleased(MouseButton.Left)) return null;
        int pressed = pressedEntry;
        pressedEntry = -1;
        return pressed >= 0 && pressed == under ? Carry(menu.Click(under, pointer, Letterbox.PictureSize)) : null;
    }

    private void AdjustVolume(int step)
    {
        if (menu.Adjust(menu.Selected, step) && sound is not null) sound.Volumes = menu.Apply(sound.Volumes);
    }

    private int? Carry(MenuEntry entry)
    {
        switch (entry.Choice)
        {
            case PauseChoice.Volume:
                if (sound is not null) sound.Volumes = menu.Apply(sound.Volumes);
                break;
            case PauseChoice.Resume:
                pause.Resume();
                break;
            case PauseChoice.Restart:
                session.JumpTo(world, world.Scenes.ActiveSceneName);
                pause.Resume();
                break;
            case PauseChoice.StartScene:
                session.JumpTo(world, entry.Scene!);
                pause.Resume();
                break;
            case PauseChoice.Castle:
                session.BackToTheCastle(world);
                pause.Resume();
                break;
            case PauseChoice.Sound:
                toggleMute();
                if (sound is not null) menu.Muted = sound.Volumes.Muted;
                break;
            case PauseChoice.Quit:
                return 0;
        }
        return null;
    }
}
