using System.Numerics;
using Engine.Core;
using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>
/// Throws out a burst of particles from its object, for hits and impacts: they fly in a cone about the object's
/// forward, fall, slow, shrink and fade. Purely visual; they never touch the game's random sequence.
/// </summary>
public sealed class ParticleBurst : Behaviour
{
    public int Count { get; set; } = 16;

    /// <summary>Ranges (min, max) picked per particle.</summary>
    public Vector2 Lifetime { get; set; } = new(0.35f, 0.8f);
    public Vector2 Speed { get; set; } = new(2f, 5f);
    public Vector2 Size { get; set; } = new(0.08f, 0.18f);

    /// <summary>End size as a share of the start size.</summary>
    public float EndSizeFactor { get; set; } = 0.2f;

    /// <summary>Half-angle of the cone of directions about forward, in degrees; 180 throws in every direction.</summary>
    public float Spread { get; set; } = 45f;

    public Color StartColor { get; set; } = new(1f, 0.85f, 0.5f);
    public Color EndColor { get; set; } = new(0.6f, 0.3f, 0.15f, 0f);

    /// <summary>Downward acceleration, units per second squared.</summary>
    public float Gravity { get; set; } = 9.81f;

    /// <summary>Share of the speed lost per second.</summary>
    public float Drag { get; set; } = 1.5f;

    /// <summary>Burst as soon as the object goes live (hit effects made from a template).</summary>
    public bool PlayOnEnable { get; set; } = true;

    protected internal override void OnEnable()
    {
        if (PlayOnEnable) Emit();
    }

    /// <summary>Bursts <see cref="Count"/> particles now.</summary>
    public void Emit() => Emit(Count);

    public void Emit(int count) => World.GetSystem<ParticleSimulation>().Emit(this, count);
}
