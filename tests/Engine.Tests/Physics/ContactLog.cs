
/*
 * Keeps the trigger, collision and joint-break calls in arrival order as short texts in Entries,
 * with the collision objects and break forces in lists of their own, so a test can add it to an
 * object, run the simulation and assert on what was delivered.
 */
namespace Engine.Tests.Physics;

/// <summary>Writes down every physics call its object receives.</summary>
public sealed class ContactLog : Behaviour
{
    public List<string> Entries { get; } = new();
    public List<Collision> Collisions { get; } = new();
    public List<float> Breaks { get; } = new();

    protected internal override void OnTriggerEnter(Collider other) => Entries.Add($"enter {other.Name}");
    protected internal override void OnTriggerExit(Collider other) => Entries.Add($"exit {other.Name}");

    protected internal override void OnCollisionEnter(Collision collision)
    {
        Entries.Add($"hit {collision.Collider.Name}");
        Collisions.Add(collision);
    }

    protected internal override void OnJointBreak(float breakForce)
    {
        Entries.Add("break");
        Breaks.Add(breakForce);
    }
}
