namespace Engine.Animation;

/// <summary>A named state of an animator's first layer: the clip it plays and its own speed.</summary>
public sealed class AnimatorState
{
    public AnimatorState(string name, AnimationClip clip, float speed = 1f)
    {
        Name = name;
        Clip = clip;
        Speed = speed;
    }

    public string Name { get; }
    internal AnimationClip Clip { get; }
    internal float Speed { get; set; }

    /// <summary>Where a play that does not loop goes once it ends, as a cross-fade (null: it holds its last pose).</summary>
    internal string? NextState { get; set; }

    /// <summary>The normalised cross-fade into <see cref="NextState"/>.</summary>
    internal float NextStateTransition { get; set; } = 0.25f;
}
