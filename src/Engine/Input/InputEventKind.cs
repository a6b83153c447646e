/*
 * Tells InputState.Feed which pointer or key state an event changes.
 */
namespace Engine.Input;

public enum InputEventKind
{
    PointerDown,
    PointerUp,
    PointerMove,
    KeyDown,
    KeyUp,
}
