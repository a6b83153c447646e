using System.Numerics;
using Content.Autoplay;
using Content.Pieces;
using Vantorel;

namespace Content.Scenes.Testing;

/// <summary>
/// The older, physics-swung battering ram beside the current one, each facing a short wall of loose bricks, both on
/// the same keys so that their swings can be compared: hold the down arrow to pull, let go to strike; hold W to roll.
/// </summary>
public static class TestLegacyRamScene
{
    public const float LegacyX = -2.1f;
    public const float CurrentX = 2.1f;

    /// <summary>The walls stand just within reach of a full swing, so that neither machine needs to roll to strike.</summary>
    public const float WallZ = BatteringRamPiece.HeadReachAtRest + 0.95f;

    public static readonly TestScene Scene = new(TestScenes.LegacyRam, "LEGACY RAM", new[]
    {
        "Both rams: Down arrow pull (hold), let go to strike   W roll (hold)",
        "Left: the older ram, swung by forces   Right: the current ram",
    })
    {
        CameraAt = new Vector3(1f, 6.5f, -17f),
        CameraLooksAt = new Vector3(0f, 1.6f, 3f),
        TurntableAt = new Vector3(-11f, 0f, 14f),
        DriverKeys = new[] { Key.W, Key.DownArrow },
        Script = new[]
        {
            KeyStep.Hold(1.0f, Key.DownArrow), KeyStep.Wait(3.0f),
            KeyStep.Hold(0.5f, Key.DownArrow), KeyStep.Wait(3.0f),
            KeyStep.Hold(0.8f, Key.W), KeyStep.Wait(1.0f),
        },
    };

    public static void Build(World world)
    {
        TestSceneKit.Build(world, Scene);
        var legacy = LegacyBatteringRamPiece.Build("LegacyRam", new Vector3(LegacyX, 0f, 0f));
        var current = BatteringRamPiece.Build("BatteringRam", new Vector3(CurrentX, 0f, 0f));
        current.GameObject.AddComponent<RamTest>();
        MachineStops.ForRam(legacy).Obstacles.Add(new(new Vector3(LegacyX, 0f, BrickWallPiece.FaceZ(WallZ)), MachineStops.RamRoom));
        MachineStops.ForRam(current).Obstacles.Add(new(new Vector3(CurrentX, 0f, BrickWallPiece.FaceZ(WallZ)), MachineStops.RamRoom));
        TestRubble.AddTo(BrickWallPiece.Build("LegacyWall", new Vector3(LegacyX, 0f, WallZ), columns: 4, rows: 6));
        TestRubble.AddTo(BrickWallPiece.Build("CurrentWall", new Vector3(CurrentX, 0f, WallZ), columns: 4, rows: 6));
    }
}
