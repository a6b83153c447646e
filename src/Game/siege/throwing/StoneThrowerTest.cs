
/// <summary>Keyboard driver of a stone thrower: B throws, N winds back, R loads stones.</summary>
public class StoneThrowerTest : Behaviour
{
    public StoneThrowerController? controller;

    protected override void Start()
    {
        controller ??= GetComponent<StoneThrowerController>();
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.B)) controller!.Launch();
        if (Input.GetKeyDown(Key.N)) controller!.Charge();
        if (Input.GetKeyDown(Key.R)) controller!.Reload();
    }
}
