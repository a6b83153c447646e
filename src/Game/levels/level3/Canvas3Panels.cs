
/// <summary>
/// Level 3's screen layer: the start prompt, a shot's verdict, and the end panel that pops up when the bout is won,
/// whose replay button takes the game back to the first level.
/// </summary>
public class Canvas3Panels : Behaviour
{
    public GameObject? StartObject;
    public Text? ShotText;

    /// <summary>A scaled pop-up with its own background image, which shades the screen behind it.</summary>
    public GameObject? LevelEndPanel;

    private Action? hideVerdict;

    protected override void Awake() => hideVerdict = () => ShotText!.GameObject.SetActive(false);

    protected override void OnEnable()
    {
        GameEvents.OnLevelStart += OnLevelStart;
        GameEvents.OnShotStart += OnShotStart;
        GameEvents.OnTouchDown += TouchDown;
        GameEvents.OnShotEnd += OnShotEnd;
        GameEvents.OnLevelEnd += OnLevelEnd;
    }

    protected override void OnDisable()
    {
        GameEvents.OnLevelStart -= OnLevelStart;
        GameEvents.OnShotStart -= OnShotStart;
        GameEvents.OnTouchDown -= TouchDown;
        GameEvents.OnShotEnd -= OnShotEnd;
        GameEvents.OnLevelEnd -= OnLevelEnd;
    }

    public void OnLevelStart()
    {
        if (!GameplaySceneData.IsGameOver) StartObject!.SetActive(true);
    }

    public void OnShotStart()
    {
        if (!GameplaySceneData.IsGameOver) StartObject!.SetActive(false);
    }

    public void TouchDown() => StartObject!.SetActive(false);

    public void OnShotEnd() => ShotVerdict.Show(ShotText!, GameplaySceneData.shotQuality, hideVerdict!);

    public void OnLevelEnd() => PopUpAnimationManager.ShowPanel(LevelEndPanel!, true, 0.3f, 1f);

    /// <summary>Bound to the end panel's replay button.</summary>
    public void OnReplayClick()
    {
        GameplaySceneData.gameState = GameState.Default;
        SceneLoader.LoadScene(SceneNames.Gameplay1, false, true);
    }
}
