using System.Numerics;
using Content.Models.Castle;

namespace Content.Scenes;

/// <summary>
/// Level 2's designer values. The enemy castle's wall runs along x with its face to the attackers at z ≈ 30.5 and
/// the gate at x = 0; the ram rolls up the middle from z = 14, the pikemen wait in two blocks either side of its
/// road, and the mages shoot down from the walkway (y = 6) and the gatehouse roof (y = 7).
/// </summary>
public static class Gameplay2Layout
{
    /// <summary>The middle of the castle's wall; the castle is turned about so that its face looks down −z.</summary>
    public const float CastleZ = 32f;

    public static readonly CastleWallShape WallSegment = new(Length: 14f, Height: 6f, Thickness: 3f, BannerXs: new[] { -3.2f, 3.2f });

    /// <summary>Each wall segment's middle, in the castle's space; their inner towers flank the gatehouse.</summary>
    public static readonly float[] WallSegmentXs = { -12.5f, 12.5f };

    /// <summary>The leaves' world z, and the hinges' x: the outer edges of the opening.</summary>
    public const float LeafZ = CastleZ - GatehouseModel.LeafDepth;
    public const float HingeX = GatehouseModel.OpeningWidth * 0.5f;

    /// <summary>A leaf is light enough that the ram's knock shows, heavy enough that it does not flap.</summary>
    public const float LeafMass = 10f;

    /// <summary>The spring's strength when the level starts.</summary>
    public const float DoorSpring = 150f;

    /// <summary>
    /// The gate's defence out of the default 12500: each blow's two rays scale spring and mass by about 0.92, so
    /// the leaves give a little more at every blow and the spring holds through the ten that break the gate.
    /// </summary>
    public const float DoorDefence = 11500f;

    /// <summary>Far above any blow's load: the leaves stay on their hinges until the gate bursts.</summary>
    public const float HingeBreakForce = 20000f;

    /// <summary>The spring that holds the leaves shut pulls on points this far inside the gate, so it bites from the first degree.</summary>
    public const float SpringDepth = 0.6f;

    /// <summary>The leaves swing inward only, up to this far.</summary>
    public const float LeafOpenLimit = 100f;

    /// <summary>How fast the leaves are flung open when the gate gives, radians per second.</summary>
    public const float BurstSwing = 3f;

    public static readonly Vector3 RamStart = new(0f, 0f, 14f);

    /// <summary>
    /// Where the ram stops: its head hangs 0.85 short of the leaves, so a release strikes them about 25° into the
    /// forward swing, hard enough to leave a wobble after it.
    /// </summary>
    public static readonly Vector3 RamAtGate = new(0f, 0f, 26.6f);

    /// <summary>Where the ram withdraws to once the gate is down: back and aside, clearing the road for the general.</summary>
    public static readonly Vector3 RamWithdrawn = new(4.8f, 0f, 16.5f);
    public const float RamWithdrawnTurn = -20f;

    /// <summary>The crew around the ram, in its space (x, z): two at each side, two pushing at the back.</summary>
    public static readonly Vector2[] CrewAt =
    {
        new(-1.75f, 0.9f), new(1.75f, 0.9f), new(-1.75f, -1.1f), new(1.75f, -1.1f), new(-0.6f, -3.3f), new(0.6f, -3.3f),
    };

    /// <summary>The pikemen's two blocks (x, z), three files of two ranks each, all facing the gate.</summary>
    public static readonly Vector2[] PikemenAt =
    {
        new(-8.9f, 26.3f), new(-7.4f, 26.4f), new(-5.9f, 26.2f), new(-8.8f, 24.6f), new(-7.3f, 24.7f), new(-5.8f, 24.5f),
        new(3.6f, 23.3f), new(5.1f, 23.5f), new(6.6f, 23.4f), new(3.5f, 21.6f), new(5f, 21.8f), new(6.5f, 21.7f),
    };

    /// <summary>The mages on the walls (world x, y, z); the two on the gatehouse stand a storey higher.</summary>
    public static readonly Vector3[] MagesAt =
    {
        new(-9.3f, 6f, 31.6f), new(-12.5f, 6f, 31.6f), new(9.3f, 6f, 31.6f), new(12.5f, 6f, 31.6f),
        new(-2.4f, 7f, 31.9f), new(-0.8f, 7f, 31.9f), new(0.8f, 7f, 31.9f), new(2.4f, 7f, 31.9f),
    };

