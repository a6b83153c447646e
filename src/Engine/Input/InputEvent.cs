using System.Numerics;

namespace Engine.Input;

/// <summary>One thing the player did, as fed to <see cref="Input"/>.</summary>
public readonly record struct InputEvent(InputEventKind Kind, Vector2 Position = default, Key Key = Key.None);

public enum InputEventKind
{
    PointerDown,
    PointerUp,
    PointerMove,
    KeyDown,
    KeyUp,
}
