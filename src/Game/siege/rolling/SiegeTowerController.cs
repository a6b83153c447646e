using System.Numerics;

namespace Vantorel;

/// <summary>
/// The siege tower. It rolls along its forward axis, and its drawbridge is wound up by explicit turns to an upper
/// limit and let down under gravity to a lower limit, where it is held. While the bridge moves, the head and push
/// wheels and the helms turn and the bridge links pay out or reel in; the road wheels, carried outside the tower,
/// follow it and turn with its speed.
/// <para>Pitch: the bridge's Euler x. Above 180 the bridge is raised (winding it up lowers the pitch from 360),
/// below 180 it is lowered. The tower's own tilt moves both limits.</para>
/// </summary>
public class SiegeTowerController : Behaviour
{
    public bool showAllVariables;
    public bool updateParts;

    public Transform? wheelsHeadL;
    public Transform? wheelsHeadR;
    public Transform? wheelsPushL;
    public Transform? wheelsPushR;
    public Transform? helmL;
    public Transform? helmR;

    public Transform? bridgeSocketL;

    /// <summary>One end of the measured link length; the other is <see cref="headSocketFromR"/>.</summary>
    public Transform? bridgeSocketR;

    public Transform? headSocketToL;
    public Transform? headSocketToR;
    public Transform? headSocketFromL;
    public Transform? headSocketFromR;
    public Transform? pushSocketToL;
    public Transform? pushSocketToR;
    public Transform? pushSocketFromL;
    public Transform? pushSocketFromR;
    public Transform? helmSocketToL;
    public Transform? helmSocketToR;

    /// <summary>The drawbridge; without one the bridge operations do nothing.</summary>
    public Transform? bridge;

    public RigidBody? bridgeRigibody;
    private RigidBody? mainRig;

    public Transform? linkTemplateFromBridge;
    public Transform? linkTemplateFromHead;
    public Transform? linkTemplateFromPush;

    /// <summary>Head- and push-wheel degrees per degree of bridge.</summary>
    private float speedScale = 1f;

    private Vector3 lastBridgeRotationFrame;

    private readonly RollingDrive drive = new();

    public float accelerationSpeed { get => drive.accelerationSpeed; set => drive.accelerationSpeed = value; }
    public float maxSpeed { get => drive.maxSpeed; set => drive.maxSpeed = value; }

    public bool upping;
    public bool downing;
    public bool going { get => drive.going; set => drive.going = value; }
    public bool stopping { get => drive.stopping; set => drive.stopping = value; }

    /// <summary>Turn rate of the head and push wheels and the helms while the bridge is wound up, degrees/s.</summary>
    public float wheelsSpeed = 360f;

    /// <summary>Road-wheel turn rate at top speed, degrees/s.</summary>
    public float wheelsBodySpeed { get => drive.wheelsMaxSpeed; set => drive.wheelsMaxSpeed = value; }

    /// <summary>How fast the bridge is wound up, degrees/s.</summary>
    public float bridgeSpeed = 60f;

    public float bridgeSpeedOriginal = 0.3f;

    /// <summary>Winding stops once the raised bridge's pitch is below tilt + this: 80° up on a level tower.</summary>
    public float bridgeMaxAngle = 280f;

    /// <summary>A falling bridge is held once its pitch is above tilt + this: 40° down on a level tower.</summary>
    public float bridgeMinAngle = 40f;

    public List<Transform?> linksBridge = new();
    public List<Transform?> linksOther = new();
    public List<LinkData?> linksBridgeData = new();
    public List<LinkData?> linksOtherData = new();
    public List<LineRenderer?> linksBridgeLiners = new();
    public List<LineRenderer?> linksOtherLiners = new();

    /// <summary>Texture repeats per unit of rope, given to every link at start.</summary>
    public float valueLiner = 1f;

    public float valueLinerWidth = 0.3f;

    private Vector3 lastPosition;

    public GameObject[] parts = Array.Empty<GameObject>();

    /// <summary>Road wheels; they leave the tower at start and are carried by <see cref="UpdateAllWheels"/>.</summary>
    public Transform[] wheels = Array.Empty<Transform>();

    /// <summary>One per road wheel: stays in the tower and carries the wheel's place and turn.</summary>
    public Transform[] wheelsSockets = Array.Empty<Transform>();

    private Vector3 lastTowerRotation;

    public bool needScaleRopes = true;

    /// <summary>A falling bridge's wheel turn per step below this is not worth updating the links for.</summary>
    private const float WheelTurnThreshold = 0.005f;

    /// <summary>Weight low and to the back, so that the tall tower does not tip forward when it brakes.</summary>
    private static readonly Vector3 CenterOfMassOffset = new(0f, 0f, -2f);

