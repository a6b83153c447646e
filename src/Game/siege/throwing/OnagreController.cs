using System.Numerics;

namespace Vantorel;

/// <summary>
/// A wheeled stone-thrower with one arm pivoting about its own x axis. It rolls and brakes; a winch winds the
/// arm down; a stone made in the arm's bowl settles and then rides with the arm; on launch the arm swings up,
/// stops dead at its highest angle and hands the stone one push along the arm's up direction.
/// </summary>
public class OnagreController : WheeledMachine
{
    public Transform? shouderTransform;
    public Transform? handler;
    public Transform? socket;
    public Template? bullet;
    private GameObject? curBullet;
    public float minAngle = -9f;
    public float maxAngle = 60f;
    public LinkData? linkData;
    private Vector3 lastPosition;
    private Vector3 lastRotation;
    private bool reloading;
    public bool stopedShouder = true;
    public float handlerRotationSpeed = 360f;
    public float shouderRotationSpeed = 50f;
    public float launchForce = 100000f;
    public float launchAngleStart;
    private float maxAnglePassed;
    private bool launching;
    private float rotationSpeed = 360f;
    private Vector3 localPos;
    public bool needRandomForceValue = true;
    public float launchRandomValue = 0.1f;
    private float variedLaunchForce;

    /// <summary>Settling time of a new stone before it rides with the arm, seconds of game time.</summary>
    private const float SettleSeconds = 0.3f;

    // Made from an instance method once: the onager is loaded many times in a session.
    private readonly Action parentBullet;

    public OnagreController() => parentBullet = ParentBullet;

    public bool IsReloading => reloading;
    public bool IsLaunching => launching;
    public float MaxAnglePassed => maxAnglePassed;
    public GameObject? LoadedStone => curBullet;

    protected override void Start()
    {
        var arm = shouderTransform!;
        lastPosition = arm.Position;
        lastRotation = arm.EulerAngles;
        localPos = arm.LocalPosition;
        Drive.Begin(Time);
        // Angles read 0 to 360: a lowest angle given above 180 stands for a negative one.
        float top = minAngle > 180f ? maxAngle + 360f : maxAngle;
        maxAnglePassed = top - minAngle;
    }

    public void StartGoing() => Drive.StartGoing();

    public void EndGoing() => Drive.StartStopping();

    public void StartReload()
    {
        reloading = true;
        stopedShouder = false;
    }

    public void EndReload()
    {
        reloading = false;
        stopedShouder = true;
    }

    public void LaunchOnagre()
    {
        reloading = false;
        stopedShouder = false;
        launching = true;
    }

    /// <summary>Sets the base force; the varied force drawn beside it is kept for designers but read by no throw.</summary>
    public void ChangeLaunchForce(float _value)
    {
        launchForce = _value;
        variedLaunchForce = needRandomForceValue ? _value + _value * Random.Range(-launchRandomValue, launchRandomValue) : _value;
    }

    public static bool IsChanged(Vector3 _a, Vector3 _b) => PoseChange.IsChanged(_a, _b);

    /// <summary>Makes a stone in the socket, unless one is loaded; it rides with the arm once it has settled.</summary>
    public void Reload()
    {
        if (curBullet is not null) return;
        curBullet = World.Instantiate(bullet!, socket!.Position, socket.Rotation);
        CallAfter(Wait.Seconds(SettleSeconds), parentBullet);
    }

    // A swing that ended within the wait has already let the stone go.
    private void ParentBullet() => curBullet?.Transform.SetParent(shouderTransform);

    protected override void FixedUpdate()
    {
        DriveStep();
        UpdateShouder();
    }

    public void GoOnagre() => RollOn();

    public void StopOnagre() => Brake();

    /// <summary>The arm is held on its axle: physics may push it, but never off its pivot.</summary>
    public void UpdateShouder() => shouderTransform!.LocalPosition = localPos;

    protected override void Update()
    {
        var arm = shouderTransform!;
        if (reloading) ReloadShouder();
        if (linkData is not null && (IsChanged(arm.Position, lastPosition) || IsChanged(arm.EulerAngles, lastRotation)))
        {
            linkData.UpdateLiner();
            linkData.UpdateRuntime();
        }
        // The pose is noted before the swing step, so that the step counts as a move in the next frame and the
        // rope shows it then; noted after it, no swing step would ever reach the rope.
        lastPosition = arm.Position;
        lastRotation = arm.EulerAngles;
        if (launching) RotateShouder();
    }

    /// <summary>
    /// One frame of winding down. The test comes before the turn, so the arm rests up to one frame's turn past
    /// its lowest angle; below 0 the angle reads just under 360.
    /// </summary>
    public void ReloadShouder()
    {
        float x = shouderTransform!.LocalEulerAngles.X;
        bool past = minAngle > 0f ? x <= minAngle || x >= 180f : x > 180f && x < minAngle + 360f;
        if (past)
        {
            EndReload();
            return;
        }
        float dt = Time.DeltaTime;
        shouderTransform.Rotate(new Vector3(-shouderRotationSpeed * dt, 0f, 0f));
        handler!.Rotate(new Vector3(handlerRotationSpeed * dt, 0f, 0f));
    }

    /// <summary>One frame of the swing; an arm below 0 (reading above 180) swings on through 0.</summary>
    public void RotateShouder()
    {
        float step = rotationSpeed * Time.DeltaTime;
        float x = shouderTransform!.LocalEulerAngles.X;
        if (x + step > maxAngle && x < 180f)
        {
            shouderTransform.LocalEulerAngles = new Vector3(maxAngle, 0f, 0f);
            launching = false;
            LaunchBullet();
            return;
        }
        shouderTransform.Rotate(new Vector3(step, 0f, 0f));
    }

    /// <summary>Lets the stone go with a push that grows with the arm's travel from the reference angle.</summary>
    public void LaunchBullet()
    {
        if (curBullet is null) return;
        var stone = curBullet;
        stone.Transform.SetParent(null);
        float top = launchAngleStart > 180f ? 360f : maxAngle;
        float force = launchForce * (top - launchAngleStart) / maxAnglePassed;
        stone.GetComponent<RigidBody>()!.AddForce(shouderTransform!.Up * force);
        curBullet = null;
    }
}
