using System.Numerics;

namespace Vantorel;

/// <summary>
/// The battering ram machine. It rolls along its forward axis, and its ram, hung from <see cref="socket"/>, swings in
/// the machine's forward/vertical plane: a pull takes it back, a release drives it forward until a hit ray touches
/// something, and then it wobbles to rest. The swing is worked out here, not by physics: the rope vector from the
/// pivot to the ram is turned about the machine's right axis and the ram is placed at its end every frame.
/// </summary>
public class BatteringRamController : WheeledMachine
{
    private bool forceAdded;

    /// <summary>Reach of each hit ray.</summary>
    public float raycastLenght = 0.2f;

    /// <summary>Origins of the hit rays; each casts along its own forward axis.</summary>
    public Transform[] raycastSockets = Array.Empty<Transform>();

    private float curPower = 100f;

    /// <summary>Impulse given to whatever the ram strikes, and the strength of the blow against a gate.</summary>
    public float hitForce = 5f;

    public bool showAllParts;
    public bool needUpdateParts;

    public Transform? ram;
    public RigidBody? ramRigidbody;
    public Transform? rope;
    public RigidBody? ropeRigidbody;

    private bool pushing;
    private bool pushingBack;

    /// <summary>A pull stops adding angle once the ram swings this far back.</summary>
    public float maxAngle = 30f;

    /// <summary>A push that misses ends once the ram swings this far in front.</summary>
    public float maxFrontAngle = 40f;

    /// <summary>The pivot the ram hangs from.</summary>
    public Transform? socket;

    public float pullingSpeed = 80f;
    public float pushingSpeed = 30f;
    public float maxPushingSpeed = 200f;
    public float pushingAcceleration = 360f;
    private float curPushingSpeed = 60f;

    private Vector3 mainRope;

    /// <summary>A pull never moves a ram that stands past the horizontal: it is out of the crew's reach.</summary>
    private const float PullReachLimit = 90f;

    /// <summary>The wobble's target halves at every turn; at this size or less the ram counts as at rest.</summary>
    private const float WobbleRestAngle = 2f;

    protected override void Start()
    {
        ramRigidbody!.Constraints |= RigidbodyConstraints.FreezeRotation;
        Drive.Begin(Time);
        mainRope = ram!.Position - socket!.Position;
        if (raycastSockets.Length == 0)
        {
            Console.Info("There is no sockets in battering ram. You need to add at least one!");
        }
    }

