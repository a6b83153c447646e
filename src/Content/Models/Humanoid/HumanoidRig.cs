
namespace Content.Models.Humanoid;

/// <summary>A built character: its root (where the animator goes) and the bones that props attach to.</summary>
public sealed class HumanoidRig
{
    public HumanoidRig(GameObject root, Transform chest, Transform head, Transform handL, Transform handR)
    {
        Root = root;
        Chest = chest;
        Head = head;
        HandL = handL;
        HandR = handR;
    }

    public GameObject Root { get; }
    public Transform Chest { get; }
    public Transform Head { get; }
    public Transform HandL { get; }
    public Transform HandR { get; }
}
