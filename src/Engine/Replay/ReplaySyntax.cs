using Engine.Input;

namespace Engine.Replay;

/// <summary>The words of a recording's frame lines, shared by the reader and the writer.</summary>
internal static class ReplaySyntax
{
    /// <summary>A frame that took its own time step: "FRAME step SECONDS".</summary>
    internal const string Step = "step";
    internal const string PointerDown = "down";
    internal const string PointerUp = "up";
    internal const string PointerMove = "move";
    internal const string KeyDown = "key-down";
    internal const string KeyUp = "key-up";
    internal const string End = "end";

    internal const char Comment = '#';

    internal static string VerbOf(InputEventKind kind) => kind switch
    {
        InputEventKind.PointerDown => PointerDown,
        InputEventKind.PointerUp => PointerUp,
        InputEventKind.PointerMove => PointerMove,
        InputEventKind.KeyDown => KeyDown,
        InputEventKind.KeyUp => KeyUp,
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    internal static bool IsPointer(InputEventKind kind) => kind <= InputEventKind.PointerMove;

    /// <summary>Key names as the file spells them (the enum's names), indexed by the key's value.</summary>
    internal static readonly string[] KeyNames = BuildKeyNames();

    private static string[] BuildKeyNames()
    {
        var values = Enum.GetValues<Key>();
        var names = new string[values.Length];
        foreach (var key in values) names[(int)key] = key.ToString();
        return names;
    }
}
