
/// <summary>Glides the level's camera from its opening view to the fighting view; on arrival it can start the level.</summary>
public class Level3MoveCamera : Behaviour
{
    public Transform? MoveTo;

    /// <summary>Seconds of the glide.</summary>
    public float Duration = 2f;

    /// <summary>When set, the end of the glide raises the level start and its first shot; level 3 has no other start.</summary>
    public bool CallLevetStartOnComplete;

    protected override void Start()
    {
        Transform.TweenMove(MoveTo!.Position, Duration);
        Transform.TweenRotate(MoveTo.EulerAngles, Duration).OnComplete(OnArrived);
    }

    private void OnArrived()
    {
        if (!CallLevetStartOnComplete) return;
        // The level start first: it clears the end the previous level left, so the shot start can open a shot.
        GameEvents.RaiseOnLevelStart();
        GameEvents.RaiseOnShotStart();
    }
}
