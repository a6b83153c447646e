using System.Numerics;

/// <summary>
/// A throwing arm handed to physics for the throw, its counterweight and joint set up in the scene, and then
/// taken back and wound down to its cocked angle here. Logs are laid on it at a set of sockets.
/// </summary>
public class LogThrowerController : Behaviour
{
    public Transform? rotater;
    private RigidBody? rotaterRig;
    public LogThrowerRotaterStates curState = LogThrowerRotaterStates.idle;
    public float maxAngle = 285f;
    public float rotaterSpeed = 180f;
    public Transform[] logSockets = System.Array.Empty<Transform>();
    public Template?[] logPrefabs = System.Array.Empty<Template?>();

    // Made from instance methods once: the arm is wound back many times in a session.
    private readonly Action takeArmBack;
    private readonly Action straightenArm;

    public LogThrowerController()
    {
        takeArmBack = TakeArmBack;
        straightenArm = StraightenArm;
    }

    protected override void Start() => rotaterRig = rotater!.GetComponent<RigidBody>();

    public void Launch()
    {
        if (curState != LogThrowerRotaterStates.idle) return;
        curState = LogThrowerRotaterStates.falling;
        rotaterRig!.IsKinematic = false;
    }

    public void StartCharge()
    {
        if (curState != LogThrowerRotaterStates.falling) return;
        curState = LogThrowerRotaterStates.charging;
        CallAfter(Wait.EndOfFrame, takeArmBack);
    }

    public void OnCharged() => curState = LogThrowerRotaterStates.idle;

    public void Reload() =>
        SocketLoad.Fill(World, logPrefabs, logSockets, "You have to add at least one log prefab and at least one log socket before reloading!");

    /// <summary>
    /// Physics lets go of the arm at the end of this frame; one frame later the sideways tilt and twist that the
    /// swing left are taken out, so the winding turns it in its own plane.
    /// </summary>
    private void TakeArmBack()
    {
        rotaterRig!.IsKinematic = true;
        CallAfter(Wait.EndOfFrame, straightenArm);
    }

    private void StraightenArm() => rotater!.LocalEulerAngles = new Vector3(rotater.LocalEulerAngles.X, 180f, 270f);

    protected override void Update()
    {
        if (curState != LogThrowerRotaterStates.charging) return;
        float x = rotater!.LocalEulerAngles.X;
        // Angles read 0 to 360: the cocked arm sits just above 180 by that count, at or below maxAngle.
        if (x <= 180f || x > maxAngle) rotater.Rotate(new Vector3(0f, -rotaterSpeed * Time.DeltaTime, 0f));
        else curState = LogThrowerRotaterStates.idle;
    }
}
