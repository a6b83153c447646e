using System.Numerics;

/// <summary>
/// The enemy boxer: punches on its own at random intervals, whatever the player does, and when its health is gone
/// goes down in slow motion and ends the level.
/// </summary>
public class BoxerEnemyController : Behaviour
{
    /// <summary>Seconds of game time before each attack: a fresh uniform value between x and y every time.</summary>
    public Vector2 AttackFrequency = new(2, 5);

    /// <summary>Set by the knock-out; no attack follows.</summary>
    public bool IsDead;

    /// <summary>How long the game runs at <see cref="SlowMotionScale"/> before the level ends; wall-clock milliseconds.</summary>
    private const int SlowMotionMilliseconds = 2000;
    private const float SlowMotionScale = 0.2f;

    private Animator? animator;

    public float AttackWaitTime => World.Random.Range(AttackFrequency.X, AttackFrequency.Y);

    protected override void Awake() => animator = GetComponent<Animator>();

    protected override void Start() => StartRoutine(AttackLoop());

    /// <summary>Starts the knock-out and returns at once; a boxer already down is not knocked out again.</summary>
    public void OnDeath()
    {
        // Every blow that lands on an empty health bar reports a death again; a second knock-out would stand the
        // fallen boxer up to fall anew and end the level twice.
        if (IsDead) return;
        StartRoutine(KnockOut());
    }

    private void Attack()
    {
        if (IsDead) return;
        animator!.CrossFade(AnimatorStates.PunchNamed(World.Random.Range(1, 4)), 0.2f);
    }

    private IEnumerator<Wait> AttackLoop()
    {
        while (!IsDead)
        {
            yield return Wait.Seconds(AttackWaitTime);
            Attack();
        }
    }

    private IEnumerator<Wait> KnockOut()
    {
        IsDead = true;
        animator!.Play(AnimatorStates.Die);
        Time.TimeScale = SlowMotionScale;
        // Real time, so the slow motion lasts as long for the player whatever the scale.
        yield return Wait.Milliseconds(SlowMotionMilliseconds);
        Time.TimeScale = 1f;
        GameEvents.RaiseOnLevelEnd();
    }
}
