/*
 * Checks how the InputBridge turns mouse, touch, keys and gamepad into a single finger. Each test
 * changes the FakeDevices of a BridgeRun, calls Frame to feed the bridge and step a bare world,
 * and compares the list of events the world's input was fed. TestRules answers what the game
 * would: whether Space is a finger, where a key's finger points and whether the level is over.
 * Device changes take effect only at the next Frame, so the order of the two matters.
 */
using System.Numerics;
using Desktop.Input;
using Desktop.Rendering;
using Engine.Input;
using Engine.Timing;
using Raylib_cs;

namespace Desktop.Tests.Input;

public class FingerTests
{
    /// <summary>
    /// Aim differs from every mouse position used here, so an event's position tells whether a
    /// pointer or a key made it.
    /// </summary>
    private static readonly Vector2 Aim = new(200f, 700f);
    /// <summary>
    /// A window of the picture's own size needs no scaling, so window positions come out unchanged
    /// in the events.
    /// </summary>
    private static readonly Letterbox Box = Letterbox.Fit(Letterbox.PictureSize);

    public static TheoryData<string> Sources => new() { "mouse", "touch", "Space", "Enter", "keypad Enter", "gamepad A", "trigger button", "trigger axis" };

    [Theory]
    [MemberData(nameof(Sources))]
    public void Every_source_presses_and_releases_the_one_finger(string source)
    {
        var run = new BridgeRun();
        run.Frame();
        run.Devices.MousePosition = new Vector2(100f, 300f);
        Press(run.Devices, source, held: true);
        // Two frames with the source held must still give one down.
        run.Frame();
        run.Frame();
        Press(run.Devices, source, held: false);
        run.Frame();

        bool pointing = source is "mouse" or "touch";
        var at = pointing ? new Vector2(100f, 300f) : Aim;
        Assert.Equal([$"down {at}", $"up {at}"], run.FingerEvents);
    }

    [Fact]
    public void Two_sources_held_together_make_one_press_that_ends_when_the_last_lifts()
    {
        var run = new BridgeRun();
        run.Devices.Hold(KeyboardKey.Space);
        run.Frame();
        run.Devices.LeftButton = true;
        run.Devices.GamepadConnected = true;
        run.Devices.SouthButton = true;
        run.Frame();
        run.Devices.Lift(KeyboardKey.Space);
        run.Devices.SouthButton = false;
        run.Frame();
        // Space pressed first, so the down is at Aim. The mouse and the gamepad join without a
        // second down, and the mouse alone keeps the finger down after the others lift.
        Assert.Equal([$"down {Aim}"], run.FingerEvents);

        run.Devices.LeftButton = false;
        run.Frame();
        // The mouse is the last source held, so the finger goes up at its position and not at Aim,
        // where it went down.
        Assert.Equal([$"down {Aim}", $"up {run.Devices.MousePosition}"], run.FingerEvents);
    }

    [Fact]
    public void Space_is_no_finger_where_the_game_gives_it_a_meaning_of_its_own_but_is_still_a_key()
    {
        var run = new BridgeRun(spaceIsFinger: false);
        run.Devices.Hold(KeyboardKey.Space);
        run.Frame();
        run.Devices.Lift(KeyboardKey.Space);
        run.Frame();

        Assert.Empty(run.FingerEvents);
        Assert.Equal(["key-down Space", "key-up Space"], run.KeyEvents);
    }

    [Fact]
    public void At_a_levels_end_a_held_finger_is_let_go_and_must_lift_before_it_presses_again()
    {
        var run = new BridgeRun();
        run.Devices.Hold(KeyboardKey.Enter);
        run.Frame();
        run.Rules.Over = true;
        // The first frame after the end lets the finger go although Enter is still held; the
        // second shows that Enter does not press again.
        run.Frame();
        run.Frame();
        Assert.Equal([$"down {Aim}", $"up {Aim}"], run.FingerEvents);

        // Enter, still held, holds nothing; Space, pressed after the end, is the next press.
        run.Devices.Hold(KeyboardKey.Space);
        run.Frame();
        run.Devices.Lift(KeyboardKey.Space);
        run.Frame();
        // Lifting Enter makes no event, as its press was already ended, but it lets the next Hold
        // count as the fifth event.
        run.Devices.Lift(KeyboardKey.Enter);
        run.Frame();
        run.Devices.Hold(KeyboardKey.Enter);
        run.Frame();
        Assert.Equal([$"down {Aim}", $"up {Aim}", $"down {Aim}", $"up {Aim}", $"down {Aim}"], run.FingerEvents);
    }

