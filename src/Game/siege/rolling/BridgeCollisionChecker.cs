
namespace Vantorel;

/// <summary>The bridge's trigger volume: tells the tower when something first comes to touch the bridge.</summary>
public class BridgeCollisionChecker : Behaviour
{
    public SiegeTowerController? controller;

    private readonly List<Collider> colliders = new();

    protected override void OnTriggerEnter(Collider other)
    {
        if (colliders.Contains(other)) return;
        colliders.Add(other);
        CheckForEntered();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!colliders.Remove(other)) return;
        CheckForExited();
    }

    /// <summary>Only the first of several touching objects counts.</summary>
    public void CheckForEntered()
    {
        if (colliders.Count == 1) controller!.Hited();
    }

    public void CheckForExited() { }
}
