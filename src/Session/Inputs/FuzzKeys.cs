using Content.Autoplay;

namespace Session.Inputs;

/// <summary>
/// The keys the fuzzer presses in the active scene: the reset and driving keys every scene shares, plus
/// those the scene's <see cref="SceneKeys"/> names. The scene is searched again only when it changes.
/// </summary>
public sealed class FuzzKeys
{
    private static readonly Key[] Shared =
    {
        Key.Space, Key.UpArrow, Key.DownArrow, Key.LeftArrow, Key.RightArrow, Key.W, Key.A, Key.S, Key.D,
    };

    private Scene? searchedScene;
    private Key[] keys = Shared;

    /// <summary>The keys for the active scene; never empty.</summary>
    public Key[] For(World world)
    {
        if (ReferenceEquals(world.Scenes.ActiveScene, searchedScene)) return keys;
        searchedScene = world.Scenes.ActiveScene;
        keys = Shared;
        var objects = world.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            if (objects[i].GetComponent<SceneKeys>() is { } sceneKeys) { keys = WithShared(sceneKeys.Keys); break; }
        }
        return keys;
    }

    private static Key[] WithShared(Key[] extra)
    {
        var all = new List<Key>(Shared);
        foreach (var key in extra)
        {
            if (!all.Contains(key)) all.Add(key);
        }
        return all.ToArray();
    }
}
