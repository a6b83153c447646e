using System.Numerics;

/// <summary>
/// One of the player's foot soldiers in level 2, a pikeman or a member of the ram crew: takes 30 from every enemy
/// projectile that reaches it while it is ready, and at the end of its health turns grey, falls and is replaced.
/// </summary>
public class PikemanController : Behaviour
{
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

    /// <summary>A copy from the replacements' pool, not one of the soldiers placed in the scene.</summary>
    public bool IsReplacement { get; set; }

    private const float SinkDepth = 0.8f;
    private const float SinkSeconds = 0.8f;

    private Animator? ownAnimator;
    private Action<PikemanController>? arrived;
    private readonly Action startWalking;
    private readonly Action arrive;
    private readonly Action<float> grey;
    private Material? greying;
    private Color greyFrom;
    private bool readyWhenBuilt;
    private bool fallen;
    private Action<PikemanController>? gone;
    private readonly Action sunk;

    // A soldier's walk and its greying run on tweens; their callbacks are made once per soldier, not at every death.
    public PikemanController()
    {
        startWalking = () => ownAnimator?.Play(Level2States.Walk);
        arrive = () => arrived?.Invoke(this);
        grey = t => greying!.Color = Color.LerpUnclamped(greyFrom, DeadGrey, t);
        sunk = () =>
        {
            gone?.Invoke(this);
            Destroy(GameObject);
        };
    }

    protected override void Awake()
    {
        ownAnimator = GetComponent<Animator>();
        readyWhenBuilt = IsReady;
    }

    /// <summary>A copy that fell in an earlier life stands up again as it was built.</summary>
    protected override void OnEnable()
    {
        if (!fallen) return;
        fallen = false;
        IsReady = readyWhenBuilt;
        NormalCollider!.Enabled = true;
        DeathCollider!.Enabled = false;
        greying!.Color = greyFrom;
    }

    protected override void Start() => CurrentHP = HP;

    /// <summary>
    /// A replacement walks into the fallen soldier's place over 3 s, playing "Walk" on its own animator as it sets
    /// off; <paramref name="onArrival"/> gets it when it is there.
    /// </summary>
    public void WalkInto(Vector3 target, Vector3 targetRotation, Action<PikemanController> onArrival)
    {
        arrived = onArrival;
        Transform.TweenMove(target, 3f).OnStart(startWalking).OnComplete(arrive);
        Transform.TweenRotate(targetRotation, 3f);
    }

    /// <summary>The animator on the soldier's own object, which walks and idles (not always <see cref="pikemanAnimator"/>).</summary>
    public Animator? OwnAnimator => ownAnimator;

    /// <summary>Back to idle, unless this is a crew member already dead.</summary>
    public void DoIdle()
    {
        var crewMember = GetComponent<RamOperator>();
        if (crewMember is not null && crewMember.IsDead) return;
        GetComponent<Animator>()?.CrossFade(AnimatorStates.Idle, 0.5f);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag != GameTags.EnemyBullet) return;
        if (CurrentHP <= 0f || !IsReady) return;
        CurrentHP -= DamagePerHit;
        Destroy(other.GameObject);
        if (CurrentHP > 0f) return;
        Die();
    }

    /// <summary>
    /// The fallen body sinks into the ground and leaves the world (a copy goes back to its pool); <paramref name="onGone"/>
    /// hears of it first.
    /// </summary>
    public void SinkAway(Action<PikemanController> onGone)
    {
        gone = onGone;
        DeathCollider!.Enabled = false;
        Transform.TweenMove(Transform.Position - new Vector3(0f, SinkDepth, 0f), SinkSeconds).OnComplete(sunk);
    }

    private void Die()
    {
        fallen = true;
        TurnGrey(meshRenderer!.Material);
        if (IsRamController) RamController.instance!.FindRamReplacement(Transform);
        else PikemanGroupController.instance!.FindReplacement(Transform);
        NormalCollider!.Enabled = false;
        DeathCollider!.Enabled = true;
        pikemanAnimator!.Play(AnimatorStates.DieNumbered(World.Random.Range(1, 4)));
        EnemyMasterAI.instance!.RemoveSoldier(Transform);
    }

    private void TurnGrey(Material material)
    {
        greying = material;
        greyFrom = material.Color;
        Tween.Float(0f, 1f, 0.5f, grey).SetTarget(material);
    }
}
