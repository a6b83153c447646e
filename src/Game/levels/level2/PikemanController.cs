
/// <summary>
/// One of the player's foot soldiers in level 2, a pikeman or a member of the ram crew: takes 30 from every enemy
/// projectile that reaches it while it is ready, and at the end of its health turns grey, falls and is replaced.
/// </summary>
public class PikemanController : Behaviour
{
    /// <summary>The tag of the enemies' projectiles.</summary>
    public const string EnemyBulletTag = "EnemyBullet";

    private const float DamagePerHit = 30f;
    private static readonly Color DeadGrey = new(0.5f, 0.5f, 0.5f, 1f);

    public float HP = 100f;
    public float CurrentHP = 100f;

    /// <summary>Hits count only while this is set.</summary>
    public bool IsReady;

    /// <summary>The body's renderer; its own material turns grey at death.</summary>
    public Renderer? meshRenderer;

    /// <summary>Not used by the soldier itself.</summary>
    public Gradient? HPGradient;

    /// <summary>Plays the deaths "Die1" to "Die3".</summary>
    public Animator? pikemanAnimator;

    public Collider? NormalCollider;
    public Collider? DeathCollider;

    /// <summary>Set for the ram crew: the crew's director replaces the soldier, not the group.</summary>
    public bool IsRamController;

    protected override void Start() => CurrentHP = HP;

    /// <summary>Back to idle, unless this is a crew member already dead.</summary>
    public void DoIdle()
    {
        var crewMember = GetComponent<RamOperator>();
        if (crewMember is not null && crewMember.IsDead) return;
        GetComponent<Animator>()?.CrossFade(AnimatorStates.Idle, 0.5f);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag != EnemyBulletTag) return;
        if (CurrentHP <= 0f || !IsReady) return;
        CurrentHP -= DamagePerHit;
        Destroy(other.GameObject);
        if (CurrentHP > 0f) return;
        Die();
    }

    private void Die()
    {
        TurnGrey(meshRenderer!.Material);
        if (IsRamController) RamController.instance!.FindRamReplacement(Transform);
        else PikemanGroupController.instance!.FindReplacement(Transform);
        NormalCollider!.Enabled = false;
        DeathCollider!.Enabled = true;
        pikemanAnimator!.Play(AnimatorStates.DieNumbered(World.Random.Range(1, 4)));
        EnemyMasterAI.instance!.RemoveSoldier(Transform);
    }

    private static void TurnGrey(Material material)
    {
        var from = material.Color;
        Tween.Float(0f, 1f, 0.5f, t => material.Color = Color.LerpUnclamped(from, DeadGrey, t)).SetTarget(material);
    }
}
