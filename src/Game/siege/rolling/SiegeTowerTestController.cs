
namespace Vantorel;

/// <summary>
/// Keyboard driver of the siege tower on its object: Up lets the bridge down, Down raises it, hold W to roll.
/// Letting go of an arrow changes nothing; the bridge keeps going until the other arrow or its limit.
/// </summary>
public class SiegeTowerTestController : Behaviour
{
    private SiegeTowerController? controller;

    protected override void Start() => controller = GetComponent<SiegeTowerController>();

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.UpArrow))
        {
            controller!.StopBridgeUp();
            controller.StartBridgeDown();
        }
        if (Input.GetKeyDown(Key.DownArrow))
        {
            controller!.StopBridgeDown();
            controller.StartBridgeUp();
        }
        if (Input.GetKeyDown(Key.W))
        {
            controller!.going = true;
            controller.stopping = false;
        }
        if (Input.GetKeyUp(Key.W))
        {
            controller!.going = false;
            controller.stopping = true;
        }
    }
}
