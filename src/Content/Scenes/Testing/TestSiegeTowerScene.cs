using System.Numerics;
using Content.Autoplay;
using Content.Models.Castle;
using Content.Models.Machines;
using Content.Pieces;
using Vantorel;

namespace Content.Scenes.Testing;

/// <summary>
/// The siege tower on the test field, a stretch of castle wall just within reach of its bridge: the up arrow lets
/// the bridge down onto the wall, the down arrow winds it up again, and holding W rolls the tower on.
/// </summary>
public static class TestSiegeTowerScene
{
    /// <summary>The wall's face: a little over half a bridge from the hinge, so the bridge comes to rest on its parapet.</summary>
    public const float WallFaceZ = 4.4f;
    private const float WallHeight = 6.6f;
    private const float WallThickness = 3f;

    public static readonly TestScene Scene = new(TestScenes.SiegeTower, "SIEGE TOWER", new[]
    {
        "Tower: Up arrow let the bridge down   Down arrow wind it up   W roll (hold)",
    })
    {
        CameraAt = new Vector3(17f, 10f, -13f),
        CameraLooksAt = new Vector3(0f, 4.5f, 3f),
        TurntableAt = new Vector3(-9f, 0f, -4f),
        DriverKeys = new[] { Key.UpArrow, Key.DownArrow, Key.W },
        Script = new[]
        {
            KeyStep.Tap(Key.UpArrow), KeyStep.Wait(3.5f),
            KeyStep.Tap(Key.DownArrow), KeyStep.Wait(2.0f),
            // A short roll each round: the tower creeps up to the wall.
            KeyStep.Hold(0.6f, Key.W), KeyStep.Wait(0.6f),
        },
    };

    public static void Build(World world)
    {
        TestSceneKit.Build(world, Scene);
        var parts = SiegeTowerModel.Build("SiegeTower");
        var tower = parts.Root;
        var towerBody = tower.AddComponent<RigidBody>(b => b.IsKinematic = true);
        tower.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(SiegeTowerModel.Width, SiegeTowerModel.Height, SiegeTowerModel.Depth);
            c.Center = new Vector3(0f, SiegeTowerModel.Height * 0.5f, 0f);
        });
        var bridge = BuildBridgeBody(parts, towerBody);
        var controller = tower.AddComponent<SiegeTowerController>(t => Wire(t, parts, bridge));
        tower.AddComponent<SiegeTowerConstructor>(c =>
        {
            c.linked = true;
            c.parts.Add(tower.Transform.Find("Body")!.GameObject);
            c.partNames.Add("Body");
            c.parts.Add(parts.Bridge.GameObject);
            c.partNames.Add("Bridge");
        });
        tower.AddComponent<SiegeTowerTestController>();
        // The tower halts with its front just short of the wall, as its crew would; the bridge reaches over.
        tower.AddComponent<MachineStop>(stop =>
        {
            stop.Machine = tower.Transform;
            stop.FrontReach = SiegeTowerModel.Depth * 0.5f + 0.15f;
            stop.TopSpeed = controller.maxSpeed;
            stop.Deceleration = 8f * controller.accelerationSpeed;
            stop.Going = () => controller.going;
            stop.Brake = controller.StopMoveFront;
            stop.Obstacles.Add(new(new Vector3(0f, 0f, WallFaceZ), 0.3f));
        });
        BuildTrigger(parts.Bridge, controller);
        BuildWall();
    }

    /// <summary>A heavy bridge on a hinge at its near edge; it starts held, wound up.</summary>
    private static RigidBody BuildBridgeBody(SiegeTowerParts parts, RigidBody towerBody)
    {
        var bridge = parts.Bridge.GameObject;
        bridge.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(SiegeTowerModel.BridgeWidth, 0.16f, SiegeTowerModel.BridgeLength);
            c.Center = new Vector3(0f, 0f, SiegeTowerModel.BridgeLength * 0.5f);
        });
        var body = bridge.AddComponent<RigidBody>(b =>
        {
            b.Mass = 60f;
            b.UseGravity = false;
            b.Constraints = RigidbodyConstraints.FreezeRotationX;
            b.AngularDrag = 0.5f;
        });
        bridge.AddComponent<HingeJoint>(h =>
        {
            h.ConnectedBody = towerBody;
            h.Axis = Vector3.UnitX;
        });
        return body;
    }

    private static void Wire(SiegeTowerController t, SiegeTowerParts parts, RigidBody bridge)
    {
        t.bridge = parts.Bridge;
        t.bridgeRigibody = bridge;
        t.wheelsHeadL = parts.HeadWheelL;
        t.wheelsHeadR = parts.HeadWheelR;
        t.wheelsPushL = parts.PushWheelL;
        t.wheelsPushR = parts.PushWheelR;
        t.helmL = parts.HelmL;
        t.helmR = parts.HelmR;
        t.bridgeSocketL = parts.BridgeSocketL;
        t.bridgeSocketR = parts.BridgeSocketR;
        t.headSocketFromL = parts.HeadSocketFromL;
        t.headSocketFromR = parts.HeadSocketFromR;
        t.headSocketToL = parts.HeadSocketToL;
        t.headSocketToR = parts.HeadSocketToR;
        t.pushSocketFromL = parts.PushSocketFromL;
        t.pushSocketFromR = parts.PushSocketFromR;
        t.pushSocketToL = parts.PushSocketToL;
        t.pushSocketToR = parts.PushSocketToR;
        t.helmSocketToL = parts.HelmSocketToL;
        t.helmSocketToR = parts.HelmSocketToR;
        t.linksBridge.AddRange(parts.BridgeLinks);
        t.linksOther.AddRange(parts.OtherLinks);
        t.wheels = parts.RoadWheels;
        t.wheelsSockets = parts.RoadWheelSockets;
        t.valueLiner = 3f;
        t.parts = new[] { parts.Root };
    }

    /// <summary>A volume under the bridge's far end that notices what the bridge comes down on.</summary>
    private static void BuildTrigger(Transform bridge, SiegeTowerController controller)
    {
        var trigger = new GameObject("BridgeTrigger", bridge);
        trigger.Transform.LocalPosition = new Vector3(0f, -0.2f, SiegeTowerModel.BridgeLength - 0.9f);
        trigger.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(SiegeTowerModel.BridgeWidth, 0.4f, 1.6f);
            c.IsTrigger = true;
        });
        trigger.AddComponent<BridgeCollisionChecker>(checker => checker.controller = controller);
    }

    /// <summary>The castle's wall with its low inner parapet toward the tower, solid to the bridge.</summary>
    private static void BuildWall()
    {
        var wall = CastleWallModel.Build(new CastleWallShape(16f, WallHeight, WallThickness, new[] { -4f, 4f }));
        wall.Transform.Position = new Vector3(0f, 0f, WallFaceZ + WallThickness * 0.5f);
        wall.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(16f, WallHeight + 0.35f, WallThickness);
            c.Center = new Vector3(0f, (WallHeight + 0.35f) * 0.5f, 0f);
        });
    }
}
