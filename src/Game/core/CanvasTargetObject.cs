
/// <summary>
/// The aim gauge: pops up on the press; on the release reads the needle into the deviation and announces it. A finger
/// held through the level's end leaves no release to wait for: the gauge then goes with its pop-down.
/// </summary>
public class CanvasTargetObject : Behaviour
{
    /// <summary>The gauge panel, shown from the press to the release.</summary>
    public GameObject? TargettingObject;

    /// <summary>The needle; its rotation is read on the release.</summary>
    public Transform? ArrowObject;

    /// <summary>When set, every release reports a deviation of exactly 0.</summary>
    public bool DoPerfectShots;

    private bool lettingGo;
    private Action? letGo;

    protected override void OnEnable()
    {
        GameEvents.OnTouchDown += OnTouchDown;
        GameEvents.OnTouchUp += OnTouchUp;
    }

    protected override void OnDisable()
    {
        GameEvents.OnTouchDown -= OnTouchDown;
        GameEvents.OnTouchUp -= OnTouchUp;
    }

    protected override void Update()
    {
        if (!GameplaySceneData.IsGameOver || lettingGo || TargettingObject is not { ActiveSelf: true } panel) return;
        lettingGo = true;
        PopUpAnimationManager.HidePanel(panel, HasBackgroundFade: true, DoCanvasGroup: true, letGo ??= () => lettingGo = false);
    }

    public void OnTouchDown() =>
        PopUpAnimationManager.ShowPanel(TargettingObject!, HasBackgroundFade: true, BackGroundPanelOpacity: 1f, customScale: 1.5f);

    public void OnTouchUp()
    {
        float deviation = DoPerfectShots ? 0f : GetDeviation();
        GameplaySceneData.CurrentDeviation = deviation;
        GameEvents.RaiseOnUIAimComplete(deviation);
        TargettingObject!.SetActive(false);
    }

    /// <summary>The needle's angle from the centre in degrees, 0 or more; logs the signed angle.</summary>
    public float GetDeviation()
    {
        float signed = SignedNeedleAngle(ArrowObject!.EulerAngles.Z);
        Logger.Log("Deviation is {0}", signed, LogColor.Cyan, LogCategory.General);
        return MathF.Abs(signed);
    }

    /// <summary>Folds 0..360 to −90..270: 270 and above count as tilted the other way.</summary>
    public static float SignedNeedleAngle(float z) => z < 270f ? z : z - 360f;
}
