using System.Numerics;
using Engine.Mathematics;
using Engine.Scenes;

namespace Engine.Rendering;

/// <summary>One live particle of a burst.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float StartSize;
    public float EndSize;
    public Color StartColor;
    public Color EndColor;
    public float Gravity;
    public float Drag;
    /// <summary>The scene of the burst that threw it; it goes when that scene is unloaded.</summary>
    public Scene? Scene;

    /// <summary>0 when born, 1 when it dies.</summary>
    public readonly float Progress => Lifetime <= 0f ? 1f : Math.Clamp(Age / Lifetime, 0f, 1f);
    public readonly float Size => StartSize + (EndSize - StartSize) * Progress;
    public readonly Color Color => Color.Lerp(StartColor, EndColor, Progress);
}
