
/// <summary>The pikemen placed in the scene, and the replacement of any pikeman who falls (the ram crew aside).</summary>
public class PikemanGroupController : Behaviour
{
    public static PikemanGroupController? instance;

    /// <summary>The pikemen placed in the scene; replacements never join it.</summary>
    public List<PikemanController> Pikemen = new();

    public Template? PikemanPrefab;

    private readonly Action<PikemanController> arrive;

    // Made from an instance method: one made from a static method would be cached in a static field.
    public PikemanGroupController() => arrive = Arrive;

    protected override void Start() => instance = this;

    /// <summary>Reached from the scene's own wiring.</summary>
    public void StandIdle()
    {
        foreach (var pikeman in Pikemen) pikeman.DoIdle();
    }

    public void FindReplacement(Transform DyingPikeman) => StartRoutine(Replace(DyingPikeman));

    private IEnumerator<Wait> Replace(Transform dying)
    {
        var target = dying.Position;
        var targetRotation = dying.EulerAngles;
        var start = target - 5f * dying.Forward;
        yield return Wait.Milliseconds(1000);
        if (!dying.IsAlive) yield break;
        var newcomer = World.Instantiate(PikemanPrefab!, dying.Parent);
        newcomer.Transform.Position = start;
        newcomer.GetComponent<PikemanController>()!.WalkInto(target, targetRotation, arrive);
    }

    private void Arrive(PikemanController newcomer)
    {
        newcomer.OwnAnimator?.Play(AnimatorStates.Idle);
        EnemyMasterAI.instance!.AddSoldier(newcomer.Transform);
    }
}
