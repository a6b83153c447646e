
/// <summary>
/// Level 2's screen layer: the prompt of an open shot, each blow's verdict, and the ending once the gate has
/// fallen (level 3 loading, the crew withdrawing, the camera gliding to its last view, the general walking in).
/// </summary>
public class Level2CanvasPanels : Behaviour
{
    public GameObject? StartObject;
    public Text? ShotText;

    /// <summary>Not used by the panels.</summary>
    public GameObject? LevelEndPanel;

    /// <summary>Not used by the panels.</summary>
    public GameObject? DoorClosed;

    /// <summary>Not used by the panels.</summary>
    public GameObject? DoorOpen;

    /// <summary>Hidden until the level end; animator states "Idle2" and "Walk".</summary>
    public GameObject? General;

    public Transform? GeneralEndPosition1;
    public Transform? GeneralEndPosition2;
    public Camera? GameCamera;

    /// <summary>Only its pose and field of view are read.</summary>
    public Camera? FinalCamera;

    public RamController? ramController;

    /// <summary>Not used by the panels.</summary>
    public PathTween? path;

    private Action? hideVerdict;

    protected override void Awake() => hideVerdict = () => ShotText!.GameObject.SetActive(false);

    protected override void OnEnable()
    {
        GameEvents.OnShotEnd += OnShotEnd;
        GameEvents.OnShotStart += OnShotStart;
        GameEvents.OnTouchDown += TouchDown;
        GameEvents.OnLevelEnd += OnLevelEnd;
    }

    protected override void OnDisable()
    {
        GameEvents.OnShotEnd -= OnShotEnd;
        GameEvents.OnShotStart -= OnShotStart;
        GameEvents.OnTouchDown -= TouchDown;
        GameEvents.OnLevelEnd -= OnLevelEnd;
    }

    public void OnShotEnd() => ShotVerdict.Show(ShotText!, GameplaySceneData.shotQuality, hideVerdict!);

    public void OnShotStart()
    {
        if (GameplaySceneData.gameState != GameState.LevelEnd) StartObject!.SetActive(true);
    }

    public void TouchDown() => StartObject!.SetActive(false);

    public void OnLevelEnd() => StartRoutine(Ending());

    /// <summary>Preloads level 2 again, held; nothing in the level offers it.</summary>
    public void OnReplayClick() => SceneLoader.LoadScene(SceneNames.Gameplay2, false, false);

    private IEnumerator<Wait> Ending()
    {
        SceneLoader.LoadScene(SceneNames.Gameplay3, false, false);
        var general = General!;
        general.SetActive(true);
        var generalAnimator = general.GetComponent<Animator>()!;
        generalAnimator.Play(Level2States.GeneralIdle);
        ramController!.MoveAfterGame();
        GameCamera!.GameObject.SetActive(true);
        GlideAndWalk(general.Transform, generalAnimator).SetEase(Ease.Linear);
        yield return Wait.Milliseconds(5000);
        SceneLoader.ActivateLoadedScene();
    }

    /// <summary>The camera glides to the final view (0.1–1.1 s), then the general walks to his two waypoints.</summary>
    private TweenHandle GlideAndWalk(Transform general, Animator generalAnimator)
    {
        var camera = GameCamera!;
        var final = FinalCamera!;
        var first = GeneralEndPosition1!;
        var second = GeneralEndPosition2!;
        return Tween.Sequence()
            .Append(camera.TweenFieldOfView(final.FieldOfView, 1f))
            .Join(camera.Transform.TweenMove(final.Transform.Position, 1f))
            .Join(camera.Transform.TweenRotate(final.Transform.EulerAngles, 1f))
            .SetDelay(0.1f)
            .Append(general.TweenMove(first.Position, 5f).OnStart(() => generalAnimator.Play(Level2States.Walk)))
            .Join(general.TweenRotate(first.EulerAngles, 5f))
            .Append(general.TweenMove(second.Position, 3f))
            .Join(general.TweenRotate(second.EulerAngles, 3f));
    }
}
