
namespace Vantorel;

/// <summary>
/// The assembled battering ram as the machine's builder left it: which part was chosen for each slot, and the
/// ropes, which it keeps on their sockets while the ram swings and the machine rolls.
/// </summary>
public class BatteringRamConstructor : Behaviour
{
    public int bodyIndex = -1;
    public Transform? body;
    public int roofIndex = -1;
    public Transform? roof;
    public int ramIndex = -1;
    public Transform? ram;
    public int ramHeadIndex = -1;
    public Transform? ramHead;
    public int wheelIndex = -1;
    public List<Transform> wheels = new();
    public int ropeIndex = -1;

    /// <summary>Rope objects, each carrying a <see cref="LinkData"/>.</summary>
    public List<Transform> ropes = new();

    public float ropeWidth = 0.1f;
    public float ropeScale = 1f;
    public List<GameObject> parts = new();
    public List<string> partNames = new();
    public Transform? physicsJoint;

    protected override void Update() => UpdateRopes();

    public void UpdateRopes()
    {
        for (int i = 0; i < ropes.Count; i++) ropes[i].GetComponent<LinkData>()!.UpdateLiner();
    }
}
