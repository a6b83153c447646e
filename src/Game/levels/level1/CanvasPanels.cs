using System.Numerics;

/// <summary>
/// Level 1's screen overlay: the start prompt, each shot's verdict and the enemies' health bar. It deals each
/// shot's damage, ends the level when the health is gone and opens every next shot one second after a shot end.
/// </summary>
public class CanvasPanels : Behaviour
{
    public GameObject? StartObject;
    public GameObject? EndPanel;
    /// <summary>Kept for the scene contract; the HUD never acts on it, and level 1 builds no replay button.</summary>
    public Transform? ReplayButton;
    public Text? ShotText;
    public Image? HealthFillBar;
    public float MaxEnemyHealth = 100f;
    public float CurrentEnemyHealth = 100f;

    /// <summary>x: the damage at deviation 0; y: the damage at the director's error range and beyond.</summary>
    public Vector2 ArrowDamageRange = new(25, 55);

    // Kept delegates and texts: a shot's end and start then make no garbage.
    private static readonly string[] VerdictTexts = BuildVerdictTexts();
    private readonly Action nextShot;
    private readonly Action hideVerdict;
    private readonly Action healthBarSettled;

    public CanvasPanels()
    {
        nextShot = OnReplayClick;
        hideVerdict = HideVerdict;
        healthBarSettled = HealthBarSettled;
    }

    protected override void OnEnable()
    {
        GameEvents.OnLevelStart += OnLevelStart;
        GameEvents.OnShotEnd += OnShotEnd;
        GameEvents.OnShotStart += OnStart;
        GameEvents.OnTouchDown += TouchDown;
    }

    protected override void OnDisable()
    {
        GameEvents.OnLevelStart -= OnLevelStart;
        GameEvents.OnShotEnd -= OnShotEnd;
        GameEvents.OnShotStart -= OnStart;
        GameEvents.OnTouchDown -= TouchDown;
    }

    public void OnLevelStart() => CurrentEnemyHealth = MaxEnemyHealth;

    public void OnStart()
    {
        // The prompt is for the first two shots: ShotCount counts arrivals from 1.
        if (Level1Scene.instance!.ShotCount <= 2) StartObject!.SetActive(true);
        EndPanel!.SetActive(false);
        ShotText!.TweenFade(0f, 1f).OnComplete(hideVerdict);
    }

    private void HideVerdict() => ShotText!.GameObject.SetActive(false);

    public void TouchDown() => StartObject!.SetActive(false);

    public void OnShotEnd()
    {
        CallAfter(Wait.Seconds(1f), nextShot);
        ShotText!.Color = Color.White;
        ShotText.Value = VerdictTexts[(int)GameplaySceneData.shotQuality];
        ShotText.GameObject.SetActive(true);
        CurrentEnemyHealth -= Damage(GameplaySceneData.CurrentDeviation);
        if (CurrentEnemyHealth <= 0f) GameEvents.RaiseOnLevelEnd();
        HealthFillBar!.TweenFillAmount(Math.Clamp(CurrentEnemyHealth / MaxEnemyHealth, 0f, 1f), 0.7f).OnComplete(healthBarSettled);
    }

    private void HealthBarSettled()
    {
        if (HealthFillBar!.FillAmount <= 0f) SlideHealthPanelAway(HealthFillBar);
    }

    /// <summary>The shot's damage, growing with the deviation from <see cref="ArrowDamageRange"/>.x to .y.</summary>
    public float Damage(float deviation)
    {
        float t = Math.Clamp(deviation / Level1Scene.instance!.ErrorRange.Y, 0f, 1f);
        return ArrowDamageRange.X + (ArrowDamageRange.Y - ArrowDamageRange.X) * t;
    }

    public void OnReplayClick() => GameEvents.RaiseOnShotStart();

    private static string[] BuildVerdictTexts()
    {
        var grades = Enum.GetValues<ShotQuality>();
        var texts = new string[grades.Length];
        foreach (var grade in grades) texts[(int)grade] = grade.ToString() + " SHOT!";
        return texts;
    }

    private static void SlideHealthPanelAway(Image bar)
    {
        var panel = bar.Transform.Parent?.Parent?.GameObject.GetComponent<RectTransform>();
        panel?.TweenAnchoredPosition(new Vector3(500f, 0f, 0f), 1f);
    }
}
