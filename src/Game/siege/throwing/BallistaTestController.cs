using Vantorel;

/// <summary>
/// Keyboard driver of a ballista: R loads, the down arrow draws, space looses, W rolls and S brakes, Q and E
/// turn the head while held.
/// </summary>
public class BallistaTestController : Behaviour
{
    public BallistaController? controller;

    protected override void Start()
    {
        controller ??= GetComponent<BallistaController>();
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.R)) controller!.Reload();
        if (Input.GetKeyDown(Key.DownArrow)) controller!.StartCharge();
        if (Input.GetKeyDown(Key.Space)) controller!.Launch();
        if (Input.GetKeyDown(Key.W)) controller!.StartGoing();
        if (Input.GetKeyDown(Key.S)) controller!.EndGoing();
        if (Input.GetKeyDown(Key.Q)) controller!.StartRotateHeadLeft();
        if (Input.GetKeyDown(Key.E)) controller!.StartRotateHeadRight();
        if (Input.GetKeyUp(Key.Q) || Input.GetKeyUp(Key.E)) controller!.EndHeadRotationg();
    }
}
