using System.Numerics;
using Raylib_cs;

namespace Desktop.Input;

/// <summary>The window's input devices as one frame finds them: raylib's in a window, a fake one in tests.</summary>
public interface IInputDevices
{
    Vector2 MousePosition { get; }
    bool IsMouseButtonDown(MouseButton button);
    int TouchPointCount { get; }
    Vector2 TouchPosition(int index);
    bool IsKeyDown(KeyboardKey key);
    bool IsKeyPressed(KeyboardKey key);
    bool IsKeyReleased(KeyboardKey key);
    bool IsGamepadAvailable(int gamepad);
    bool IsGamepadButtonDown(int gamepad, GamepadButton button);
    float GamepadAxis(int gamepad, GamepadAxis axis);
}
