
namespace Vantorel;

/// <summary>
/// Keyboard driver of the onager on its own object: the down arrow winds the arm while held, R loads a stone,
/// space throws, W rolls while held.
/// </summary>
public class OnagreTest : Behaviour
{
    private OnagreController? controller;

    public OnagreController? Controller => controller;

    protected override void Start() => controller = GetComponent<OnagreController>();

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.DownArrow)) controller!.StartReload();
        if (Input.GetKeyUp(Key.DownArrow)) controller!.EndReload();
        if (Input.GetKeyDown(Key.R)) controller!.Reload();
        if (Input.GetKeyDown(Key.Space)) controller!.LaunchOnagre();
        if (Input.GetKeyDown(Key.W)) controller!.StartGoing();
        if (Input.GetKeyUp(Key.W)) controller!.EndGoing();
    }
}
