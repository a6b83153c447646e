
/// <summary>The one place through which every scene change goes.</summary>
public static class SceneLoader
{
    private static SceneLoadOperation? sceneLoadOperation;

    /// <summary>Starts a background load; with <paramref name="ActivateAfterLoad"/> false it is held until <see cref="ActivateLoadedScene"/>.</summary>
    public static void LoadScene(SceneNames SceneName, bool LoadAdditvely, bool ActivateAfterLoad)
    {
        string name = SceneName.ToString();
        var mode = LoadAdditvely ? LoadSceneMode.Additive : LoadSceneMode.Single;
        sceneLoadOperation = World.Current.Scenes.LoadSceneAsync(name, mode);
        sceneLoadOperation.AllowSceneActivation = ActivateAfterLoad;
    }

    /// <summary>Lets the most recent load activate; before any load there is nothing to act on.</summary>
    public static void ActivateLoadedScene()
    {
        if (sceneLoadOperation is not null) sceneLoadOperation.AllowSceneActivation = true;
    }

    /// <summary>Does nothing; kept because the shell's interface has it, though nothing calls it.</summary>
    public static void UnloadScene() { }

    /// <summary>Forgets the kept operation: for a fresh start of the whole game in one process.</summary>
    public static void Reset() => sceneLoadOperation = null;
}