    /// <summary>Seconds between a mage's attacks: over the ten blows a few soldiers fall and are replaced.</summary>
    public static readonly Vector2 MageShootFrequency = new(2.5f, 5.5f);

    public const float BoltSpeed = 12f;

    /// <summary>
    /// Bolts and hit bursts built with the scene: eight mages fire one every 2.5 to 5.5 s and a bolt flies some
    /// two seconds, so eight cover the busiest stretches.
    /// </summary>
    public const int BoltsPrebuilt = 8;

    /// <summary>
    /// Replacements built with the scene. Over the level's half minute of blows up to five crewmen and nine
    /// pikemen fall, and the fallen stay where they lie; in a longer fight the fallen replacements sink away and
    /// come back as replacements, and the pool grows only while every copy is standing.
    /// </summary>
    public const int CrewReplacementsPrebuilt = 6;
    public const int PikemanReplacementsPrebuilt = 10;

    /// <summary>Waits under way at once: the mages' attacks, the blow's landing, the next shot and the replacements.</summary>
    public const int DelayedCallsPrebuilt = 32;

    /// <summary>Tweens under way at once: the gauge's pop-up, the health bar, the shake, the walks and the greying.</summary>
    public const int TweensPrebuilt = 48;
    public const float BoltTurnRate = 220f;

    /// <summary>The play camera: behind the ram's road, high enough to see over the crew to the gate.</summary>
    public static readonly Vector3 CameraAt = new(-12.5f, 9f, 9f);
    public static readonly Vector3 CameraLooksAt = new(0.6f, 4.4f, 28.5f);
    public const float CameraFieldOfView = 50f;

    /// <summary>A blow's jolt of the camera: small, quick and fading.</summary>
    public static readonly Vector3 ShakeStrength = new(0.22f, 0.2f, 0.08f);
    public const float ShakeDuration = 0.35f;
    public const int ShakeVibrato = 9;

    /// <summary>
    /// The ending's view: low on the road behind the general, looking up it through the broken gate. A portrait
    /// view is narrow, so the general's walk keeps close to its line of sight.
    /// </summary>
    public static readonly Vector3 FinalCameraAt = new(-3.2f, 3.1f, 14.5f);
    public static readonly Vector3 FinalCameraLooksAt = new(0f, 2.3f, 30f);
    public const float FinalFieldOfView = 48f;

    public static readonly Vector3 GeneralStart = new(-1.8f, 0f, 19.5f);
    public static readonly Vector3 GeneralWaypoint1 = new(-0.5f, 0f, 26.6f);
    public static readonly Vector3 GeneralWaypoint2 = new(0f, 0f, 31.8f);

    public static readonly Vector3 SunEuler = new(46f, -34f, 0f);
    public const float GroundSize = 260f;

    /// <summary>Trodden earth (x, z, radius): the road to the gate and the ground before it.</summary>
    public static readonly Vector3[] EarthPatches = { new(0f, 27f, 5f), new(0f, 20f, 4f), new(0f, 13f, 3.5f), new(0.5f, 7f, 3f) };

    public static readonly Vector3[] Trees =
    {
        new(-14f, 12f, 1.3f), new(-17f, 18f, 1.5f), new(-12f, 6f, 1.1f), new(-20f, 9f, 1.6f), new(13f, 10f, 1.2f),
        new(16f, 16f, 1.4f), new(19f, 7f, 1.5f), new(11f, 3f, 1.1f), new(-9f, 0f, 1.3f), new(8f, -2f, 1.2f),
        new(-24f, 22f, 1.8f), new(24f, 21f, 1.7f), new(-26f, 40f, 1.9f), new(27f, 42f, 1.9f),
    };

    public static readonly Vector3[] Rocks =
    {
        new(-8.5f, 17f, 1f), new(8.8f, 18f, 0.8f), new(-10.5f, 26f, 1.3f), new(10.5f, 27f, 1.1f), new(-3f, 9f, 0.5f), new(3.5f, 11f, 0.6f),
    };

    public static readonly Vector3[] Hills =
    {
        new(-60f, 95f, 60f), new(-10f, 110f, 55f), new(40f, 100f, 60f), new(-100f, 130f, 80f), new(70f, 140f, 85f),
        new(-70f, 40f, 40f), new(75f, 45f, 40f),
    };
}
