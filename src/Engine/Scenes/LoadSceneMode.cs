namespace Engine.Scenes;

public enum LoadSceneMode
{
    /// <summary>On activation every scene loaded before it is unloaded, but for objects marked to survive.</summary>
    Single,

    /// <summary>Loaded beside the scenes already there.</summary>
    Additive,
}
