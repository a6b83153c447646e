using System.Numerics;

namespace Vantorel;

/// <summary>
/// A wheeled bolt-thrower. It rolls and brakes, turns its head, takes a bolt into its socket, draws its bow (the
/// trigger slides back, the winch handle turns, the bow arms bend) and looses the bolt with one push of force.
/// </summary>
public class BallistaController : WheeledMachine
{
    public Transform? leftShoulder;
    public Transform? rightShoulder;
    public Template? bullet;
    public Transform? bulletSocket;
    public Transform? rotationHandler;
    public Transform? bulletInstance;
    public Transform? trigger;
    public LinkData[] shouldersLinks = System.Array.Empty<LinkData>();
    public LinkData? triggerLink;
    public float launchForce = 25000f;
    public bool needRandomForceValue = true;
    public float launchRandomValue = 0.2f;
    public float shoulderMaxAngle = 25f;
    public float triggerMaxOffset = -3.6f;
    public float handlerChargingSpeed = 90f;
    public float triggerChargingSpeed = 2f;
    public float handlerFiringSpeed = 500f;
    public float triggerFiringSpeed = 25f;
    public Transform? head;
    public float headRotationSpeed;
    private bool headRotating;
    private bool headRotatinRight = true;
    private bool charging;
    private bool charged;
    private bool firing;

    /// <summary>The bow's state: drawing, drawn or snapping back (all false at rest).</summary>
    public bool IsCharging => charging;
    public bool IsCharged => charged;
    public bool IsFiring => firing;
    public bool IsHeadRotating => headRotating;
    public bool IsHeadRotatingRight => headRotatinRight;

    protected override void Start()
    {
        bodyRigidbody = GetComponent<RigidBody>();
        Drive.Begin(Time);
    }

    public void StartGoing() => Drive.StartGoing();

    public void EndGoing() => Drive.StartStopping();

    public void StartRotateHeadRight()
    {
        headRotating = true;
        headRotatinRight = true;
    }

    public void StartRotateHeadLeft()
    {
        headRotating = true;
        headRotatinRight = false;
    }

    public void EndHeadRotationg() => headRotating = false;

    public void StartCharge()
    {
        if (!charged && !firing) charging = true;
    }

    public void SetBulletTemplate(Template _bulletType) => bullet = _bulletType;

    public void UpdateRopes()
    {
        triggerLink?.UpdateLiner();
        for (int i = 0; i < shouldersLinks.Length; i++) shouldersLinks[i].UpdateLiner();
    }

    /// <summary>Looses the drawn bow; the bolt, if one is loaded, goes free with one push along its nose.</summary>
    public void Launch()
    {
        if (!charged) return;
        charged = false;
        firing = true;
        if (bulletInstance is not null) LooseBolt(bulletInstance);
        bulletInstance = null;
    }

    private void LooseBolt(Transform bolt)
    {
        bolt.SetParent(null);
        var body = bolt.GetComponent<RigidBody>()!;
        body.UseGravity = true;
        body.IsKinematic = false;
        var flight = bolt.GetComponent<ArrowCode>();
        if (flight is not null) flight.launched = true;
        body.AddForce(bolt.Forward * LaunchForce());
    }

    /// <summary>
    /// With the random share on, the force is twice the base plus the share: 1.8 to 2.2 times the base with the
    /// defaults. The designers' values are tuned to that, so it stays.
    /// </summary>
    private float LaunchForce() => needRandomForceValue
        ? 2f * launchForce + launchForce * Random.Range(-launchRandomValue, launchRandomValue)
        : launchForce;

    /// <summary>Loads a bolt into the socket; only at rest and with the socket empty.</summary>
    public void Reload()
    {
        if (bulletInstance is not null || firing || charged || charging) return;
        var bolt = World.Instantiate(bullet!, bulletSocket!.Position, bulletSocket.Rotation);
        bulletInstance = bolt.Transform;
        var body = bolt.GetComponent<RigidBody>()!;
        body.UseGravity = false;
        body.IsKinematic = true;
        bolt.Transform.SetParent(bulletSocket);
    }

    protected override void FixedUpdate() => DriveStep();

    public void GoBallista() => RollOn();

    public void StopBallista() => Brake();

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (charging) Draw(dt);
        if (firing) SnapBack(dt);
        if (headRotating && head is not null)
        {
            float turn = (headRotatinRight ? headRotationSpeed : -headRotationSpeed) * dt;
            head.Rotate(head.Up * turn, Space.World);
        }
    }

    private void Draw(float dt)
    {
        if (trigger!.LocalPosition.Z < triggerMaxOffset)
        {
            charging = false;
            charged = true;
            return;
        }
        trigger.Translate(trigger.Forward * (-triggerChargingSpeed * dt), Space.World);
        rotationHandler!.Rotate(rotationHandler.Forward * (handlerChargingSpeed * dt), Space.World);
        UpdateRopes();
        BendArms(MathF.Min(shoulderMaxAngle, trigger.LocalPosition.Z / triggerMaxOffset * shoulderMaxAngle));
    }

    /// <summary>The bow snaps back until the trigger has passed its rest point, so it comes to rest just beyond z = 0.</summary>
    private void SnapBack(float dt)
    {
        if (trigger!.LocalPosition.Z > 0f)
        {
            firing = false;
            return;
        }
        trigger.Translate(trigger.Forward * (triggerFiringSpeed * dt), Space.World);
        rotationHandler!.Rotate(rotationHandler.Forward * (-handlerFiringSpeed * dt), Space.World);
        UpdateRopes();
        BendArms(MathF.Max(0f, trigger.LocalPosition.Z / triggerMaxOffset * shoulderMaxAngle));
    }

    private void BendArms(float degrees)
    {
        leftShoulder!.LocalEulerAngles = new Vector3(0f, -degrees, 0f);
        rightShoulder!.LocalEulerAngles = new Vector3(0f, degrees, 0f);
    }
}
