namespace Content.Clips;

/// <summary>How a pose is reached from the one before it.</summary>
public enum PoseEase
{
    /// <summary>Slow out of the last pose and slow into this one.</summary>
    Smooth,
    /// <summary>Gathering speed, like a fall under gravity.</summary>
    In,
    /// <summary>Fast at first, settling into the pose (a snap).</summary>
    Out,
    Linear,
}
