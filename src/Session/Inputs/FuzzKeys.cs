
namespace Session.Inputs;

/// <summary>
/// The keys the fuzzer presses in a scene: the reset and driving keys every scene shares, plus the keys
/// of the keyboard drivers a scene registers for itself.
/// </summary>
public static class FuzzKeys
{
    private static readonly Key[] Shared =
    {
        Key.Space, Key.UpArrow, Key.DownArrow, Key.LeftArrow, Key.RightArrow, Key.W, Key.A, Key.S, Key.D,
    };

    private static readonly Dictionary<string, Key[]> ByScene = new(StringComparer.Ordinal);

    /// <summary>Adds the keys of a scene's drivers (a scene may register more than once).</summary>
    public static void Register(string sceneName, params Key[] keys)
    {
        var known = new List<Key>(For(sceneName));
        foreach (var key in keys)
        {
            if (!known.Contains(key)) known.Add(key);
        }
        ByScene[sceneName] = known.ToArray();
    }

    /// <summary>The keys for a scene; never empty.</summary>
    public static Key[] For(string sceneName) => ByScene.TryGetValue(sceneName, out var keys) ? keys : Shared;
}
