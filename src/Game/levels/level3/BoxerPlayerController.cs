
/// <summary>The player's boxer: every release throws a punch and opens the next shot at once; a won bout ends in "Victory".</summary>
public class BoxerPlayerController : Behaviour
{
    /// <summary>Smallest punch state number, inclusive.</summary>
    public int boxRangeMin;

    /// <summary>Bound of the punch state numbers, exclusive (equal bounds always give that number).</summary>
    public int boxRangeMax;

    private Animator? animator;

    /// <summary>"Punch" and a number drawn afresh at every reading.</summary>
    public string boxAnimationName => AnimatorStates.PunchNamed(World.Random.Range(boxRangeMin, boxRangeMax));

    protected override void Awake() => animator = GetComponent<Animator>();

    protected override void OnEnable()
    {
        GameEvents.OnTouchUp += Attack;
        GameEvents.OnLevelEnd += OnLevelEnd;
    }

    protected override void OnDisable()
    {
        GameEvents.OnTouchUp -= Attack;
        GameEvents.OnLevelEnd -= OnLevelEnd;
    }

    // Raised while the previous level's end still holds the shared state, so it opens nothing: the camera's
    // glide opens the first shot.
    protected override void Start() => GameEvents.RaiseOnShotStart();

    public void Attack()
    {
        animator!.CrossFade(boxAnimationName, 0.2f);
        GameEvents.RaiseOnShotStart();
    }

    public void OnLevelEnd() => animator!.CrossFade(AnimatorStates.Victory, 0.2f);
}
