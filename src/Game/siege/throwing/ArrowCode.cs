using System.Numerics;

namespace Vantorel;

/// <summary>
/// A ballista bolt in flight: its nose follows its flight, and a ray just ahead of it decides, on meeting
/// something, whether it sticks in (and follows what it hit from then on) or glances off.
/// </summary>
public class ArrowCode : Behaviour
{
    private Transform? transf;
    private RigidBody? rig;
    public float raycastLength = 1f;
    private bool hited;
    private bool ricocheted;
    public float angleToRicochet = 40f;
    public Collider? col;
    public bool launched = true;

    public bool HasStuck => hited;
    public bool HasRicocheted => ricocheted;

    private bool Flying => launched && !hited && !ricocheted;

    private bool designedLaunched;
    private bool colliderDesigned = true;
    private bool livedBefore;

    protected override void Awake()
    {
        designedLaunched = launched;
        colliderDesigned = col?.Enabled ?? true;
    }

    protected override void Start()
    {
        transf = Transform;
        rig = GetComponent<RigidBody>();
        if (livedBefore) FlyAsBuilt();
        livedBefore = true;
    }

    // A bolt handed out again by its pool flies as built: neither stuck nor glanced off, its collider on, and no
    // longer following what it stuck in last time.
    private void FlyAsBuilt()
    {
        hited = false;
        ricocheted = false;
        launched = designedLaunched;
        if (col is not null) col.Enabled = colliderDesigned;
        if (GetComponent<ParentingCheat>() is { } cheat) cheat.parent = null;
    }

    protected override void Update()
    {
        if (!Flying) return;
        var velocity = rig!.Velocity;
        // A bolt at a standstill has no flight direction to follow.
        if (velocity.LengthSquared() < 1e-8f) return;
        transf!.LookAt(transf.Position + Vector3.Normalize(velocity), Vector3.UnitY);
    }

    protected override void FixedUpdate()
    {
        if (!Flying) return;
        if (!PhysicsQueries.Raycast(transf!.Position, transf.Forward, out var hit, raycastLength, PhysicsQueries.AllLayers)) return;
        if (ImpactAngle(hit.Normal, -transf.Forward) > angleToRicochet)
        {
            ricocheted = true;
            return;
        }
        Stick(hit);
    }

    /// <summary>0 for a head-on hit, 90 for a grazing one; to a thousandth of a degree, so that a hit at the bound reads as the bound.</summary>
    private static float ImpactAngle(Vector3 normal, Vector3 back)
    {
        double cos = Vector3.Dot(Vector3.Normalize(normal), Vector3.Normalize(back));
        return (float)Math.Round(Math.Acos(Math.Clamp(cos, -1.0, 1.0)) * (180.0 / Math.PI), 3);
    }

    private void Stick(in RaycastHit hit)
    {
        col!.Enabled = false;
        transf!.Position = hit.Point;
        // Some bolts bite deeper than others.
        transf.Translate(new Vector3(0f, 0f, Random.Range(-0.5f, 0.5f)));
        hited = true;
        rig!.Constraints = RigidbodyConstraints.FreezeAll;
        rig.IsKinematic = true;
        rig.Velocity = Vector3.Zero;
        rig.AngularVelocity = Vector3.Zero;
        var cheat = GetComponent<ParentingCheat>() ?? GameObject.AddComponent<ParentingCheat>();
        cheat.MakeParentedTo(hit.Transform, transf);
    }
}
