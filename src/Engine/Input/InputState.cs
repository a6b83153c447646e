using System.Numerics;

namespace Engine.Input;

/// <summary>
/// The pointer (left mouse button or first touch), the mouse buttons and the keys, as seen this frame.
/// The host, a replay or a test feeds events between frames; "went down" and "went up" hold for one frame,
/// and a press and release inside one frame both show.
/// </summary>
public sealed class InputState
{
    internal const int MouseButtonCount = 3;
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private readonly bool[] keyHeld = new bool[KeyCount];
    private readonly bool[] keyDown = new bool[KeyCount];
    private readonly bool[] keyUp = new bool[KeyCount];
    private readonly bool[] buttonHeld = new bool[MouseButtonCount];
    private readonly bool[] buttonDown = new bool[MouseButtonCount];
    private readonly bool[] buttonUp = new bool[MouseButtonCount];

    /// <summary>Screen position of the pointer in pixels, origin top left, y down.</summary>
    public Vector2 PointerPosition { get; private set; }

    public bool PointerWentDown => buttonDown[0];
    public bool PointerWentUp => buttonUp[0];
    public bool PointerHeld => buttonHeld[0];

    /// <summary>Every fed event passes here first (recording listens).</summary>
    public event Action<InputEvent>? Fed;

    public bool GetMouseButtonDown(int button) => buttonDown[button];

    public bool GetKeyDown(Key key) => keyDown[(int)key];
    public bool GetKeyUp(Key key) => keyUp[(int)key];
    public bool GetKey(Key key) => keyHeld[(int)key];

    public void Feed(in InputEvent e)
    {
        Fed?.Invoke(e);
        switch (e.Kind)
        {
            case InputEventKind.PointerDown:
                PointerPosition = e.Position;
                PressButton(0);
                break;
            case InputEventKind.PointerUp:
                PointerPosition = e.Position;
                ReleaseButton(0);
                break;
            case InputEventKind.PointerMove:
                PointerPosition = e.Position;
                break;
            case InputEventKind.KeyDown:
                if (!keyHeld[(int)e.Key]) keyDown[(int)e.Key] = true;
                keyHeld[(int)e.Key] = true;
                break;
            case InputEventKind.KeyUp:
                if (keyHeld[(int)e.Key]) keyUp[(int)e.Key] = true;
                keyHeld[(int)e.Key] = false;
                break;
        }
    }

    public void PressPointer(Vector2 position) => Feed(new InputEvent(InputEventKind.PointerDown, position));
    public void ReleasePointer(Vector2 position) => Feed(new InputEvent(InputEventKind.PointerUp, position));
    public void MovePointer(Vector2 position) => Feed(new InputEvent(InputEventKind.PointerMove, position));
    public void PressKey(Key key) => Feed(new InputEvent(InputEventKind.KeyDown, Key: key));
    public void ReleaseKey(Key key) => Feed(new InputEvent(InputEventKind.KeyUp, Key: key));

    /// <summary>Secondary mouse buttons (1 right, 2 middle); button 0 is the pointer.</summary>
    public void SetMouseButton(int button, bool held)
    {
        if (button <= 0 || button >= MouseButtonCount) throw new ArgumentOutOfRangeException(nameof(button));
        if (held) PressButton(button); else ReleaseButton(button);
    }

    private void PressButton(int button)
    {
        if (!buttonHeld[button]) buttonDown[button] = true;
        buttonHeld[button] = true;
    }

    private void ReleaseButton(int button)
    {
        if (buttonHeld[button]) buttonUp[button] = true;
        buttonHeld[button] = false;
    }

    internal void EndFrame()
    {
        Array.Clear(keyDown);
        Array.Clear(keyUp);
        Array.Clear(buttonDown);
        Array.Clear(buttonUp);
    }
}