    protected override void Start()
    {
        lastTowerRotation = Transform.LocalEulerAngles;
        bridge?.SetParent(null, worldPositionStays: true);
        for (int i = 0; i < wheels.Length; i++) wheels[i].SetParent(Transform.Parent, worldPositionStays: true);
        drive.curSpeed = 0f;
        speedScale = wheelsSpeed / bridgeSpeed;
        drive.Begin(Time);
        LiftSockets();
        CollectLinks(linksBridge, linksBridgeData, linksBridgeLiners);
        CollectLinks(linksOther, linksOtherData, linksOtherLiners);
        mainRig = GetComponent<RigidBody>();
        PrepareLinks(linksBridge, linksBridgeData);
        PrepareLinks(linksOther, linksOtherData);
        mainRig!.CenterOfMass = CenterOfMassOffset;
        if (bridge is not null) lastBridgeRotationFrame = bridge.LocalEulerAngles;
    }

    /// <summary>The rope sockets leave the wheels and helms they were placed on, so the ropes do not wind round with them.</summary>
    private void LiftSockets()
    {
        LiftSocket(headSocketToL);
        LiftSocket(headSocketToR);
        LiftSocket(headSocketFromL);
        LiftSocket(headSocketFromR);
        LiftSocket(pushSocketFromL);
        LiftSocket(pushSocketFromR);
        LiftSocket(pushSocketToL);
        LiftSocket(pushSocketToR);
        LiftSocket(helmSocketToL);
        LiftSocket(helmSocketToR);
    }

    private static void LiftSocket(Transform? socket)
    {
        if (socket is null) return;
        socket.SetParent(socket.Parent?.Parent, worldPositionStays: true);
    }

    private static void CollectLinks(List<Transform?> links, List<LinkData?> data, List<LineRenderer?> liners)
    {
        for (int i = 0; i < links.Count; i++)
        {
            var link = links[i];
            var linkData = Component.Exists(link) ? link!.GetComponent<LinkData>() : null;
            data.Add(linkData);
            liners.Add(linkData?.liner);
        }
    }

    private void PrepareLinks(List<Transform?> links, List<LinkData?> data)
    {
        for (int i = 0; i < links.Count; i++)
        {
            if (!Component.Exists(links[i])) continue;
            var link = data[i]!;
            link.lastWidth = link.GetWidth();
            link.scaler = valueLiner;
            link.UpdateLiner();
            link.UpdateScalingRuntime();
        }
    }

    protected override void FixedUpdate()
    {
        if (upping) UpBridge();
        if (downing) DownBridge();
        if (going) GoTower();
        else if (stopping) StopTower();

        var position = Transform.Position;
        var rotation = Transform.LocalEulerAngles;
        if (IsChanged(position, lastPosition) || IsChanged(rotation, lastTowerRotation))
        {
            UpdateAllLinksRuntime();
            UpdateAllWheels();
        }
        lastPosition = position;
        lastTowerRotation = rotation;
        if (bridge is not null) lastBridgeRotationFrame = bridge.LocalEulerAngles;
    }

    public void StartMoveFront() => drive.StartGoing();

    public void StopMoveFront() => drive.StartStopping();

    /// <summary>Lets the bridge fall: gravity on and free, put back where it stands so that it starts from rest there.</summary>
    public void StartBridgeDown()
    {
        if (bridge is null) return;
        if (bridgeRigibody is not null)
        {
            var position = bridge.Position;
            bridgeRigibody.UseGravity = true;
            bridgeRigibody.Constraints = RigidbodyConstraints.None;
            bridge.Position = position;
        }
        upping = false;
        downing = true;
    }

    public void StartBridgeUp()
    {
        downing = false;
        if (bridgeRigibody is not null) HoldBridge();
        upping = true;
    }

    /// <summary>Holds the bridge where it is.</summary>
    public void StopBridgeDown()
    {
        downing = false;
        if (bridgeRigibody is not null) HoldBridge();
    }

    /// <summary>Releases the bridge: one stopped while raised falls.</summary>
    public void StopBridgeUp()
    {
        if (bridgeRigibody is not null)
        {
            bridgeRigibody.UseGravity = true;
            bridgeRigibody.Constraints = RigidbodyConstraints.None;
        }
        upping = false;
    }

    private void HoldBridge()
    {
        bridgeRigibody!.UseGravity = false;
        bridgeRigibody.Constraints = RigidbodyConstraints.FreezeRotationX;
    }

