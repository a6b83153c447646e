
/// <summary>Keyboard driver of a log thrower: B throws, N winds back, R loads logs.</summary>
public class LogThrowerTest : Behaviour
{
    public LogThrowerController? controller;

    protected override void Start()
    {
        controller ??= GetComponent<LogThrowerController>();
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.B)) controller!.Launch();
        if (Input.GetKeyDown(Key.N)) controller!.StartCharge();
        if (Input.GetKeyDown(Key.R)) controller!.Reload();
    }
}
