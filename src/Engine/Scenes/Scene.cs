namespace Engine.Scenes;

/// <summary>A loaded scene: the objects its builder made belong to it.</summary>
public sealed class Scene
{
    internal Scene(string name, bool persistent = false)
    {
        Name = name;
        IsPersistent = persistent;
    }

    public string Name { get; }

    /// <summary>The scene of objects that survive scene changes.</summary>
    internal bool IsPersistent { get; }

    internal bool IsLoaded { get; set; } = true;

    public override string ToString() => Name;
}
