namespace Engine.Physics;

/// <summary>How a force passed to a rigid body is applied.</summary>
public enum ForceMode
{
    /// <summary>A continuous force (newtons), integrated over one physics step; depends on mass.</summary>
    Force,
    /// <summary>An instantaneous impulse (newton-seconds); depends on mass.</summary>
    Impulse,
    /// <summary>A continuous acceleration over one physics step; ignores mass.</summary>
    Acceleration,
    /// <summary>An instantaneous change of velocity; ignores mass.</summary>
    VelocityChange,
}
