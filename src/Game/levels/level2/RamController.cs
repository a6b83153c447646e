using System.Numerics;
using Vantorel;

/// <summary>
/// The ram crew's director. It rolls the ram up to the gate, hands every press and release to the ram and the
/// crew, turns each aim result into a blow on the gate on a fixed timetable, replaces fallen crew members from
/// behind, and withdraws ram and crew once the gate has fallen.
/// </summary>
public class RamController : Behaviour
{
    public static RamController? instance;

    /// <summary>Seconds of the approach to the gate.</summary>
    public float SetUpTime = 4f;

    public Transform? RamEndPosition;
    public Transform? RamGameoverPosition;

    /// <summary>Not used by the director.</summary>
    public float CaslteHitFrequency = 3f;

    public CastleGate? castleGate;
    public ShakeTween? ShakeAnimation;

    /// <summary>A replacement crew member: a <see cref="RamOperator"/>, a crew <see cref="PikemanController"/> and an animator.</summary>
    public Template? RamOperatorPrefab;

    /// <summary>The crew, the dead included; replacements are added when they arrive.</summary>
    public List<RamOperator> ramOperators = new();

    /// <summary>Replacements still walking to their places.</summary>
    public List<GameObject> tobeRamOperators = new();

    /// <summary>The ram machine: pulled back on every press, let swing on every release.</summary>
    public BatteringRamController? batteringRamController;

    /// <summary>Plays "CastleDoorDamage" and "CastleDoorOpen".</summary>
    public Animator? CastleGateAnimator;

    private Func<bool>? hitLanded;
    private Action? afterHit;
    private Action? openNextShot;
    private Action<PikemanController>? arrive;

    protected override void Awake()
    {
        instance = this;
        hitLanded = () => !castleGate!.HitPending;
        afterHit = AfterHit;
        openNextShot = OpenNextShot;
        arrive = Arrive;
    }

    protected override void OnEnable()
    {
        GameEvents.OnUIAimComplete += HitCastle;
        GameEvents.OnTouchDown += OnTouchDown;
        GameEvents.OnTouchUp += OnTouchUp;
    }

    protected override void OnDisable()
    {
        GameEvents.OnUIAimComplete -= HitCastle;
        GameEvents.OnTouchDown -= OnTouchDown;
        GameEvents.OnTouchUp -= OnTouchUp;
    }

    protected override void Start()
    {
        var end = RamEndPosition!;
        Transform.TweenMove(end.Position, SetUpTime);
        Transform.TweenRotate(end.EulerAngles, SetUpTime).OnComplete(OpenFirstShot);
    }

    private void OpenFirstShot()
    {
        StopOperatorMovement();
        GameEvents.RaiseOnShotStart();
    }

    private void StopOperatorMovement()
    {
        foreach (var member in ramOperators) member.DoIdle();
    }

    private void OnTouchDown()
    {
        batteringRamController!.StartOffseting();
        foreach (var member in ramOperators) member.DoPull();
    }

    private void OnTouchUp()
    {
        batteringRamController!.EndOffseting();
        foreach (var member in ramOperators) member.DoIdle();
    }

    private void HitCastle(float deviation)
    {
        float damage = Level2Scene.instance!.GetDamage(deviation);
        // Waiting first, the director looks again only in the frame after the hit lands, as it always has.
        CallAfter(Wait.Until(hitLanded!), afterHit!);
        castleGate!.HitLater(damage);
    }

    private void AfterHit()
    {
        // A hit that failed ends the blow with its error, already logged by the gate: no damage, no verdict, no next shot.
        if (castleGate!.HitError is not null) return;
        CastleGateAnimator!.Play(Level2States.GateDamage);
        ShakeAnimation!.Restart();
        if (GameplaySceneData.IsGameOver)
        {
            CastleGateAnimator.Play(Level2States.GateBurst);
            return;
        }
        GameEvents.RaiseOnShotEnd();
        CallAfter(Wait.Milliseconds(1000), openNextShot!);
    }

    // Through a method of ours: a delegate made straight from the static one would be cached in a static field.
    private void OpenNextShot() => GameEvents.RaiseOnShotStart();

    /// <summary>Starts the replacement of the crew member at <paramref name="DyingRamOperator"/>; returns at once.</summary>
    public void FindRamReplacement(Transform DyingRamOperator) => StartRoutine(Replace(DyingRamOperator));

    private IEnumerator<Wait> Replace(Transform dying)
    {
        var target = dying.Position;
        var targetRotation = dying.EulerAngles;
        var start = target - 5f * dying.Forward;
        dying.GameObject.GetComponent<RamOperator>()!.IsDead = true;
        var parent = dying.Parent;
        dying.SetParent(null, worldPositionStays: true);
        yield return Wait.Milliseconds(1000);
        if (GameplaySceneData.IsGameOver || !dying.IsAlive) yield break;
        var newcomer = World.Instantiate(RamOperatorPrefab!, parent);
        tobeRamOperators.Add(newcomer);
        newcomer.Transform.Position = start;
        WalkIn(newcomer, target, targetRotation);
    }

    private void WalkIn(GameObject newcomer, Vector3 target, Vector3 targetRotation) =>
        newcomer.GetComponent<PikemanController>()!.WalkInto(target, targetRotation, arrive!);

    private void Arrive(PikemanController newcomer)
    {
        RemoveWalking(newcomer.GameObject);
        newcomer.IsReady = true;
        newcomer.OwnAnimator?.Play(AnimatorStates.Idle);
        ramOperators.Add(newcomer.GetComponent<RamOperator>()!);
        EnemyMasterAI.instance!.AddSoldier(newcomer.Transform);
    }

    // By reference and by hand: the list's own search would make its comparer at the first arrival in play.
    private void RemoveWalking(GameObject arrived)
    {
        for (int i = 0; i < tobeRamOperators.Count; i++)
        {
            if (!ReferenceEquals(tobeRamOperators[i], arrived)) continue;
            tobeRamOperators.RemoveAt(i);
            return;
        }
    }

    /// <summary>After the gate has fallen: walking replacements go, the crew walks back, the ram withdraws.</summary>
    public void MoveAfterGame()
    {
        foreach (var walking in tobeRamOperators) Destroy(walking);
        foreach (var member in ramOperators) member.DoWalkBack();
        var back = RamGameoverPosition!;
        Transform.TweenMove(back.Position, 4f);
        Transform.TweenRotate(back.EulerAngles, 4f);
    }
}
