using System.Numerics;

namespace Vantorel;

/// <summary>
/// The older battering ram. It rolls like <see cref="BatteringRamController"/>, but its ram swings by physics: it
/// hangs from the pivot by a rope body, a pull lifts it back with a force and a push drives it forward with an
/// acceleration, each for a limited time, and bodies are frozen and released around every swing. What it strikes
/// reacts through physics alone: no hit rays, no damage, no wobble.
/// </summary>
public class BatteringRamControllerLegacy : WheeledMachine
{
    public bool showAllParts;
    public bool needUpdateParts;

    public Transform? ram;
    public RigidBody? ramRigidbody;

    /// <summary>The rope body between pivot and ram; its position gives the push angle.</summary>
    public Transform? rope;

    public RigidBody? ropeRigidbody;

    /// <summary>Game-clock time at which the current pull or push began.</summary>
    private float pushUp;

    private bool pushing;
    private bool pushingBack;

    /// <summary>Margin of both swing limits, degrees.</summary>
    public float maxAngle = 30f;

    public Transform? socket;

    private static readonly Vector3 PushAcceleration = new(0f, 0f, 30f);

    /// <summary>Up and back in the ram's own axes; strong enough to lift a heavy log quickly.</summary>
    private static readonly Vector3 PullForce = new(0f, 6000f, -6000f);

    private const float LongestSwing = 1f;
    private const float ShortestPush = 0.1f;
    private const float ShortestPull = 0.3f;

    /// <summary>After a push the machine stays frozen this long, so that the blow does not shove it back.</summary>
    private const float SettleSeconds = 0.7f;

    /// <summary>The swinging rope is damped this hard once the push is over, so the ram settles quickly.</summary>
    private const float SettlingRopeDrag = 7f;

    // Made from an instance method once: a push ends many times in a session.
    private readonly Action unfreezeBody;

    public BatteringRamControllerLegacy() => unfreezeBody = UnfreezeBody;

    protected override void Start()
    {
        ramRigidbody!.Constraints |= RigidbodyConstraints.FreezeRotation;
        Drive.Begin(Time);
    }

    protected override void FixedUpdate() => DriveStep();

    protected override void Update()
    {
        float elapsed = (float)Time.GameTime - pushUp;
        if (pushing) PushStep(elapsed);
        if (pushingBack) PullStep(elapsed);
    }

    protected override void LateUpdate() => UpdateRamRotation();

    private void PushStep(float elapsed)
    {
        float a = Angles.Between(ram!.Forward, socket!.Position - rope!.Position);
        ramRigidbody!.AddRelativeForce(PushAcceleration, ForceMode.Acceleration);
        if (elapsed > LongestSwing) EndPush();
        // Checked on its own: a frame past both limits ends the push twice, which only adds a second release.
        if (elapsed > ShortestPush && a > maxAngle + 90f) EndPush();
    }

    private void PullStep(float elapsed)
    {
        float b = Angles.Between(socket!.Position - ram!.Position, ram.Forward);
        if (elapsed > LongestSwing || (elapsed > ShortestPull && 90f - maxAngle > b - 5f))
        {
            EndPull();
            return;
        }
        ramRigidbody!.AddRelativeForce(PullForce, ForceMode.Force);
    }

    private void EndPush()
    {
        ramRigidbody!.Velocity = Vector3.Zero;
        pushing = false;
        ropeRigidbody!.Drag = SettlingRopeDrag;
        bodyRigidbody!.Constraints = RigidbodyConstraints.FreezeAll;
        CallAfter(Wait.Seconds(SettleSeconds), unfreezeBody);
    }

    /// <summary>Holds the ram where the pull left it until the release.</summary>
    private void EndPull()
    {
        pushingBack = false;
        ramRigidbody!.Constraints = RigidbodyConstraints.FreezeAll;
        ropeRigidbody!.Constraints = RigidbodyConstraints.FreezeAll;
    }

    public void StartMoveFront() => Drive.StartGoing();

    public void StopMoveFront() => Drive.StartStopping();

    public void StartOffseting()
    {
        pushingBack = true;
        pushUp = (float)Time.GameTime;
        bodyRigidbody!.Constraints = RigidbodyConstraints.FreezeAll;
    }

    /// <summary>Frees the ram and its rope and drives the ram forward; the machine stays frozen.</summary>
    public void EndOffseting()
    {
        pushingBack = false;
        ramRigidbody!.Constraints = RigidbodyConstraints.None;
        ropeRigidbody!.Drag = 0f;
        ropeRigidbody.Constraints = RigidbodyConstraints.None;
        pushing = true;
        pushUp = (float)Time.GameTime;
    }

    public void GoBatteringRam() => RollOn();

    public void StopBatteringRam() => Brake();

    public void UpdateRamRotation() => ram!.LocalEulerAngles = Vector3.Zero;

    private void UnfreezeBody() => bodyRigidbody!.Constraints = RigidbodyConstraints.None;
}
