using Vantorel;

namespace Content.Pieces;

/// <summary>
/// Keys for the older ram in its test scene, the same as the current ram's: hold the down arrow to pull, let go to
/// swing; hold W to roll.
/// </summary>
public class LegacyRamKeys : Behaviour
{
    private BatteringRamControllerLegacy? controller;

    protected override void Start() => controller = GetComponent<BatteringRamControllerLegacy>();

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.DownArrow)) controller!.StartOffseting();
        if (Input.GetKeyUp(Key.DownArrow)) controller!.EndOffseting();
        if (Input.GetKeyDown(Key.W)) controller!.StartMoveFront();
        if (Input.GetKeyUp(Key.W)) controller!.StopMoveFront();
    }
}
