
/// <summary>The player's archer: draws on the press and, shortly after the release, shoots one arrow.</summary>
public class PlayerController : Behaviour
{
    public Transform? LookAtObject;
    public Animator? animator;
    public Transform? ArrowPosition;
    public Template? ArrowPrefab;

    /// <summary>Every arrow this archer has shot, in order; destroyed arrows stay as dead references.</summary>
    /// <remarks>Room for a long level's shots from the start, so that shooting never grows it.</remarks>
    public List<GameObject> MyArrows = new(64);

    public bool UserMultiplier;
    public float ArrowSpeedMultiplier = 1f;

    /// <summary>The draw-speed table: later matching rows win.</summary>
    public List<AnimatorSpeedData> animatorSpeeds = new();

    private readonly Action releaseIfAlive;
    private string? arrowName;

    public PlayerController() => releaseIfAlive = ReleaseIfAlive;

    protected override void OnEnable()
    {
        GameEvents.OnTouchDown += OnBowLoad;
        GameEvents.OnTouchUp += OnBowRelease;
        GameEvents.OnUIAimComplete += Level1_ArrowHeightReady;
    }

    protected override void OnDisable()
    {
        GameEvents.OnTouchDown -= OnBowLoad;
        GameEvents.OnTouchUp -= OnBowRelease;
        GameEvents.OnUIAimComplete -= Level1_ArrowHeightReady;
    }

    public void OnBowLoad() => animator!.Play(AnimatorStates.BowLoad);

    public void OnBowRelease() { }

    /// <summary>Starts the release routine; the event's argument (the deviation) is not used.</summary>
    // The pause also lets the director store the launch height first, whatever the handler order.
    public void Level1_ArrowHeightReady(float deviation) => CallAfter(Wait.Milliseconds(World.Random.Range(30, 300)), releaseIfAlive);

    private void ReleaseIfAlive()
    {
        if (IsAlive) Release();
    }

    public void Release()
    {
        if (!IsAlive || !GameObject.ActiveInHierarchy) return;
        animator!.Play(AnimatorStates.BowRelease);
        ShootArrow(Level1Scene.CurrentHeight);
    }

    public void ShootArrow(float height)
    {
        var arrow = World.Instantiate(ArrowPrefab!, Level1Scene.instance!.ArrowParent!.Transform);
        arrow.Name = arrowName ??= GameObject.Name + "Arrow";
        arrow.Transform.Position = ArrowPosition!.Position;
        arrow.Transform.EulerAngles = ArrowPosition.EulerAngles;
        float multiplier = UserMultiplier ? ArrowSpeedMultiplier : 1f;
        arrow.GetComponent<ArrowScript>()!.Launch(multiplier * height);
        MyArrows.Add(arrow);
    }

    protected override void Update()
    {
        if (LookAtObject is not null) Transform.LookAt(LookAtObject.Position);
        UpdateDrawSpeed();
    }

    private void UpdateDrawSpeed()
    {
        if (animator is null) return;
        if (!animator.CurrentStateIs(AnimatorStates.BowLoad))
        {
            animator.Speed = 1f;
            return;
        }
        float t = animator.NormalizedTime;
        for (int i = 0; i < animatorSpeeds.Count; i++)
        {
            var row = animatorSpeeds[i];
            if (t > row.TimePosition.X && t <= row.TimePosition.Y) animator.Speed = row.AnimationSpeed;
        }
    }
}
