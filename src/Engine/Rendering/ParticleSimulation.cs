using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Randomness;

namespace Engine.Rendering;

/// <summary>
/// Moves every live particle on game time. It has a generator of its own, seeded from the world's seed, so
/// effects look the same run after run and never change the game's shared random sequence.
/// </summary>
public sealed class ParticleSimulation : WorldSystem
{
    private Particle[] particles = new Particle[512];
    private GameRandom random = new(0);

    public int Count { get; private set; }
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, Count);

    internal override void Attached() => random = new GameRandom(unchecked(World.Random.Seed * 7919 + 104729));

    internal void Emit(ParticleBurst burst, int count)
    {
        var origin = burst.Transform.Position;
        var rotation = burst.Transform.Rotation;
        float cosSpread = MathF.Cos(Math.Clamp(burst.Spread, 0f, 180f) * Angles.DegToRad);
        for (int i = 0; i < count; i++)
        {
            if (Count == particles.Length) Array.Resize(ref particles, particles.Length * 2);
            ref var p = ref particles[Count++];
            float size = random.Range(burst.Size.X, burst.Size.Y);
            p.Position = origin;
            p.Velocity = Vector3.Transform(RandomDirectionInCone(cosSpread), rotation) * random.Range(burst.Speed.X, burst.Speed.Y);
            p.Age = 0f;
            p.Lifetime = random.Range(burst.Lifetime.X, burst.Lifetime.Y);
            p.StartSize = size;
            p.EndSize = size * burst.EndSizeFactor;
            p.StartColor = burst.StartColor;
            p.EndColor = burst.EndColor;
            p.Gravity = burst.Gravity;
            p.Drag = burst.Drag;
            p.Scene = burst.GameObject.Scene;
        }
    }

    public override void Update(float deltaTime)
    {
        for (int i = 0; i < Count;)
        {
            ref var p = ref particles[i];
            p.Age += deltaTime;
            if (p.Age >= p.Lifetime || p.Scene is { IsLoaded: false })
            {
                particles[i] = particles[--Count];
                continue;
            }
            p.Velocity *= MathF.Max(0f, 1f - p.Drag * deltaTime);
            p.Velocity.Y -= p.Gravity * deltaTime;
            p.Position += p.Velocity * deltaTime;
            i++;
        }
    }

    /// <summary>A unit vector within the cone about +z whose half-angle has this cosine, uniform over its area.</summary>
    private Vector3 RandomDirectionInCone(float cosSpread)
    {
        float z = 1f - random.Value() * (1f - cosSpread);
        float angle = random.Value() * MathF.Tau;
        float ring = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(ring * MathF.Cos(angle), ring * MathF.Sin(angle), z);
    }
}
