/*
 * Polls raylib and turns what it finds into calls on the world's InputState. Pointer and buttons
 * are compared with the state stored at the last call, so only changes are passed on; keys rely on
 * raylib's own per-frame edges and need no stored state. Feed should therefore run once per raylib
 * frame: a second call would repeat key presses, and a skipped frame would lose them.
 */
using System.Numerics;
using Engine.Input;
using Raylib_cs;
using Desktop.Rendering;

namespace Desktop.Hosting;

/// <summary>
/// Feeds the window's live input to the world: the left mouse button or the first touch as the pointer (in the
/// picture's own pixels, origin top left), the right and middle buttons, and the keys the game knows.
/// </summary>
internal sealed class InputBridge
{
    private static readonly (Key key, KeyboardKey raylib)[] Keys = BuildKeyTable();
    private bool pointerHeld;
    /// <summary>
    /// NaN equals nothing, itself included, so the first call reports a position even if the
    /// pointer has not moved.
    /// </summary>
    private Vector2 lastPointer = new(float.NaN);
    private bool rightHeld;
    private bool middleHeld;

    public void Feed(InputState input, in Letterbox box)
    {
        FeedPointer(input, box);
        FeedButton(input, 1, Raylib.IsMouseButtonDown(MouseButton.Right), ref rightHeld);
        FeedButton(input, 2, Raylib.IsMouseButtonDown(MouseButton.Middle), ref middleHeld);
        for (int i = 0; i < Keys.Length; i++)
        {
            var (key, raylib) = Keys[i];
            if (Raylib.IsKeyPressed(raylib)) input.PressKey(key);
            if (Raylib.IsKeyReleased(raylib)) input.ReleaseKey(key);
        }
    }

    /// <summary>
    /// Sends at most one event a call. A press or release carries the new position itself, so no
    /// separate move goes with it; moves are sent with the pointer up as well as down. While a
    /// touch is down its position wins over the mouse's.
    /// </summary>
    private void FeedPointer(InputState input, in Letterbox box)
    {
        bool touching = Raylib.GetTouchPointCount() > 0;
        bool held = touching || Raylib.IsMouseButtonDown(MouseButton.Left);
        var position = box.ToPicture(touching ? Raylib.GetTouchPosition(0) : Raylib.GetMousePosition());
        if (held && !pointerHeld) input.PressPointer(position);
        else if (!held && pointerHeld) input.ReleasePointer(position);
        else if (position != lastPointer) input.MovePointer(position);
        pointerHeld = held;
        lastPointer = position;
    }

    private static void FeedButton(InputState input, int button, bool held, ref bool wasHeld)
    {
        if (held != wasHeld) input.SetMouseButton(button, held);
        wasHeld = held;
    }

    /// <summary>
    /// The three loops map by offset, so letters, digits and function keys must run in the same
    /// unbroken order in both enums: Key.C lies 2 after Key.A and becomes KeyboardKey.A + 2. A key
    /// left out of this table never reaches the world.
    /// </summary>
    private static (Key, KeyboardKey)[] BuildKeyTable()
    {
        var table = new List<(Key, KeyboardKey)>();
        for (var k = Key.A; k <= Key.Z; k++) table.Add((k, KeyboardKey.A + (k - Key.A)));
        for (var k = Key.Alpha0; k <= Key.Alpha9; k++) table.Add((k, KeyboardKey.Zero + (k - Key.Alpha0)));
        for (var k = Key.F1; k <= Key.F12; k++) table.Add((k, KeyboardKey.F1 + (k - Key.F1)));
        table.Add((Key.Space, KeyboardKey.Space));
        table.Add((Key.Enter, KeyboardKey.Enter));
        table.Add((Key.Escape, KeyboardKey.Escape));
        table.Add((Key.Tab, KeyboardKey.Tab));
        table.Add((Key.Backspace, KeyboardKey.Backspace));
        table.Add((Key.LeftShift, KeyboardKey.LeftShift));
        table.Add((Key.RightShift, KeyboardKey.RightShift));
        table.Add((Key.LeftControl, KeyboardKey.LeftControl));
        table.Add((Key.RightControl, KeyboardKey.RightControl));
        table.Add((Key.LeftAlt, KeyboardKey.LeftAlt));
        table.Add((Key.RightAlt, KeyboardKey.RightAlt));
        table.Add((Key.UpArrow, KeyboardKey.Up));
        table.Add((Key.DownArrow, KeyboardKey.Down));
        table.Add((Key.LeftArrow, KeyboardKey.Left));
        table.Add((Key.RightArrow, KeyboardKey.Right));
        return table.ToArray();
    }
}