    [Fact]
    public void A_trigger_resting_part_way_does_not_flutter_the_finger()
    {
        var run = new BridgeRun();
        run.Devices.GamepadConnected = true;
        // With one threshold at 0.5, this travel would press at 0.6, let go at 0.3 and press again
        // at 0.55. A single down and up needs a release level well below the press level; -0.2 is
        // low enough to let go, and 0.4 is too little to press again.
        foreach (float travel in new[] { 0f, 0.6f, 0.3f, 0.55f, 0.1f, -0.2f, 0.4f })
        {
            run.Devices.RightTriggerAxis = travel;
            run.Frame();
        }
        Assert.Equal([$"down {Aim}", $"up {Aim}"], run.FingerEvents);
    }

    private static void Press(FakeDevices devices, string source, bool held)
    {
        switch (source)
        {
            case "mouse": devices.LeftButton = held; break;
            // A touch has no button: having a position is the press, and null is the lift.
            case "touch": devices.Touch = held ? devices.MousePosition : null; break;
            case "Space": Key(devices, KeyboardKey.Space, held); break;
            case "Enter": Key(devices, KeyboardKey.Enter, held); break;
            case "keypad Enter": Key(devices, KeyboardKey.KpEnter, held); break;
            case "gamepad A": devices.GamepadConnected = true; devices.SouthButton = held; break;
            case "trigger button": devices.GamepadConnected = true; devices.TriggerButton = held; break;
            case "trigger axis": devices.GamepadConnected = true; devices.RightTriggerAxis = held ? 1f : -1f; break;
        }
    }

    private static void Key(FakeDevices devices, KeyboardKey key, bool held)
    {
        if (held) devices.Hold(key);
        else devices.Lift(key);
    }

    /// <summary>
    /// Over can be changed between frames, which is how a test ends the level while a finger is
    /// held.
    /// </summary>
    private sealed class TestRules(bool spaceIsFinger) : IFingerRules
    {
        public bool Over { get; set; }
        public bool SpaceIsFinger(World world) => spaceIsFinger;
        public Vector2 KeyFingerAim(World world) => Aim;
        public bool LevelOver => Over;
    }

    /// <summary>A bridge feeding a bare world, with the finger's and the keys' events written down as a recording would.</summary>
    private sealed class BridgeRun
    {
        private readonly World world = new(new SimulatedWallClock(), 0);
        private readonly InputBridge bridge;

        public BridgeRun(bool spaceIsFinger = true)
        {
            Rules = new TestRules(spaceIsFinger);
            bridge = new InputBridge(Devices);
            // Fed reports the events as the world's input gets them, so the lists hold what the
            // bridge sent and not what the devices were set to.
            world.Input.Fed += e =>
            {
                if (e.Kind is InputEventKind.PointerDown) FingerEvents.Add($"down {e.Position}");
                if (e.Kind is InputEventKind.PointerUp) FingerEvents.Add($"up {e.Position}");
                if (e.Kind is InputEventKind.KeyDown) KeyEvents.Add($"key-down {e.Key}");
                if (e.Kind is InputEventKind.KeyUp) KeyEvents.Add($"key-up {e.Key}");
            };
        }

        public FakeDevices Devices { get; } = new();
        public TestRules Rules { get; }
        public List<string> FingerEvents { get; } = new();
        public List<string> KeyEvents { get; } = new();

        public void Frame()
        {
            bridge.Feed(world, Box, Rules);
            world.Frame(1f / 60f);
            // The edges are cleared only after the bridge has read them; a key held before Frame
            // is thus pressed for exactly one frame.
            Devices.NextFrame();
        }
    }
}
