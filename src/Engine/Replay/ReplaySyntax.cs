using Engine.Input;

namespace Engine.Replay;

/// <summary>The words of a recording's frame lines, shared by the reader and the writer.</summary>
internal static class ReplaySyntax
{
    /// <summary>A frame that took its own time step: "FRAME step SECONDS".</summary>
    public const string Step = "step";
    public const string PointerDown = "down";
    public const string PointerUp = "up";
    public const string PointerMove = "move";
    public const string KeyDown = "key-down";
    public const string KeyUp = "key-up";
    public const string End = "end";

    public const char Comment = '#';

    public static string VerbOf(InputEventKind kind) => kind switch
    {
        InputEventKind.PointerDown => PointerDown,
        InputEventKind.PointerUp => PointerUp,
        InputEventKind.PointerMove => PointerMove,
        InputEventKind.KeyDown => KeyDown,
        InputEventKind.KeyUp => KeyUp,
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    public static bool IsPointer(InputEventKind kind) => kind <= InputEventKind.PointerMove;

    /// <summary>Key names as the file spells them (the enum's names), indexed by the key's value.</summary>
    public static readonly string[] KeyNames = BuildKeyNames();

    private static readonly Dictionary<string, Key>.AlternateLookup<ReadOnlySpan<char>> KeysByName = BuildKeyLookup();

    /// <summary>The key a file names, matched exactly; <see cref="Key.None"/> is no key.</summary>
    public static bool TryFindKey(ReadOnlySpan<char> name, out Key key) => KeysByName.TryGetValue(name, out key) && key != Key.None;

    private static string[] BuildKeyNames()
    {
        var values = Enum.GetValues<Key>();
        var names = new string[values.Length];
        foreach (var key in values) names[(int)key] = key.ToString();
        return names;
    }

    private static Dictionary<string, Key>.AlternateLookup<ReadOnlySpan<char>> BuildKeyLookup()
    {
        var keys = new Dictionary<string, Key>(StringComparer.Ordinal);
        foreach (var key in Enum.GetValues<Key>()) keys[KeyNames[(int)key]] = key;
        return keys.GetAlternateLookup<ReadOnlySpan<char>>();
    }
}
