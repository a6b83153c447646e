/*
 * Builds the scene that the siege tower tests run on and steps it once, so that the components
 * have started before a test reads anything. The constructor creates the tower, then the bridge
 * and its hinge, then the ropes and road wheels, and hands them to SiegeTowerController, which
 * needs references to objects that already exist. Tests then advance time through Seconds and
 * Steps and read Pitch and the exposed parts.
 */
using System.Numerics;
using Vantorel;

namespace Game.Tests.Game.Siege.Rolling;

/// <summary>
/// A bare siege tower for tests: a kinematic tower facing +z with a bridge hinged 5 units up at its front, its
/// winches, one bridge link and one other rope between the bridge and the top of the tower, and two road wheels.
/// </summary>
internal sealed class TowerRig : IDisposable
{
    /// <summary>
    /// Frame length in seconds; tests also use it to work out how far the bridge turns per frame.
    /// </summary>
    public const float Step = 0.02f;

    public TowerRig(Vector3? at = null, float tilt = 0f, Action<SiegeTowerController>? configure = null, bool driver = false)
    {
        Game = new GameFixture();
        Game.Driver.FrameTime = Step;
        Game.Scene(_ =>
        {
            var tower = new GameObject("Tower");
            // Away from the origin by default, because the tower then counts its first step as a
            // move and places its road wheels.
            tower.Transform.Position = at ?? new Vector3(10f, 0f, 0f);
            tower.Transform.EulerAngles = new Vector3(tilt, 0f, 0f);
            var body = tower.AddComponent<RigidBody>(b => b.IsKinematic = true);
            tower.AddComponent<BoxCollider>(c => { c.Size = new Vector3(3f, 10f, 3f); c.Center = new Vector3(0f, 5f, 0f); });

            var bridge = Child("Bridge", tower.Transform, new Vector3(0f, 5f, 1.5f));
            bridge.GameObject.AddComponent<BoxCollider>(c => { c.Size = new Vector3(2.5f, 0.2f, 4f); c.Center = new Vector3(0f, 0f, 2f); });
            // Without gravity and with its X rotation frozen, the bridge stays where it is until
            // the tower winds or releases it.
            Bridge = bridge.GameObject.AddComponent<RigidBody>(b => { b.UseGravity = false; b.Constraints = RigidbodyConstraints.FreezeRotationX; b.Mass = 20f; });
            bridge.GameObject.AddComponent<HingeJoint>(h => { h.ConnectedBody = body; h.Axis = Vector3.UnitX; });

            var head = Child("HeadWheelR", tower.Transform, new Vector3(1.2f, 9f, 1f));
            // The rope runs from near the bridge's free end to a socket set off the head wheel's
            // centre: 4 units of height and 4.1 of depth, so about 5.73 long with the bridge
            // level. It shortens as the bridge rises.
            BridgeLink = Link("BridgeLinkR", Child("BridgeSocketR", bridge, new Vector3(1.2f, 0f, 3.8f)), Child("HeadSocketFromR", head, new Vector3(0f, 0f, 0.2f)));
            // Both ends belong to the tower, so the distance between them does not follow the
            // bridge.
            OtherLink = Link("HeadRope", Child("PushSocketToR", tower.Transform, new Vector3(1.2f, 2f, 1f)), Child("HeadSocketToR", head, new Vector3(0f, -0.2f, 0f)));

            Wheels = new[] { Child("RoadWheelL", tower.Transform, new Vector3(-1.5f, 0.6f, 0f)), Child("RoadWheelR", tower.Transform, new Vector3(1.5f, 0.6f, 0f)) };
            Sockets = new[] { Child("WheelSocketL", tower.Transform, new Vector3(-1.5f, 0.6f, 0f)), Child("WheelSocketR", tower.Transform, new Vector3(1.5f, 0.6f, 0f)) };
            Tower = tower.AddComponent<SiegeTowerController>(t =>
            {
                t.bridge = bridge;
                t.bridgeRigibody = Bridge;
                t.wheelsHeadR = head;
                t.wheelsHeadL = Child("HeadWheelL", tower.Transform, new Vector3(-1.2f, 9f, 1f));
                t.wheelsPushL = Child("PushWheelL", tower.Transform, new Vector3(-1.2f, 2f, 1f));
                t.wheelsPushR = Child("PushWheelR", tower.Transform, new Vector3(1.2f, 2f, 1f));
                t.helmL = Child("HelmL", tower.Transform, new Vector3(-1.5f, 4f, -1f));
                t.helmR = Child("HelmR", tower.Transform, new Vector3(1.5f, 4f, -1f));
                // The same transforms that end BridgeLink, so the length the tower works with can
                // be compared with BridgeLink.GetWidth.
                t.bridgeSocketR = BridgeLink.from;
                t.headSocketFromR = BridgeLink.to;
                t.headSocketToR = OtherLink.to;
                t.linksBridge.Add(BridgeLink.Transform);
                t.linksBridge.Add(null);   // an empty entry, as a designer may leave one
                t.linksOther.Add(OtherLink.Transform);
                t.wheels = Wheels;
                t.wheelsSockets = Sockets;
                t.valueLiner = 2f;
                // Runs last, so a test can replace any value set above.
                configure?.Invoke(t);
            });
            if (driver) tower.AddComponent<SiegeTowerTestController>();
        });
        Game.Driver.Step();
    }

    public GameFixture Game { get; }
    public SiegeTowerController Tower { get; private set; } = null!;
    public RigidBody Bridge { get; private set; } = null!;
    public LinkData BridgeLink { get; private set; } = null!;
    public LinkData OtherLink { get; private set; } = null!;
    public Transform[] Wheels { get; private set; } = null!;
    public Transform[] Sockets { get; private set; } = null!;

    /// <summary>
    /// Relative to the tower, so its tilt is left out, and wrapped to 0..360: a bridge raised by
    /// 80° reads 280.
    /// </summary>
    public float Pitch => Bridge.Transform.LocalEulerAngles.X;

    public void Seconds(double seconds) => Game.Driver.Seconds(seconds);
    public void Steps(int count) => Game.Driver.Frames(count);

    public void Dispose() => Game.Dispose();

    private static Transform Child(string name, Transform parent, Vector3 local)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = local;
        return go.Transform;
    }

    private static LinkData Link(string name, Transform from, Transform to)
    {
        var line = new GameObject(name).AddComponent<LineRenderer>(l => l.SharedMaterial = new Material("Rope", Color.White, "rope"));
        return line.GameObject.AddComponent<LinkData>(l => { l.from = from; l.to = to; l.liner = line; });
    }
}
