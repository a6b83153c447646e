
namespace Vantorel;

/// <summary>Keyboard driver of the battering ram on its object: hold Down to pull, let go to swing; hold W to roll.</summary>
public class RamTest : Behaviour
{
    private BatteringRamController? controller;

    protected override void Start() => controller = GetComponent<BatteringRamController>();

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.DownArrow)) controller!.StartOffseting();
        if (Input.GetKeyUp(Key.DownArrow)) controller!.EndOffseting();
        if (Input.GetKeyDown(Key.W)) controller!.StartMoveFront();
        if (Input.GetKeyUp(Key.W)) controller!.StopMoveFront();
    }
}
