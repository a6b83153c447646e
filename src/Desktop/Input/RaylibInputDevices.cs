/*
 * Forwards each member of IInputDevices to the matching raylib static call and keeps no state of
 * its own, so one shared Instance serves InputBridge whenever that is built without devices.
 */
using System.Numerics;
using Raylib_cs;

namespace Desktop.Input;

/// <summary>The devices as raylib reads them for the current frame.</summary>
public sealed class RaylibInputDevices : IInputDevices
{
    public static readonly RaylibInputDevices Instance = new();

    public Vector2 MousePosition => Raylib.GetMousePosition();
    public bool IsMouseButtonDown(MouseButton button) => Raylib.IsMouseButtonDown(button);
    public int TouchPointCount => Raylib.GetTouchPointCount();
    public Vector2 TouchPosition(int index) => Raylib.GetTouchPosition(index);
    public bool IsKeyDown(KeyboardKey key) => Raylib.IsKeyDown(key);
    /// <summary>
    /// True only for the frame in which the key goes down, while IsKeyDown stays true for as long
    /// as it is held.
    /// </summary>
    public bool IsKeyPressed(KeyboardKey key) => Raylib.IsKeyPressed(key);
    public bool IsKeyReleased(KeyboardKey key) => Raylib.IsKeyReleased(key);
    public bool IsGamepadAvailable(int gamepad) => Raylib.IsGamepadAvailable(gamepad);
    public bool IsGamepadButtonDown(int gamepad, GamepadButton button) => Raylib.IsGamepadButtonDown(gamepad, button);
    public float GamepadAxis(int gamepad, GamepadAxis axis) => Raylib.GetGamepadAxisMovement(gamepad, axis);
}
