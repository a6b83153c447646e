using System.Numerics;
using Engine.Input;

namespace Desktop.Input;

/// <summary>
/// Turns the held finger sources of each frame into the one finger's own press and release on the world's input,
/// so a recording holds the same <c>down</c> and <c>up</c> whichever button made them. The finger is down while any
/// source holds it. A source that was held as the finger was let go (a level's end, the pause panel closing) counts
/// again only once it has lifted, so the next press is a new one.
/// </summary>
public sealed class Finger
{
    private FingerSource holding;
    private FingerSource spent;
    private Vector2 pressedAt;

    public bool IsDown => holding != FingerSource.None;

    /// <param name="held">The sources held this frame.</param>
    /// <param name="pointer">The mouse or touch, in picture pixels.</param>
    /// <param name="aim">Where a key or gamepad finger presses; asked only when one does.</param>
    public void Feed(InputState input, FingerSource held, Vector2 pointer, Func<Vector2> aim)
    {
        spent &= held;
        var live = held & ~spent;
        var lifted = holding & ~live;
        if (lifted != FingerSource.None)
        {
            holding &= live;
            if (holding == FingerSource.None) input.ReleasePointer((lifted & FingerSource.Pointing) != 0 ? pointer : pressedAt);
        }
        var pressed = live & ~holding;
        if (pressed == FingerSource.None) return;
        if (holding == FingerSource.None)
        {
            pressedAt = (pressed & FingerSource.Pointing) != 0 ? pointer : aim();
            input.PressPointer(pressedAt);
        }
        holding |= pressed;
    }

    /// <summary>Lifts the finger if it is down; what holds it now must lift before it presses again.</summary>
    public void LetGo(InputState input, FingerSource held, Vector2 pointer)
    {
        if (holding != FingerSource.None) input.ReleasePointer((holding & FingerSource.Pointing) != 0 ? pointer : pressedAt);
        holding = FingerSource.None;
        spent = held;
    }
}
