using System.Numerics;

namespace Vantorel;

/// <summary>
/// A free test camera: flies and turns in its own axes with the keyboard, and shoots a projectile toward the
/// point under the mouse, a heavy ball on the left button and a light arrow on the right.
/// </summary>
public class CameraController : Behaviour
{
    public Template? bullet;
    public Template? arrow;
    public float bulletForce = 100000f;
    public float arrowForce = 100f;

    private const float SideSpeed = 5f;
    private const float ForwardSpeed = 3f;
    private const float ClimbSpeed = 3f;
    private const float TurnSpeed = 5f;

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        // D moves left and A right: the keys follow the original rig, whose x axis ran the other way.
        if (Input.GetKey(Key.D)) Transform.Translate(new Vector3(-SideSpeed * dt, 0f, 0f));
        if (Input.GetKey(Key.A)) Transform.Translate(new Vector3(SideSpeed * dt, 0f, 0f));
        if (Input.GetKey(Key.S)) Transform.Translate(new Vector3(0f, 0f, -ForwardSpeed * dt));
        if (Input.GetKey(Key.X)) Transform.Translate(new Vector3(0f, 0f, ForwardSpeed * dt));
        if (Input.GetKey(Key.V)) Transform.Translate(new Vector3(0f, ClimbSpeed * dt, 0f));
        if (Input.GetKey(Key.B)) Transform.Translate(new Vector3(0f, -ClimbSpeed * dt, 0f));
        if (Input.GetKey(Key.Q)) Transform.Rotate(new Vector3(0f, -TurnSpeed * dt, 0f));
        if (Input.GetKey(Key.E)) Transform.Rotate(new Vector3(0f, TurnSpeed * dt, 0f));
        if (Input.GetMouseButtonDown(0) && bullet is not null) Shoot(bullet, bulletForce);
        if (Input.GetMouseButtonDown(1) && arrow is not null) Shoot(arrow, arrowForce);
    }

    /// <summary>Creates the projectile here, aims it at what lies under the mouse and pushes it once; sky shoots nothing.</summary>
    private void Shoot(Template template, float force)
    {
        var view = Camera.Main;
        if (view is null || !PhysicsQueries.Raycast(view.ScreenPointToRay(Input.PointerPosition), out var hit, float.PositiveInfinity, PhysicsQueries.AllLayers)) return;
        var projectile = World.Instantiate(template, Transform.Position, Transform.Rotation);
        projectile.Transform.LookAt(hit.Point);
        projectile.GetComponent<RigidBody>()!.AddForce(projectile.Transform.Forward * force);
    }
}
