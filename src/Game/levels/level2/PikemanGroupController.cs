
/// <summary>The pikemen placed in the scene, and the replacement of any pikeman who falls (the ram crew aside).</summary>
public class PikemanGroupController : Behaviour
{
    public static PikemanGroupController? instance;

    /// <summary>The pikemen placed in the scene; replacements never join it.</summary>
    public List<PikemanController> Pikemen = new();

    public Template? PikemanPrefab;

    /// <summary>Copies of <see cref="PikemanPrefab"/> the scene builds into its pool.</summary>
    public int ReplacementsPrebuilt;

    private readonly Action<PikemanController> arrive;
    private readonly Action replaceNext;
    private SoldierReplacements? replacements;

    // Made from instance methods: one made from a static method would be cached in a static field.
    public PikemanGroupController()
    {
        arrive = Arrive;
        replaceNext = ReplaceNext;
    }

    protected override void Awake() => replacements = new SoldierReplacements(PikemanPrefab!, ReplacementsPrebuilt);

    protected override void Start() => instance = this;

    protected override void OnDisable() => replacements!.Forget();

    /// <summary>Reached from the scene's own wiring.</summary>
    public void StandIdle()
    {
        foreach (var pikeman in Pikemen) pikeman.DoIdle();
    }

    /// <summary>A second after the fall, a newcomer sets off for the fallen pikeman's place.</summary>
    public void FindReplacement(Transform DyingPikeman)
    {
        replacements!.Fell(DyingPikeman);
        CallAfter(Wait.Milliseconds(1000), replaceNext);
    }

    private void ReplaceNext()
    {
        var place = replacements!.Next();
        if (!place.Dying.IsAlive) return;
        var newcomer = World.Instantiate(PikemanPrefab!, place.Parent);
        newcomer.Transform.Position = place.Start;
        var soldier = newcomer.GetComponent<PikemanController>()!;
        soldier.IsReplacement = true;
        soldier.WalkInto(place.Target, place.TargetRotation, arrive);
        replacements.Replaced(place.Dying.GameObject.GetComponent<PikemanController>()!);
    }

    private void Arrive(PikemanController newcomer)
    {
        newcomer.OwnAnimator?.Play(AnimatorStates.Idle);
        EnemyMasterAI.instance!.AddSoldier(newcomer.Transform);
    }
}
