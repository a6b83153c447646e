using System.Numerics;
using Engine.Mathematics;
using Engine.Scenes;

namespace Engine.Rendering;

/// <summary>One live particle of a burst.</summary>
public struct Particle
{
    public Vector3 Position;
    internal Vector3 Velocity;
    internal float Age;
    internal float Lifetime;
    internal float StartSize;
    internal float EndSize;
    internal Color StartColor;
    internal Color EndColor;
    internal float Gravity;
    internal float Drag;
    /// <summary>The scene of the burst that threw it; it goes when that scene is unloaded.</summary>
    internal Scene? Scene;

    /// <summary>0 when born, 1 when it dies.</summary>
    internal readonly float Progress => Lifetime <= 0f ? 1f : Math.Clamp(Age / Lifetime, 0f, 1f);
    public readonly float Size => StartSize + (EndSize - StartSize) * Progress;
    public readonly Color Color => Color.Lerp(StartColor, EndColor, Progress);
}
