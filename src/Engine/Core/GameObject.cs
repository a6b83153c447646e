using System.Numerics;
using Engine.Scenes;

namespace Engine.Core;

/// <summary>A named object in a scene: a transform plus the components attached to it.</summary>
public sealed class GameObject
{
    private readonly List<Component> components = new(4);
    private bool activeSelf = true;
    private int layer;

    /// <summary>Creates an object in the world's current scene, optionally under a parent.</summary>
    public GameObject(string name = "GameObject", Transform? parent = null)
        : this(World.Current, name, parent) { }

    public GameObject(World world, string name, Transform? parent = null)
    {
        World = world;
        Name = name;
        Transform = new Transform(this);
        components.Add(Transform);
        Scene = world.Scenes.SceneForNewObjects;
        world.Register(this);
        if (parent is not null) Transform.SetParent(parent, false);
    }

    internal World World { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public Transform Transform { get; }
    public Scene Scene { get; internal set; }

    /// <summary>Collision and ray-cast layer, 0 to 31.</summary>
    public int Layer
    {
        get => layer;
        set => layer = value is >= 0 and <= 31 ? value : throw new ArgumentOutOfRangeException(nameof(value), "Layers run from 0 to 31.");
    }

    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy => activeSelf && (Transform.Parent?.GameObject.ActiveInHierarchy ?? true);

    internal bool IsDestroyed { get; set; }
    public bool IsAlive => !IsDestroyed;
    internal bool DestroyQueued { get; set; }
    internal int WorldSlot { get; set; } = -1;

    /// <summary>The wake pass that last brought this object and everything below it up to date; 0 for none.</summary>
    internal int WokenInPass { get; set; }

    /// <summary>The pooled template this object is the root of a copy of, or null.</summary>
    internal Template? SourceTemplate { get; set; }

    /// <summary>True while the object goes idle on its way back to its template's pool.</summary>
    internal bool Recycling { get; set; }

    /// <summary>True when the reference points at an object that has not been destroyed.</summary>
    public static bool Exists(GameObject? gameObject) => gameObject is not null && !gameObject.IsDestroyed;

    internal int ComponentCount => components.Count;
    internal Component GetComponentAt(int index) => components[index];

    public T AddComponent<T>() where T : Component, new()
    {
        if (IsDestroyed) throw new InvalidOperationException($"Cannot add a component to destroyed object '{Name}'.");
        var component = new T();
        component.Attach(this);
        components.Add(component);
        if (component is Behaviour behaviour)
        {
            behaviour.LookUpCallbacks();
            World.RefreshBehaviour(behaviour);
        }
        return component;
    }

    /// <summary>Adds a component and lets the caller set its designer values before it wakes.</summary>
    public T AddComponent<T>(Action<T> configure) where T : Component, new()
    {
        World.BeginConstruction();
        try
        {
            var component = AddComponent<T>();
            configure(component);
            return component;
        }
        finally
        {
            World.EndConstruction();
        }
    }

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T match && !components[i].IsDestroyed) return match;
        }
        return null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T match && !components[i].IsDestroyed) results.Add(match);
        }
    }

    internal T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(results);
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).GameObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    /// <summary>Shows or hides the object and everything below it; behaviours below go live or idle.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed) return;
        activeSelf = value;
        World.RefreshSubtree(this);
    }

    internal void OnParentChanged()
    {
        var parent = Transform.Parent;
        if (parent is not null) SceneManager.MoveSubtree(this, parent.GameObject.Scene);
        World.RefreshSubtree(this);
    }

    internal List<Component> ComponentList => components;

    internal void RemoveComponent(Component component) => components.Remove(component);

    public override string ToString() => Name;
}
