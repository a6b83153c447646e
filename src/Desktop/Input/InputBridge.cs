using System.Numerics;
using Desktop.Rendering;
using Engine.Core;
using Engine.Input;
using Raylib_cs;

namespace Desktop.Input;

/// <summary>
/// Feeds the window's live input to the world: the finger (the left mouse button, a touch, Space, Enter, or a
/// gamepad's south face button or either trigger) as the pointer in the picture's own pixels, the right and middle
/// buttons, and the keys the game knows, which are fed as keys too.
/// </summary>
public sealed class InputBridge
{
    private const int Gamepads = 4;
    // A trigger's axis runs from −1 at rest to 1 pulled in: it presses at three quarters of its travel and lets go
    // below half, so a finger resting on it does not flutter, and a pad without analogue triggers (0) never presses.
    private const float TriggerPress = 0.5f;
    private const float TriggerRelease = 0f;

    private static readonly (Key key, KeyboardKey raylib)[] Keys = BuildKeyTable();
    private readonly IInputDevices devices;
    private readonly Finger finger = new();
    private readonly bool[] triggerHeld = new bool[Gamepads * 2];
    private readonly Func<Vector2> aim;
    private IFingerRules rules = new DefaultRules();
    private World? world;
    private Vector2 lastPointer = new(float.NaN);
    private bool rightHeld;
    private bool middleHeld;
    private bool levelOver;

    public InputBridge(IInputDevices? devices = null)
    {
        this.devices = devices ?? RaylibInputDevices.Instance;
        aim = () => rules.KeyFingerAim(world!);
    }

    public void Feed(World world, in Letterbox box, IFingerRules rules)
    {
        this.world = world;
        this.rules = rules;
        var input = world.Input;
        FeedFinger(input, box);
        FeedButton(input, 1, devices.IsMouseButtonDown(MouseButton.Right), ref rightHeld);
        FeedButton(input, 2, devices.IsMouseButtonDown(MouseButton.Middle), ref middleHeld);
        for (int i = 0; i < Keys.Length; i++)
        {
            var (key, raylib) = Keys[i];
            if (devices.IsKeyPressed(raylib)) input.PressKey(key);
            if (devices.IsKeyReleased(raylib)) input.ReleaseKey(key);
        }
    }

    /// <summary>As the pause panel closes: whatever is held now chose on the panel, and is no press in the game.</summary>
    public void LetGo(World world, in Letterbox box, IFingerRules rules)
    {
        this.rules = rules;
        finger.LetGo(world.Input, HeldSources(world, rules), Pointer(box));
    }

    private void FeedFinger(InputState input, in Letterbox box)
    {
        var held = HeldSources(world!, rules);
        var pointer = Pointer(box);
        bool over = rules.LevelOver;
        if (over && !levelOver) finger.LetGo(input, held, pointer);
        levelOver = over;
        bool wasDown = finger.IsDown;
        finger.Feed(input, held, pointer, aim);
        if (finger.IsDown == wasDown && pointer != lastPointer) input.MovePointer(pointer);
        lastPointer = pointer;
    }

    private Vector2 Pointer(in Letterbox box) =>
        box.ToPicture(devices.TouchPointCount > 0 ? devices.TouchPosition(0) : devices.MousePosition);

    private FingerSource HeldSources(World world, IFingerRules rules)
    {
        var held = FingerSource.None;
        if (devices.IsMouseButtonDown(MouseButton.Left)) held |= FingerSource.Mouse;
        if (devices.TouchPointCount > 0) held |= FingerSource.Touch;
        if (devices.IsKeyDown(KeyboardKey.Enter) || devices.IsKeyDown(KeyboardKey.KpEnter)) held |= FingerSource.Enter;
        if (devices.IsKeyDown(KeyboardKey.Space) && rules.SpaceIsFinger(world)) held |= FingerSource.Space;
        for (int pad = 0; pad < Gamepads; pad++)
        {
            if (!devices.IsGamepadAvailable(pad)) continue;
            if (devices.IsGamepadButtonDown(pad, GamepadButton.RightFaceDown)) held |= FingerSource.GamepadButton;
            bool left = Trigger(pad, 0, GamepadButton.LeftTrigger2, GamepadAxis.LeftTrigger);
            bool right = Trigger(pad, 1, GamepadButton.RightTrigger2, GamepadAxis.RightTrigger);
            if (left || right) held |= FingerSource.GamepadTrigger;
        }
        return held;
    }

    /// <summary>A trigger is held by its digital button or by its axis past the press point, until it falls back.</summary>
    private bool Trigger(int pad, int side, GamepadButton button, GamepadAxis axis)
    {
        float travel = devices.GamepadAxis(pad, axis);
        ref bool held = ref triggerHeld[pad * 2 + side];
        held = held ? travel > TriggerRelease : travel > TriggerPress;
        return held || devices.IsGamepadButtonDown(pad, button);
    }

    private static void FeedButton(InputState input, int button, bool held, ref bool wasHeld)
    {
        if (held != wasHeld) input.SetMouseButton(button, held);
        wasHeld = held;
    }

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

    private sealed class DefaultRules : IFingerRules;
}
