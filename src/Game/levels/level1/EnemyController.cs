using System.Numerics;

/// <summary>
/// One enemy archer below the player's wall: idles, shoots magic at random soldiers on its own cadence,
/// dies when the director picks it, and stands up again at every shot start.
/// </summary>
public class EnemyController : Behaviour
{
    /// <summary>Whether the enemy is dead; read by the living-enemy list.</summary>
    public bool HasDied;

    public bool DoRandomShoot;

    /// <summary>The pause between shots, seconds: a fresh uniform value between x and y for every pause.</summary>
    public Vector2 ShootFrequency = new(2, 4);

    public Template? ProjectileObject;
    public Transform? ProjectileStartingPosition;
    public ProjectileAimer? rotateToMouse;
    public Routine? ShootingRoutine;

    private Animator? animator;
    private readonly Action releaseProjectile;

    public EnemyController() => releaseProjectile = ReleaseProjectile;

    public Camera? SceneCamera => EnemyMasterAI.instance?.SceneCamera;

    public float getShootCoolDown => World.Random.Range(ShootFrequency.X, ShootFrequency.Y);

    protected override void Awake() => animator = GetComponentInChildren<Animator>(includeInactive: true);

    protected override void OnEnable() => GameEvents.OnShotStart += OnStart;

    protected override void OnDisable() => GameEvents.OnShotStart -= OnStart;

    protected override void Start()
    {
        if (EnemyMasterAI.instance is not null && rotateToMouse is not null)
        {
            rotateToMouse.Camera = SceneCamera;
            rotateToMouse.StartUpdateRay();
        }
        if (ShootingRoutine is null && DoRandomShoot) ShootingRoutine = StartRoutine(ShootingLoop());
    }

    public void OnStart()
    {
        HasDied = false;
        animator?.Play(AnimatorStates.Idle);
    }

    /// <summary>Plays one of the three deaths, once.</summary>
    public void Kill()
    {
        if (HasDied) return;
        animator?.Play(AnimatorStates.DieNumbered(World.Random.Range(1, 4)));
        HasDied = true;
    }

    private IEnumerator<Wait> ShootingLoop()
    {
        while (true)
        {
            yield return Wait.Seconds(getShootCoolDown);
            if (!HasDied && ProjectileObject is not null) Shoot();
        }
    }

    /// <summary>One attack: wind up, then after 1600 ms (a timer) release a projectile at a random soldier.</summary>
    public void Shoot()
    {
        if (GameplaySceneData.IsGameOver) return;
        animator?.CrossFade(AnimatorStates.MagicAttack, 0.2f);
        CallAfter(Wait.Milliseconds(1600), releaseProjectile);
    }

    private void ReleaseProjectile()
    {
        if (GameplaySceneData.IsGameOver || World.IsQuitting) return;
        var master = EnemyMasterAI.instance!;
        var soldier = master.GetRandomSoldier();
        var projectile = World.Instantiate(ProjectileObject!, master.EnemyProjectileParent);
        if (projectile is null) return;
        projectile.Transform.Position = ProjectileStartingPosition!.Position;
        projectile.Transform.LocalRotation = rotateToMouse!.GetRotation();
        projectile.GetComponent<HomingProjectile>()?.SetTarget(soldier.GameObject, rotateToMouse);
        rotateToMouse.RotateToDirection(projectile, soldier.Position);
    }
}
