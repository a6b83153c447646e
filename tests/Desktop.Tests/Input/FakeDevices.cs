/*
 * Stands in for the real input devices, so that tests can feed an InputBridge exact states. A test
 * sets properties or calls Hold and Lift, lets the bridge read the devices, then calls NextFrame
 * to end the frame. Keys keep both a held state, which lasts until Lift, and the press and release
 * edges, which NextFrame clears.
 */
using System.Numerics;
using Desktop.Input;
using Raylib_cs;

namespace Desktop.Tests.Input;

/// <summary>Devices set by hand, frame by frame: raylib's gamepads cannot be driven under a virtual display.</summary>
internal sealed class FakeDevices : IInputDevices
{
    private readonly HashSet<KeyboardKey> keys = new();
    private readonly HashSet<KeyboardKey> pressed = new();
    private readonly HashSet<KeyboardKey> released = new();

    public Vector2 MousePosition { get; set; } = new(270f, 480f);
    public bool LeftButton { get; set; }
    public Vector2? Touch { get; set; }
    public bool GamepadConnected { get; set; }
    public bool SouthButton { get; set; }
    public bool TriggerButton { get; set; }
    /// <summary>
    /// A trigger's axis rests at -1 and is fully pulled at 1, so 0 would already be half way.
    /// </summary>
    public float RightTriggerAxis { get; set; } = -1f;

    public void Hold(KeyboardKey key)
    {
        // Only a key that was up counts as pressed: a second Hold without a Lift makes no new
        // edge.
        if (keys.Add(key)) pressed.Add(key);
    }

    public void Lift(KeyboardKey key)
    {
        if (keys.Remove(key)) released.Add(key);
    }

    /// <summary>Pressed and released hold for one frame, as raylib's do.</summary>
    public void NextFrame()
    {
        pressed.Clear();
        released.Clear();
    }

    public bool IsMouseButtonDown(MouseButton button) => button == MouseButton.Left && LeftButton;
    public int TouchPointCount => Touch is null ? 0 : 1;
    public Vector2 TouchPosition(int index) => Touch ?? Vector2.Zero;
    public bool IsKeyDown(KeyboardKey key) => keys.Contains(key);
    public bool IsKeyPressed(KeyboardKey key) => pressed.Contains(key);
    public bool IsKeyReleased(KeyboardKey key) => released.Contains(key);
    public bool IsGamepadAvailable(int gamepad) => gamepad == 0 && GamepadConnected;

    public bool IsGamepadButtonDown(int gamepad, GamepadButton button) => button switch
    {
        GamepadButton.RightFaceDown => SouthButton,
        GamepadButton.LeftTrigger2 => TriggerButton,
        _ => false,
    };

    /// <summary>
    /// The left trigger stays at rest and the sticks centred. The enum needs its namespace here
    /// because this method has the same name.
    /// </summary>
    public float GamepadAxis(int gamepad, GamepadAxis axis) => axis == Raylib_cs.GamepadAxis.RightTrigger ? RightTriggerAxis : axis == Raylib_cs.GamepadAxis.LeftTrigger ? -1f : 0f;
}
