
namespace Vantorel;

/// <summary>Marks a collider as part of a gate; contacts with it need no handling of their own.</summary>
public class DoorsChecker : Behaviour
{
    public DoorsManager? manager;

    protected override void OnCollisionEnter(Collision collision) { }
}
