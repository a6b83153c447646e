
/// <summary>The pikemen placed in the scene, and the replacement of any pikeman who falls (the ram crew aside).</summary>
public class PikemanGroupController : Behaviour
{
    public static PikemanGroupController? instance;

    /// <summary>The pikemen placed in the scene; replacements never join it.</summary>
    public List<PikemanController> Pikemen = new();

    public Template? PikemanPrefab;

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
        var animator = newcomer.GetComponent<Animator>();
        newcomer.Transform.TweenMove(target, 3f)
            .OnStart(() => animator?.Play(Level2States.Walk))
            .OnComplete(() => Arrive(newcomer, animator));
        newcomer.Transform.TweenRotate(targetRotation, 3f);
    }

    private static void Arrive(GameObject newcomer, Animator? animator)
    {
        animator?.Play(AnimatorStates.Idle);
        EnemyMasterAI.instance!.AddSoldier(newcomer.Transform);
    }
}
