using System.Numerics;
using Content.Models;

namespace Content.Pieces;

/// <summary>
/// The two bursts a blow throws off the gate: chips of oak that fly out toward the attackers and fall, and a puff
/// of dust that swells and drifts up. Both face away from the gate (the castle's +z) and wait to be fired.
/// </summary>
public static class GateBursts
{
    public static ParticleBurst Splinters(Transform gate) => Burst("GateSplinters", gate, upward: 45f, burst =>
    {
        burst.Lifetime = new Vector2(0.6f, 1.2f);
        burst.Speed = new Vector2(4f, 9f);
        burst.Size = new Vector2(0.14f, 0.3f);
        burst.EndSizeFactor = 0.6f;
        burst.Spread = 60f;
        // Fresh-split oak is pale: it shows against the dark roof and the gate alike.
        burst.StartColor = new Color(1f, 0.9f, 0.68f);
        burst.EndColor = Palette.DarkWood.WithAlpha(0f);
        burst.Gravity = 12f;
        burst.Drag = 0.8f;
    });

    public static ParticleBurst Dust(Transform gate) => Burst("GateDust", gate, upward: 60f, burst =>
    {
        burst.Lifetime = new Vector2(0.8f, 1.5f);
        burst.Speed = new Vector2(1.5f, 3.5f);
        burst.Size = new Vector2(0.6f, 1.1f);
        burst.EndSizeFactor = 2.8f;
        burst.Spread = 70f;
        burst.StartColor = new Color(0.86f, 0.78f, 0.64f, 0.6f);
        burst.EndColor = new Color(0.8f, 0.74f, 0.64f, 0f);
        // It rises a little, as warm dust does, and slows fast.
        burst.Gravity = -0.4f;
        burst.Drag = 2.2f;
    });

    private static ParticleBurst Burst(string name, Transform gate, float upward, Action<ParticleBurst> setUp)
    {
        var holder = new GameObject(name, gate);
        // The gate's +z looks at the attackers; a turn about x tips the cone up off the ground.
        holder.Transform.LocalEulerAngles = new Vector3(-upward, 0f, 0f);
        return holder.AddComponent<ParticleBurst>(burst =>
        {
            burst.PlayOnEnable = false;
            setUp(burst);
        });
    }
}
