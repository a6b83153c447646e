using System.Numerics;
using Content.Models.Castle;

namespace Content.Scenes;

/// <summary>
/// Level 1's designer values: where everything stands, how fast arrows and bolts fly, how the camera moves.
/// The wall runs along x at z = 0 with its walkway at y = 6; the enemy mages stand on the field around z = 25.
/// </summary>
public static class Gameplay1Layout
{
    public static readonly CastleWallShape Wall = new(Length: 28f, Height: 6f, Thickness: 3f, BannerXs: new[] { -9.5f, -4.5f, 4.5f, 9.5f });

    public static readonly Vector3 ArcherAt = new(0f, 6f, 0.4f);

    /// <summary>What the archer keeps facing: the middle of the enemy group, at the archer's own height.</summary>
    public static readonly Vector3 ArcherLooksAt = new(0f, 6f, 25f);

    /// <summary>Where arrows leave the bow, in the archer's space (about y = 7.5 in the world).</summary>
    public static readonly Vector3 ArrowLeavesBow = new(-0.12f, 1.5f, 0.75f);

    /// <summary>
    /// Horizontal launch speeds. With a perfect release's vertical speed of 15 the arrow comes back down through
    /// height 5 about 3.2 s later, so 7.4–8.3 m/s along z carries it into the middle of the group.
    /// </summary>
    public static readonly Vector3 ArrowSpeedMin = new(-0.45f, 0f, 7.4f);
    public static readonly Vector3 ArrowSpeedMax = new(0.45f, 0f, 8.3f);

    /// <summary>Arrows are drawn larger than life so that their flight reads on a phone.</summary>
    public const float ArrowScale = 1.9f;

    /// <summary>The soldiers stand in the crenels either side of the archer (the gaps are 1.6 m apart).</summary>
    public static readonly Vector3[] SoldiersAt =
    {
        new(-4.8f, 6f, 0.3f), new(-1.6f, 6f, 0.1f), new(1.6f, 6f, 0.2f), new(4.8f, 6f, 0.1f), new(8f, 6f, 0.3f),
    };

    /// <summary>The enemy mages (x, z, turn in degrees away from facing the wall head-on).</summary>
    public static readonly Vector3[] EnemiesAt =
    {
        new(-3.6f, 22.6f, 6f), new(-1.2f, 22.2f, -3f), new(1.3f, 22.8f, 4f), new(3.7f, 22.4f, -8f),
        new(-2.5f, 25.0f, 2f), new(0.1f, 24.7f, -5f), new(2.6f, 25.3f, 7f),
        new(-3.9f, 27.5f, -6f), new(-0.8f, 27.8f, 3f), new(3.0f, 27.4f, -2f),
    };

    /// <summary>Seconds between an enemy's attacks, at random in this range; ten of them keep the wall busy.</summary>
    public static readonly Vector2 EnemyShootFrequency = new(3.5f, 7f);

    public const float BoltSpeed = 13f;

    /// <summary>
    /// Bolts and hit bursts built with the scene: ten mages fire about two a second, each flies some two seconds
    /// and its burst lasts one and a half, so a dozen cover the busiest stretches.
    /// </summary>
    public const int BoltsPrebuilt = 12;

    /// <summary>Waits under way at once: every mage's attack, the archer's release, the next shot and the hit bursts.</summary>
    public const int DelayedCallsPrebuilt = 32;

    /// <summary>Tweens under way at once: the camera's moves, the gauge's pop-up, the verdict and the health bar.</summary>
    public const int TweensPrebuilt = 48;

    /// <summary>An arrow is gone before the next shot, but one may still be falling as the next one leaves.</summary>
    public const int ArrowsPrebuilt = 2;
    public const float BoltTurnRate = 200f;

    public static readonly Vector3 CameraAt = new(0f, 13f, -7.5f);
    public static readonly Vector3 CameraLooksAt = new(0f, 0.5f, 24f);
    public const float CameraFieldOfView = 52f;

    /// <summary>
    /// After a release the camera rises behind the wall's right-hand tower and widens its view, so the whole arc
    /// stays in the picture: a perfect arrow climbs to some 19 m before it drops into the group, a bad one falls
    /// short in front of the wall, and the flight clears the soldiers' spears on the walkway.
    /// </summary>
    public static readonly Vector3 ShotCameraAt = new(9f, 17f, -4f);
    public static readonly Vector3 ShotCameraLooksAt = new(0f, 9f, 22f);
    public const float ShotCameraFieldOfView = 66f;

    /// <summary>The siege ram rolls out beside the wall at the hand-over to level 2.</summary>
    public static readonly Vector3 RamAt = new(8.5f, 0f, 7.5f);
    public const float RamTurn = -12f;
    /// <summary>The hand-over looks back from the field at the ram, the castle behind it.</summary>
    public static readonly Vector3 HandOverCameraAt = new(13.5f, 4.2f, 18f);
    public static readonly Vector3 HandOverCameraLooksAt = new(7.5f, 2f, 6.5f);
    public const float HandOverFieldOfView = 50f;

    public static readonly Vector3 SunEuler = new(48f, -28f, 0f);

    public const float GroundSize = 260f;

    /// <summary>Trodden earth (x, z, radius): before the gate of the wall and under the enemy group.</summary>
    public static readonly Vector3[] EarthPatches = { new(0f, 25f, 7.5f), new(0f, 4.5f, 4f), new(-6f, 14f, 2.2f) };

    /// <summary>Trees (x, z, scale), kept off the line between the wall and the group.</summary>
    public static readonly Vector3[] Trees =
    {
        new(-11f, 8f, 1.1f), new(-13f, 13f, 1.3f), new(-10f, 19f, 1.0f), new(-14.5f, 22f, 1.4f), new(-11.5f, 28f, 1.2f),
        new(-16f, 31f, 1.5f), new(-9f, 35f, 1.1f), new(-4f, 38f, 1.3f), new(1.5f, 40f, 1.4f), new(6f, 37f, 1.2f),
        new(10f, 33f, 1.3f), new(13f, 27f, 1.1f), new(15f, 21f, 1.5f), new(17.5f, 16f, 1.2f), new(17f, 11f, 1.3f),
        new(-20f, 18f, 1.6f), new(20f, 30f, 1.6f), new(-22f, 36f, 1.8f), new(24f, 40f, 1.8f), new(-6f, 46f, 1.6f),
        new(9f, 48f, 1.7f), new(-18f, -4f, 1.5f), new(19f, -5f, 1.4f),
    };

    /// <summary>Boulders (x, z, size).</summary>
    public static readonly Vector3[] Rocks =
    {
        new(-6.5f, 18f, 1.1f), new(6f, 19.5f, 0.8f), new(-7.5f, 30f, 1.4f), new(7.2f, 29f, 1.0f), new(-4f, 12f, 0.6f),
        new(4.5f, 11f, 0.7f), new(-12f, 24f, 1.6f), new(11f, 23f, 1.2f), new(2f, 33f, 0.9f),
    };

    /// <summary>Hills on the horizon (x, z, width).</summary>
    public static readonly Vector3[] Hills =
    {
        new(-55f, 105f, 60f), new(-10f, 115f, 55f), new(35f, 110f, 60f), new(80f, 100f, 55f),
        new(-100f, 140f, 80f), new(-40f, 150f, 90f), new(25f, 155f, 95f), new(90f, 145f, 85f),
        new(-80f, 55f, 40f), new(82f, 50f, 40f),
    };
}
