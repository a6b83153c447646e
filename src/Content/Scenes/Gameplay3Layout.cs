using System.Numerics;
using Content.Models.Castle;
using Content.Models.Crowd;
using Content.Models.Ring;

namespace Content.Scenes;

/// <summary>
/// Level 3's designer values: the ring in a castle courtyard, the crowd round it, where the boxers stand, how hard
/// they hit, and the camera's opening glide. The ring is centred on the origin with its mat at y = 0.9; the player
/// fights from the −z side facing +z, the champion from the +z side.
/// </summary>
public static class Gameplay3Layout
{
    public static readonly RingShape Ring = new(HalfWidth: 2.9f, MatHeight: 0.9f, RopeHeights: new[] { 0.42f, 0.82f, 1.22f }, PostHeight: 1.45f);

    /// <summary>The player climbs in at his own corner and walks to the middle in the opening second.</summary>
    public static readonly Vector3 PlayerStartsAt = new(-2.1f, 0.9f, -2.1f);
    public const float PlayerStartTurn = 52f;

    /// <summary>The two stand this far apart, about a long arm and a lean: a full punch lands on the other's face.</summary>
    public const float FightingDistance = 0.97f;
    public static readonly Vector3 PlayerFightsAt = new(0f, 0.9f, -FightingDistance * 0.5f);
    public static readonly Vector3 EnemyFightsAt = new(0f, 0.9f, FightingDistance * 0.5f);

    /// <summary>The champion is a little bigger, and a little slower with it.</summary>
    public const float EnemyScale = 1.03f;
    public const float EnemyAnimationSpeed = 0.9f;

    /// <summary>
    /// Nine landed punches (of 12) take the champion's 100; he lands one of 7 every 1.8–3.6 s, so a steady player
    /// wins in a dozen seconds with most of his own health left, and an idle one is worn down in about half a minute.
    /// </summary>
    public const float PlayerHealth = 100f;
    public const float EnemyHealth = 100f;
    public const float PlayerPunchDamage = 12f;
    public const float EnemyPunchDamage = 7f;
    public static readonly Vector2 EnemyAttackFrequency = new(1.8f, 3.6f);

    /// <summary>Hit effects built with the scene: each lasts a third of a second and a boxer lands at most about one a second, so four cover both.</summary>
    public const int PunchHitsPrebuilt = 4;

    /// <summary>Waits under way at once: both boxers' punches and attacks, the hit effects and the knock-out.</summary>
    public const int DelayedCallsPrebuilt = 16;

    /// <summary>Tweens under way at once: the health bars, the gauge's pop-up and the camera.</summary>
    public const int TweensPrebuilt = 32;

    /// <summary>Punch states Punch1 to Punch3: the jab, the cross and the uppercut.</summary>
    public const int PunchRangeMin = 1;
    public const int PunchRangeMax = 4;

    /// <summary>
    /// The opening: a wide, high view of the ring and the crowd from the player's right, his corner in sight, so the
    /// glide down to the fighting view turns little and keeps him in the picture as he walks in...
    /// </summary>
    public static readonly Vector3 CameraAt = new(6f, 6.2f, -9.5f);
    public static readonly Vector3 CameraLooksAt = new(-0.6f, 1.3f, -0.4f);
    public const float CameraFieldOfView = 52f;

    /// <summary>
    /// ...gliding round to a three-quarter view from the player's right: far enough off the line of the fight that
    /// the champion's face shows beside the player's head, the heads in the upper middle of the screen.
    /// </summary>
    public static readonly Vector3 FightCameraAt = new(2.5f, 2.55f, -2.3f);
    public static readonly Vector3 FightCameraLooksAt = new(-0.1f, 2.3f, 0.1f);
    public const float GlideSeconds = 2f;

    public static readonly CrowdModel.Stand[] Stands =
    {
        new(new Vector3(0f, 0f, 4.6f), 0f, 12f, 4),
        new(new Vector3(-4.6f, 0f, 0.2f), -90f, 8.4f, 4),
        new(new Vector3(4.6f, 0f, 0.2f), 90f, 8.4f, 4),
    };
    public const int CrowdGroups = 6;

    /// <summary>The courtyard wall behind the far stand, its banners toward the ring.</summary>
    public static readonly CastleWallShape Wall = new(Length: 34f, Height: 7f, Thickness: 3f, BannerXs: new[] { -11f, -5f, 5f, 11f });
    public static readonly Vector3 WallAt = new(0f, 0f, 12.5f);

    public static readonly Vector3 SunEuler = new(44f, -32f, 0f);
    public const float GroundSize = 220f;

    public static readonly Vector3[] EarthPatches = { new(0f, 0f, 7.5f), new(0f, 8f, 5f) };

    /// <summary>Trees (x, z, scale) out beyond the stands and behind the castle, none between the stands and the wall.</summary>
    public static readonly Vector3[] Trees =
    {
        new(-21f, -6f, 1.5f), new(-24f, 3f, 1.7f), new(-20f, 9f, 1.4f), new(21f, -5f, 1.6f), new(24f, 4f, 1.5f),
        new(20.5f, 10f, 1.7f), new(-26f, 16f, 1.9f), new(26f, 17f, 1.8f), new(-9f, 19f, 1.8f), new(8f, 20f, 1.7f),
        new(0f, 22f, 1.9f), new(-22f, -14f, 1.6f), new(22f, -13f, 1.5f),
    };

    public static readonly Vector3[] Hills =
    {
        new(-50f, 90f, 60f), new(0f, 100f, 55f), new(45f, 95f, 60f), new(-95f, 120f, 80f), new(90f, 125f, 85f), new(20f, 140f, 95f),
    };
}
