using System.Numerics;
using Content.Autoplay;
using Content.Pieces;
using Vantorel;

namespace Content.Scenes.Testing;

/// <summary>
/// The battering ram on the test field, its head toward a timber gate and, beyond it, a wall of loose bricks:
/// hold W to roll up, hold the down arrow to pull the log back and let go to strike. A stop brakes the ram with its
/// head just short of the gate while a leaf still hangs on its hinges, and short of the wall once the gate is gone.
/// </summary>
public static class TestBatteringRamScene
{
    /// <summary>
    /// Each round of the script rolls the ram about 1.8 units: the first brings its head within reach of the gate,
    /// the next ones only press it up against its stop there, so every round's blows fall on the gate.
    /// </summary>
    public const float GateZ = 5.55f;
    public const float WallZ = 8.86f;

    public static readonly TestScene Scene = new(TestScenes.BatteringRam, "BATTERING RAM", new[]
    {
        "Ram: W roll (hold)   Down arrow: pull (hold), let go to strike",
    })
    {
        CameraAt = new Vector3(9f, 9f, -10.5f),
        CameraLooksAt = new Vector3(-0.6f, 1.5f, 3.5f),
        TurntableAt = new Vector3(-8f, 0f, 12f),
        DriverKeys = new[] { Key.W, Key.DownArrow },
        Script = new[]
        {
            // A short roll, a full pull and a short one: whatever stands ahead takes two blows.
            KeyStep.Hold(1.2f, Key.W), KeyStep.Wait(0.5f),
            KeyStep.Hold(0.9f, Key.DownArrow), KeyStep.Wait(2.4f),
            KeyStep.Hold(0.4f, Key.DownArrow), KeyStep.Wait(2.4f),
        },
    };

    public static void Build(World world)
    {
        TestSceneKit.Build(world, Scene);
        var ram = BatteringRamPiece.Build("BatteringRam", Vector3.Zero);
        ram.GameObject.AddComponent<RamTest>();
        var gate = GatePiece.Build("Gate", new Vector3(0f, 0f, GateZ));
        TestRubble.AddTo(gate);
        TestRubble.AddTo(BrickWallPiece.Build("BrickWall", new Vector3(0f, 0f, WallZ), columns: 6, rows: 6));
        var stop = MachineStops.ForRam(ram);
        stop.Obstacles.Add(new(new Vector3(0f, 0f, GatePiece.FaceZ(GateZ)), MachineStops.RamRoom, MachineStops.Hinged(gate)));
        stop.Obstacles.Add(new(new Vector3(0f, 0f, BrickWallPiece.FaceZ(WallZ)), MachineStops.RamRoom));
    }
}
