
namespace Content.Autoplay;

/// <summary>One step of a key script: these keys held down together for this many seconds (none: a pause).</summary>
public readonly record struct KeyStep(float Seconds, Key[] Keys)
{
    public static KeyStep Hold(float seconds, params Key[] keys) => new(seconds, keys);

    /// <summary>A key pressed for a moment, long enough for a driver to see it go down and up.</summary>
    public static KeyStep Tap(params Key[] keys) => new(TapSeconds, keys);

    public static KeyStep Wait(float seconds) => new(seconds, System.Array.Empty<Key>());

    public const float TapSeconds = 0.1f;

    public bool Holds(Key key) => System.Array.IndexOf(Keys, key) >= 0;
}
