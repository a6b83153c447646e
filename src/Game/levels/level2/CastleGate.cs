
/// <summary>
/// Level 2's target: the gate's health and its bar. Each blow lands 600 ms after it is announced; the blow that
/// empties the health opens the gate and ends the level.
/// </summary>
public class CastleGate : Behaviour
{
    /// <summary>The health a full bar stands for.</summary>
    public float CastleInitialHP = 1000f;

    /// <summary>The health at the level start, as the scene sets it; it may go below zero.</summary>
    public float CurrentHP = 1000f;

    public Image? HealthBar;
    public Gradient? HealthGradient;
    public Animator? CastleGateAnimator;

    private Action? recolourBar;
    private Action? landNextHit;
    private readonly Queue<float> landing = new();

    /// <summary>True from <see cref="HitLater"/> until that hit (and any after it) has landed or failed.</summary>
    public bool HitPending => landing.Count > 0;

    /// <summary>The error of a hit that failed to land since the latest <see cref="HitLater"/>; empty if none has.</summary>
    public Exception? HitError { get; private set; }

    protected override void Awake()
    {
        recolourBar = RecolourBar;
        landNextHit = LandNextHit;
    }

    protected override void Start()
    {
        CastleGateAnimator!.Play(Level2States.GateOpen);
        HealthBar!.Color = HealthGradient!.Evaluate(1f);
    }

    /// <summary>Starts the hit; the caller can wait on the returned routine, which ends once the blow has landed.</summary>
    public Routine OnHit(float Damage) => StartRoutine(Hit(Damage));

    /// <summary>The same hit as <see cref="OnHit"/> with nothing to wait on, so it costs no garbage; watch <see cref="HitPending"/>.</summary>
    public void HitLater(float damage)
    {
        HitError = null;
        landing.Enqueue(damage);
        CallAfter(Wait.Milliseconds(HitDelayMilliseconds), landNextHit!);
    }

    private const double HitDelayMilliseconds = 600;

    private IEnumerator<Wait> Hit(float damage)
    {
        yield return Wait.Milliseconds(HitDelayMilliseconds);
        Land(damage);
    }

    // The hit leaves the queue only once it has landed or failed, so nobody sees a failing hit as landed. The error
    // goes on to the delayed call, which logs it once; the hit keeps it for whoever waits on it.
    private void LandNextHit()
    {
        if (!landing.TryPeek(out float damage)) return;
        try
        {
            Land(damage);
        }
        catch (Exception error)
        {
            HitError = error;
            throw;
        }
        finally
        {
            landing.Dequeue();
        }
    }

    private void Land(float damage)
    {
        CurrentHP -= damage;
        HealthBar!.TweenFillAmount(Math.Clamp(CurrentHP / CastleInitialHP, 0f, 1f), 0.5f).OnUpdate(recolourBar!);
        if (CurrentHP <= 0f) OnGateDestroyed();
    }

    private void RecolourBar() => HealthBar!.Color = HealthGradient!.Evaluate(HealthBar.FillAmount);

    private void OnGateDestroyed()
    {
        CastleGateAnimator!.Play(Level2States.GateOpen);
        Logger.Log("Castle Gate Destroyed", LogColor.White, LogCategory.CastleGate);
        GameEvents.RaiseOnLevelEnd();
    }
}
