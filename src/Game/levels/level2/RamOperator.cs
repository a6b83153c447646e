
/// <summary>One member of the ram crew: the crew director's requests for its animator, ignored once it is dead.</summary>
public class RamOperator : Behaviour
{
    public bool IsDead;

    private Animator? animator;

    protected override void Awake() => animator = GetComponent<Animator>();

    // A copy that died in an earlier life comes back from the pool alive.
    protected override void OnEnable() => IsDead = false;

    public void DoIdle() => CrossFade(AnimatorStates.Idle, 0.5f);

    public void DoPull() => CrossFade(Level2States.Pull, 0.1f);

    public void DoWalkBack() => CrossFade(Level2States.WalkBack, 0.1f);

    private void CrossFade(string state, float normalizedTransition)
    {
        if (IsDead) return;
        animator?.CrossFade(state, normalizedTransition);
    }
}