    protected override void FixedUpdate() => DriveStep();

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (pushing) PushStep(dt);
        if (pushingBack)
        {
            float a = SwingAngle(Transform.Up);
            if (a > PullReachLimit || a < maxAngle) RotateRope(pullingSpeed * dt);
        }
        UpdateRamPosition();
        UpdateRamRotation();
    }

    private void PushStep(float dt)
    {
        curPushingSpeed = MathF.Min(curPushingSpeed + pushingAcceleration * dt, maxPushingSpeed);
        float a = SwingAngle(Transform.Up);
        if (a > maxFrontAngle && IsRamInFront()) StopPushingRam();
        else RotateRope(curPushingSpeed * dt * (curPower / -100f));
        CheckForHitObjects();
    }

    public void StartMoveFront() => Drive.StartGoing();

    public void StopMoveFront() => Drive.StartStopping();

    /// <summary>Starts a pull; a running wobble gives way at its next step.</summary>
    public void StartOffseting() => pushingBack = true;

    /// <summary>Releases the pull: the ram swings forward, slowly at first, until it strikes or passes its front limit.</summary>
    public void EndOffseting()
    {
        forceAdded = false;
        curPushingSpeed = pushingSpeed;
        pushing = true;
        pushingBack = false;
    }

    /// <summary>Ends a push, at most once per release, and lets the ram wobble. Also brakes the machine.</summary>
    public void StopPushingRam()
    {
        if (forceAdded) return;
        stopping = true;
        pushing = false;
        StartWobble();
        curPower = 100f;
        forceAdded = true;
    }

    public void GoBatteringRam() => RollOn();

    public void StopBatteringRam() => Brake();

    /// <summary>Casts every hit ray; whatever a ray touches ends the push, and a free body there takes the blow.</summary>
    public void CheckForHitObjects()
    {
        if (raycastSockets.Length == 0) return;
        var physics = World.GetSystem<PhysicsWorld>();
        for (int i = 0; i < raycastSockets.Length; i++)
        {
            var origin = raycastSockets[i];
            if (!physics.Raycast(origin.Position, origin.Forward, out var hit, raycastLenght)) continue;
            var body = hit.Collider.GetComponent<RigidBody>();
            if (body is not null && !body.IsKinematic)
            {
                body.AddForce(hitForce * ram!.Forward, ForceMode.Impulse);
                body.GetComponentInParent<DoorsManager>()?.ReduceDoorsDefence(hitForce);
            }
            StopPushingRam();
        }
    }

    public void UpdateRamPosition() => ram!.Position = socket!.Position + mainRope;

    /// <summary>The ram keeps its frame's orientation: it swings level and never tilts.</summary>
    public void UpdateRamRotation() => ram!.LocalRotation = Quaternion.Identity;

    private readonly Stack<Wobble> idleWobbles = new(2);

    /// <summary>
    /// The ram swings out after a blow, each swing half the last, until it hangs nearly plumb or is pulled again.
    /// It steps now and then at the end of every frame. The controller's own wobbles are kept and reused, so a blow
    /// makes none.
    /// </summary>
    private void StartWobble()
    {
        if (!idleWobbles.TryPop(out var wobble)) wobble = new Wobble(this);
        wobble.Begin();
    }

    /// <summary>A new wobble as a routine body, bound to this controller and not yet started.</summary>
    public IEnumerator<Wait> WobbleRam()
    {
        var wobble = new Wobble(this);
        wobble.Prepare();
        while (wobble.StepOnce()) yield return Wait.EndOfFrame;
    }

    /// <summary>One wobble's state; several may run at once when a push is let go without a pull first.</summary>
    private sealed class Wobble
    {
        private readonly BatteringRamController owner;
        private readonly Action step;
        private Vector3 up;
        private bool back;
        private float speed;
        private float speedStep;
        private float angleToGain;

        public Wobble(BatteringRamController owner)
        {
            this.owner = owner;
            step = Step;
        }

        public void Prepare()
        {
            up = owner.Transform.Up;
            back = true;
            speed = 0f;
            speedStep = 2f * owner.pullingSpeed;
            angleToGain = 0.5f * owner.SwingAngle(up);
        }

        /// <summary>Runs as its own delayed call at the end of every frame, and goes back to its controller when done.</summary>
        public void Begin()
        {
            Prepare();
            Step();
        }

        private void Step()
        {
            if (StepOnce()) owner.CallAfter(Wait.EndOfFrame, step);
            else owner.idleWobbles.Push(this);
        }

        /// <summary>One step of the swing; false, and nothing moved, once the wobble is over.</summary>
        public bool StepOnce()
        {
            if (angleToGain <= WobbleRestAngle || owner.pushingBack) return false;
            Swing(owner.Time.DeltaTime);
            return true;
        }

        private void Swing(float dt)
        {
            float b = owner.SwingAngle(up);
            float z = owner.ram!.LocalPosition.Z;
            if (back)
            {
                if ((b > angleToGain && z < 0f) || (z < 0f && speed <= 0f))
                {
                    back = false;
                    angleToGain *= 0.5f;
                    speed = 0f;
                }
                else
                {
                    // Speeding up towards the point under the pivot, slowing twice as hard past it.
                    speed += z > 0f ? speedStep * dt : -2f * speedStep * dt;
                    owner.RotateRope(speed * dt);
                }
            }
            else
            {
                if ((b > angleToGain && z > 0f) || (z > 0f && speed <= 0f))
                {
                    back = true;
                    angleToGain *= 0.5f;
                    speed = 0f;
                }
                else
                {
                    speed += z < 0f ? speedStep * dt : -2f * speedStep * dt;
                    owner.RotateRope(-(speed * dt));
                }
            }
        }
    }

    /// <summary>The angle between straight down (against <paramref name="up"/>) and the rope: 0 when the ram hangs plumb.</summary>
    private float SwingAngle(Vector3 up) => Angles.Between(-up, mainRope);

    private bool IsRamInFront() => ram!.LocalPosition.Z > 0f;

    /// <summary>Positive angles swing the ram towards the machine's back, negative towards its front.</summary>
    private void RotateRope(float degrees) =>
        mainRope = Vector3.Transform(mainRope, Angles.AngleAxis(degrees, Transform.Right));
}