    public void UpBridge()
    {
        if (bridge is null) return;
        float x = BridgePitch();
        if (x > 180f && x < TowerTilt() + bridgeMaxAngle) return;
        float step = Time.FixedDeltaTime;
        bridge.Rotate(Vector3.UnitX, -bridgeSpeed * step, Space.Self);
        TurnWinches(-wheelsSpeed * step);
        UpdateBridgeLinks();
    }

    public void DownBridge()
    {
        float x = BridgePitch();
        float previous = lastBridgeRotationFrame.X;
        if (x < 180f && x > TowerTilt() + bridgeMinAngle)
        {
            if (bridgeRigibody is not null) HoldBridge();
            return;
        }
        // No unwrapping through 0°/360°: with the default ratio such a jump is a whole number of wheel turns.
        float turn = speedScale * (previous - x) * 0.5f;
        if (MathF.Abs(turn) <= WheelTurnThreshold) return;
        UpdateBridgeLinks();
        TurnWinches(turn);
    }

    /// <summary>Head wheels and helms one way, push wheels the other.</summary>
    private void TurnWinches(float degrees)
    {
        wheelsHeadL!.Rotate(Vector3.UnitX, degrees, Space.Self);
        wheelsHeadR!.Rotate(Vector3.UnitX, degrees, Space.Self);
        wheelsPushL!.Rotate(Vector3.UnitX, -degrees, Space.Self);
        wheelsPushR!.Rotate(Vector3.UnitX, -degrees, Space.Self);
        helmL!.Rotate(Vector3.UnitX, degrees, Space.Self);
        helmR!.Rotate(Vector3.UnitX, degrees, Space.Self);
    }

    /// <summary>Every bridge link and other rope takes the one measured length.</summary>
    private void UpdateBridgeLinks()
    {
        float length = Vector3.Distance(bridgeSocketR!.Position, headSocketFromR!.Position);
        for (int i = 0; i < linksBridgeData.Count; i++)
        {
            var link = linksBridgeData[i];
            if (link is null) continue;
            link.UpdateLiner();
            link.UpdateRuntime(length);
        }
        for (int i = 0; i < linksOtherData.Count; i++) linksOtherData[i]?.UpdateRuntimeOther(length);
    }

    public void GoTower()
    {
        drive.Accelerate(mainRig!.Velocity.Y);
        drive.Move(Transform);
    }

    /// <summary>The road wheels are not turned here: they follow the tower in <see cref="UpdateAllWheels"/>.</summary>
    public void StopTower()
    {
        drive.Brake(mainRig!.Velocity.Y);
        drive.Move(Transform);
    }

    public void UpdateAllLinksRuntime()
    {
        for (int i = 0; i < linksBridge.Count; i++)
        {
            if (Component.Exists(linksBridge[i])) linksBridgeData[i]?.UpdateLiner();
        }
        for (int i = 0; i < linksOther.Count; i++)
        {
            if (Component.Exists(linksOther[i])) linksOtherData[i]?.UpdateLiner();
        }
    }

    /// <summary>Carries each road wheel to its socket in the tower and turns it with the driving speed.</summary>
    public void UpdateAllWheels()
    {
        float turn = drive.WheelTurn;
        for (int i = 0; i < wheels.Length; i++)
        {
            var socket = wheelsSockets[i];
            wheels[i].Position = socket.Position;
            socket.Rotate(Vector3.UnitX, turn, Space.Self);
            wheels[i].EulerAngles = socket.EulerAngles;
        }
    }

    public void UpdateAllLinks()
    {
        if (!needScaleRopes) return;
        if (linksBridge.Count > 0)
        {
            var first = linksBridgeData[0]!;
            float length = Vector3.Distance(first.from!.Position, first.to!.Position);
            first.liner!.SharedMaterial!.TextureTiling = new Vector2(length * valueLiner, 1f);
        }
        SetWidths(linksBridgeLiners);
        SetWidths(linksOtherLiners);
    }

    private void SetWidths(List<LineRenderer?> liners)
    {
        for (int i = 0; i < liners.Count; i++)
        {
            var liner = liners[i];
            if (liner is null) continue;
            liner.StartWidth = valueLinerWidth;
            liner.EndWidth = valueLinerWidth;
        }
    }

    public bool IsChanged(Vector3 a, Vector3 b) => PoseChange.IsChanged(a, b);

    public bool PositionChanged() => IsChanged(Transform.Position, lastPosition);

    /// <summary>Something first touched the bridge. Nothing is meant to happen yet.</summary>
    public void Hited() { }

    private float BridgePitch() => bridge!.LocalEulerAngles.X;

    /// <summary>How far the tower leans, either way, as it stood at the last physics step.</summary>
    private float TowerTilt()
    {
        float x = lastTowerRotation.X;
        return x > 180f ? 360f - x : x;
    }
}
