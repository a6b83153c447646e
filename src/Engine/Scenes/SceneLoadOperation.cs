namespace Engine.Scenes;

/// <summary>
/// A background scene load. It finishes loading at the start of a later frame and activates then, or,
/// while <see cref="AllowSceneActivation"/> is false, waits until activation is allowed.
/// </summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName, LoadSceneMode mode, int startFrame, bool valid)
    {
        SceneName = sceneName;
        Mode = mode;
        StartFrame = startFrame;
        IsValid = valid;
    }

    internal string SceneName { get; }
    internal LoadSceneMode Mode { get; }
    public bool AllowSceneActivation { get; set; } = true;

    /// <summary>0.9 once loaded and waiting for activation, 1 when active.</summary>
    internal float Progress { get; set; }

    internal bool IsDone { get; set; }

    /// <summary>False for an unknown scene name; such a load never completes.</summary>
    internal bool IsValid { get; }

    internal int StartFrame { get; }
    internal bool IsLoaded => Progress >= 0.9f;
}
