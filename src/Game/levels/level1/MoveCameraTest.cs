using System.Numerics;

/// <summary>
/// Level 1's camera: rests behind the archer, follows each shot toward the enemies, and once the level has
/// ended flies to the transition pose and switches the game to level 2.
/// </summary>
public class MoveCameraTest : Behaviour
{
    public Vector3 StartingPosition;
    public Vector3 EularAngles;
    public float StartingCameraFocusLength;
    public Transform? Level2TransitionLocation;
    public GameObject? Level2RamObject;
    public Transform? ObjectToMove;
    public Transform? TargetObject;

    /// <summary>Seconds; the flight to the target and every field-of-view tween. At least 1.</summary>
    public float AnimationDuration = 2f;

    private Camera MovedCamera => ObjectToMove!.GameObject.GetComponent<Camera>()!;

    protected override void OnEnable()
    {
        SetStartingObject();
        GameEvents.OnTouchDown += OnTouchDown;
        GameEvents.OnTouchUp += OnTouchUp;
        GameEvents.OnShotStart += OnStart;
    }

    protected override void OnDisable()
    {
        GameEvents.OnTouchDown -= OnTouchDown;
        GameEvents.OnTouchUp -= OnTouchUp;
        GameEvents.OnShotStart -= OnStart;
    }

    public void SetStartingObject()
    {
        StartingPosition = ObjectToMove!.Position;
        EularAngles = ObjectToMove.EulerAngles;
        StartingCameraFocusLength = MovedCamera.FieldOfView;
    }

    public void OnTouchDown() => ApplyStartingObject();

    public void OnStart() => ApplyStartingObject();

    public void OnTouchUp()
    {
        ApplyStartingObject();
        var target = TargetObject!;
        var moved = ObjectToMove!;
        moved.TweenMove(target.Position, AnimationDuration).SetEase(Ease.Linear);
        moved.TweenRotateTo(target.Rotation, AnimationDuration).SetEase(Ease.Linear);
        MovedCamera.TweenFieldOfView(target.GameObject.GetComponent<Camera>()!.FieldOfView, AnimationDuration);
    }

    /// <summary>Back to rest; or, once the level has ended, the hand-over to level 2.</summary>
    public void ApplyStartingObject()
    {
        var moved = ObjectToMove!;
        Tween.StopAll(moved);
        if (!GameplaySceneData.IsGameOver)
        {
            moved.TweenMove(StartingPosition, 1f);
            moved.TweenRotate(EularAngles, 1f);
            MovedCamera.TweenFieldOfView(StartingCameraFocusLength, AnimationDuration);
            return;
        }
        StartRoutine(HandOver());
    }

    private IEnumerator<Wait> HandOver()
    {
        SceneLoader.LoadScene(SceneNames.Gameplay2, false, false);
        Level2RamObject!.SetActive(true);
        var pose = Level2TransitionLocation!;
        var moved = ObjectToMove!;
        moved.TweenMove(pose.Position, 1f);
        moved.TweenRotate(pose.EulerAngles, 1f);
        MovedCamera.TweenFieldOfView(pose.GameObject.GetComponent<Camera>()!.FieldOfView, AnimationDuration);
        yield return Wait.Milliseconds((int)((AnimationDuration - 1f) * 1000f));
        SceneLoader.ActivateLoadedScene();
    }

    protected override void Update()
    {
        if (!Input.GetKeyDown(Key.Space)) return;
        var moved = ObjectToMove!;
        Tween.StopAll(moved);
        moved.Position = StartingPosition;
        moved.EulerAngles = EularAngles;
    }
}
