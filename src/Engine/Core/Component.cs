namespace Engine.Core;

/// <summary>A piece of data or behaviour attached to one game object.</summary>
public abstract class Component
{
    private GameObject? gameObject;

    protected Component() { }

    internal Component(GameObject owner) => gameObject = owner;

    public GameObject GameObject => gameObject ?? throw new InvalidOperationException("The component is not attached to a game object.");
    public Transform Transform => GameObject.Transform;
    public World World => GameObject.World;
    public string Name => GameObject.Name;
    internal string Tag => GameObject.Tag;

    /// <summary>False once the component or its object has been destroyed: the "is it still there" test.</summary>
    public bool IsAlive => gameObject is not null && !IsDestroyed && !gameObject.IsDestroyed;
    internal bool IsDestroyed { get; set; }

    internal GameObject? Owner => gameObject;

    internal void Attach(GameObject owner) => gameObject = owner;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>True when the reference points at a component that has not been destroyed.</summary>
    public static bool Exists(Component? component) => component is not null && component.IsAlive;

    public override string ToString() => gameObject is null ? GetType().Name : $"{gameObject.Name} ({GetType().Name})";
}
