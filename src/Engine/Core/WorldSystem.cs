namespace Engine.Core;

/// <summary>
/// An engine service that the world steps alongside the behaviours (physics, animation, tweens).
/// Lower <see cref="Order"/> runs first within a phase.
/// </summary>
public abstract class WorldSystem
{
    internal World World { get; set; } = null!;

    internal virtual int Order => 0;

    /// <summary>Once per physics step, after the behaviours' FixedUpdate.</summary>
    public virtual void FixedStep(float deltaTime) { }

    /// <summary>Once per frame, after the behaviours' Update and the routines.</summary>
    public virtual void Update(float deltaTime) { }

    /// <summary>Once per frame, after the behaviours' LateUpdate.</summary>
    internal virtual void LateUpdate() { }

    /// <summary>Makes room for <paramref name="copies"/> more components like this one going live (pooled copies).</summary>
    internal virtual void Reserve(Component component, int copies) { }

    /// <summary>Called once when the system joins its world.</summary>
    internal virtual void Attached() { }
}
