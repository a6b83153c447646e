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

    /// <summary>Copies of <see cref="RamOperatorPrefab"/> the scene builds into its pool.</summary>
    public int ReplacementsPrebuilt;

    /// <summary>The crew, the dead included until they sink away; replacements are added when they arrive.</summary>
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
    private Action? replaceNext;
    private SoldierReplacements? replacements;

    protected override void Awake()
    {
        instance = this;
        hitLanded = () => !castleGate!.HitPending;
        afterHit = AfterHit;
        openNextShot = OpenNextShot;
        arrive = Arrive;
        replaceNext = ReplaceNext;
        replacements = new SoldierReplacements(RamOperatorPrefab!, ReplacementsPrebuilt, sinks: fallen => RemoveDead(fallen.GetComponent<RamOperator>()!));
    }

    protected override void OnEnable()
    {
        GameEvents.OnUIAimComplete += HitCastle;
        GameEvents.OnTouchDown += OnTouchDown;
        GameEvents.OnTouchUp += OnTouchUp;
    }

    protected override void OnDisable()
    {
        replacements!.Forget();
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
    public void FindRamReplacement(Transform DyingRamOperator)
    {
        DyingRamOperator.GameObject.GetComponent<RamOperator>()!.IsDead = true;
        replacements!.Fell(DyingRamOperator);
        // The fallen stay where they lie as the ram goes on.
        DyingRamOperator.SetParent(null, worldPositionStays: true);
        CallAfter(Wait.Milliseconds(1000), replaceNext!);
    }

    private void ReplaceNext()
    {
        var place = replacements!.Next();
        if (GameplaySceneData.IsGameOver || !place.Dying.IsAlive) return;
        var newcomer = World.Instantiate(RamOperatorPrefab!, place.Parent);
        tobeRamOperators.Add(newcomer);
        newcomer.Transform.Position = place.Start;
        WalkIn(newcomer, place.Target, place.TargetRotation);
        replacements.Replaced(place.Dying.GameObject.GetComponent<PikemanController>()!);
    }

    private void WalkIn(GameObject newcomer, Vector3 target, Vector3 targetRotation)
    {
        var soldier = newcomer.GetComponent<PikemanController>()!;
        soldier.IsReplacement = true;
        soldier.WalkInto(target, targetRotation, arrive!);
    }

    private void Arrive(PikemanController newcomer)
    {
        RemoveWalking(newcomer.GameObject);
        newcomer.IsReady = true;
        newcomer.OwnAnimator?.Play(AnimatorStates.Idle);
        ramOperators.Add(newcomer.GetComponent<RamOperator>()!);
        EnemyMasterAI.instance!.AddSoldier(newcomer.Transform);
    }

    // By reference and by hand, as below.
    private void RemoveDead(RamOperator dead)
    {
        for (int i = 0; i < ramOperators.Count; i++)
        {
            if (!ReferenceEquals(ramOperators[i], dead)) continue;
            ramOperators.RemoveAt(i);
            return;
        }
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
