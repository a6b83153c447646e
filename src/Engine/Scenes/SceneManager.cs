using Engine.Core;

namespace Engine.Scenes;

/// <summary>Scenes by name: registered with a builder, loaded in the background, activated at a frame's start.</summary>
public sealed class SceneManager
{
    private readonly World world;
    private readonly Dictionary<string, Action<World>> builders = new(StringComparer.Ordinal);
    private readonly List<string> names = new();
    private readonly List<SceneLoadOperation> pending = new();
    private readonly Scene untitled = new("Untitled");
    private Scene? underConstruction;

    internal SceneManager(World world)
    {
        this.world = world;
        PersistentScene = new Scene("DontDestroyOnLoad", persistent: true);
    }

    internal Scene PersistentScene { get; }
    public Scene? ActiveScene { get; private set; }
    public string ActiveSceneName => ActiveScene?.Name ?? "";

    /// <summary>
    /// True when the next frame will activate a scene: a load is waiting that is allowed to, and every load has
    /// finished by then. A host may keep this frame's picture, to show it as the scene changes.
    /// </summary>
    public bool ActivationDue
    {
        get
        {
            for (int i = 0; i < pending.Count; i++)
            {
                if (pending[i].AllowSceneActivation) return true;
            }
            return false;
        }
    }

    /// <summary>Raised after a scene has been built and made active.</summary>
    public event Action<Scene>? SceneActivated;

    internal Scene SceneForNewObjects => underConstruction ?? ActiveScene ?? untitled;

    public void Register(string name, Action<World> build)
    {
        if (!builders.ContainsKey(name)) names.Add(name);
        builders[name] = build;
    }

    /// <summary>Starts a background load; it takes at least one frame.</summary>
    public SceneLoadOperation LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        bool known = builders.ContainsKey(name);
        var operation = new SceneLoadOperation(name, mode, world.Time.FrameCount, known);
        if (!known)
        {
            world.Console.Error($"Scene '{name}' couldn't be loaded: no scene of that name is registered.");
            return operation;
        }
        pending.Add(operation);
        return operation;
    }

    /// <summary>Loads and activates a scene at once (the host's start scene).</summary>
    public void LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        if (!builders.ContainsKey(name)) throw new ArgumentException($"Unknown scene '{name}'.", nameof(name));
        Activate(new SceneLoadOperation(name, mode, world.Time.FrameCount, true));
    }

    internal void ProcessLoads()
    {
        for (int i = 0; i < pending.Count; i++)
        {
            var operation = pending[i];
            if (!operation.IsLoaded && operation.StartFrame < world.Time.FrameCount) operation.Progress = 0.9f;
            if (!operation.IsLoaded || !operation.AllowSceneActivation) continue;
            pending.RemoveAt(i);
            Activate(operation);
            return; // one activation per frame; the next waits for the following frame
        }
    }

    private void Activate(SceneLoadOperation operation)
    {
        var scene = new Scene(operation.SceneName);
        if (operation.Mode == LoadSceneMode.Single)
        {
            if (ActiveScene is not null) ActiveScene.IsLoaded = false;
            world.DestroyAllOutside(PersistentScene);
            ActiveScene = scene;
        }
        else
        {
            ActiveScene ??= scene;
        }
        world.Console.Info($"Scene {scene.Name} activated");
        underConstruction = scene;
        world.BeginConstruction();
        try
        {
            builders[operation.SceneName](world);
        }
        finally
        {
            underConstruction = null;
            world.EndConstruction();
        }
        operation.Progress = 1f;
        operation.IsDone = true;
        SceneActivated?.Invoke(scene);
    }

    internal static void MoveSubtree(GameObject root, Scene scene)
    {
        root.Scene = scene;
        for (int i = 0; i < root.Transform.ChildCount; i++) MoveSubtree(root.Transform.GetChild(i).GameObject, scene);
    }
}
