using System.Numerics;

namespace Content.Scenes.Testing;

/// <summary>
/// The field every test scene stands on: open grass with room to drive a long way along +z, trees and rocks
/// kept to the sides and hills on the horizon.
/// </summary>
public static class TestField
{
    public const float GroundSize = 300f;

    /// <summary>Trodden earth (x, z, radius) where the machines stand and where their shots come down.</summary>
    public static readonly Vector3[] EarthPatches = { new(0f, 0f, 6f), new(0f, 24f, 5f), new(0f, 45f, 4f) };

    /// <summary>Trees (x, z, scale), clear of the driving lane along x = 0.</summary>
    public static readonly Vector3[] Trees =
    {
        new(-16f, -6f, 1.3f), new(-19f, 6f, 1.5f), new(-15f, 18f, 1.2f), new(-21f, 30f, 1.6f), new(-17f, 44f, 1.4f),
        new(16f, -4f, 1.2f), new(20f, 9f, 1.6f), new(15f, 22f, 1.3f), new(22f, 35f, 1.5f), new(17f, 50f, 1.4f),
        new(-28f, 60f, 1.8f), new(26f, 66f, 1.7f), new(-8f, 72f, 1.6f), new(9f, 78f, 1.8f), new(-30f, -20f, 1.6f),
        new(30f, -18f, 1.5f),
    };

    /// <summary>Boulders (x, z, size).</summary>
    public static readonly Vector3[] Rocks =
    {
        new(-10f, 4f, 1.0f), new(11f, 12f, 0.8f), new(-12f, 26f, 1.3f), new(12f, 31f, 1.1f), new(-9f, 52f, 0.9f),
        new(10f, 58f, 1.2f),
    };

    /// <summary>Hills on the horizon (x, z, width).</summary>
    public static readonly Vector3[] Hills =
    {
        new(-60f, 110f, 60f), new(-10f, 120f, 55f), new(40f, 115f, 60f), new(85f, 100f, 55f),
        new(-100f, 150f, 80f), new(-30f, 160f, 90f), new(40f, 160f, 95f), new(-90f, 40f, 45f), new(90f, 45f, 45f),
        new(-70f, -60f, 60f), new(70f, -70f, 60f),
    };
}
