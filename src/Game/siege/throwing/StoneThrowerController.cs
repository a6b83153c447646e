
/// <summary>
/// A ladle that flips forward over its pivot to throw the stones lying in it, then turns back to rest. Both
/// turns are driven here at fixed speeds; only the stones are left to physics.
/// </summary>
public class StoneThrowerController : Behaviour
{
    public Transform? ladle;
    public Template?[] stones = System.Array.Empty<Template?>();
    public Transform[] sockets = System.Array.Empty<Transform>();
    public float endAngle = 90f;
    public float fallingRotationSpeed = 180f;
    public float chargingRotationSpeed = 90f;
    private StoneThrowerState curState = StoneThrowerState.idle;

    public StoneThrowerState CurState => curState;

    public void Launch()
    {
        if (curState == StoneThrowerState.idle) curState = StoneThrowerState.falling;
    }

    public void Charge()
    {
        if (curState == StoneThrowerState.falling) curState = StoneThrowerState.charging;
    }

    public void Reload() => SocketLoad.Fill(World, stones, sockets, "Attention, there are no stones/sockets in array! Check it out!");

    protected override void Update()
    {
        if (curState == StoneThrowerState.idle) return;
        var angles = ladle!.LocalEulerAngles;
        if (curState == StoneThrowerState.falling) Fall(angles.X, angles.Y);
        else Return(angles.X, angles.Y);
    }

    /// <summary>Once past the vertical the engine reports a falling x with y near 180: the ladle is over the top.</summary>
    private void Fall(float x, float y)
    {
        if (x < endAngle && y > 90f) return;
        ladle!.Rotate(ladle.Right * (fallingRotationSpeed * Time.DeltaTime), Space.World);
    }

    private void Return(float x, float y)
    {
        if (x < 4f && y < 90f)
        {
            curState = StoneThrowerState.idle;
            return;
        }
        ladle!.Rotate(ladle.Right * (-chargingRotationSpeed * Time.DeltaTime), Space.World);
    }
}
