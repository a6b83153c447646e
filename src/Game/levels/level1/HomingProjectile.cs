using System.Numerics;

/// <summary>Carries an enemy projectile to its target every physics step, bursts on arrival and cleans up.</summary>
public class HomingProjectile : Behaviour
{
    public float Speed = 14f;

    /// <summary>Degrees per second the flight may turn toward the target.</summary>
    public float TurnRate = 240f;

    public float HitDistance = 0.6f;
    public float MaxLifetime = 8f;
    public Template? HitEffect;

    private GameObject? target;
    private float age;

    public GameObject? Target => target;

    public void SetTarget(GameObject newTarget, ProjectileAimer? aimer) => target = newTarget;

    // A projectile may be a reused one: each flight starts from nothing.
    protected override void OnEnable()
    {
        target = null;
        age = 0f;
    }

    protected override void FixedUpdate()
    {
        float dt = Time.DeltaTime;
        age += dt;
        if (target is null || !GameObject.Exists(target) || age > MaxLifetime)
        {
            Destroy(GameObject);
            return;
        }
        var goal = target.Transform.Position + Vector3.UnitY;
        var toGoal = goal - Transform.Position;
        if (toGoal.Length() <= HitDistance)
        {
            Burst();
            return;
        }
        Steer(toGoal, dt);
        Transform.Position += Transform.Forward * Speed * dt;
    }

    private void Steer(Vector3 toGoal, float dt)
    {
        var wanted = Angles.LookRotation(toGoal, Vector3.UnitY);
        float angle = AngleBetween(Transform.Rotation, wanted);
        float step = TurnRate * dt;
        Transform.Rotation = angle <= step ? wanted : Quaternion.Slerp(Transform.Rotation, wanted, step / angle);
    }

    private void Burst()
    {
        if (HitEffect is not null) World.Instantiate(HitEffect, Transform.Position, Quaternion.Identity);
        Destroy(GameObject);
    }

    private static float AngleBetween(Quaternion a, Quaternion b)
    {
        float dot = MathF.Min(1f, MathF.Abs(Quaternion.Dot(a, b)));
        return 2f * MathF.Acos(dot) * Angles.RadToDeg;
    }
}
