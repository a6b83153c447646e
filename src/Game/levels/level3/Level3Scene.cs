
/// <summary>Level 3's opening: reports the level's start and walks the player's boxer to its place in the ring.</summary>
public class Level3Scene : Behaviour
{
    /// <summary>The player's character; its animator has "Walk" and "Idle".</summary>
    public Transform? Player;

    /// <summary>Where, and facing which way, the player's character stands after the walk-in.</summary>
    public Transform? PlayerEndPoint;

    private const float WalkSeconds = 1f;

    protected override void Start()
    {
        VelkanReporter.ReportLevelStart(3);
        var player = Player!;
        var animator = player.GameObject.GetComponent<Animator>()!;
        animator.Play(AnimatorStates.Walk);
        player.TweenMove(PlayerEndPoint!.Position, WalkSeconds);
        player.TweenRotate(PlayerEndPoint.EulerAngles, WalkSeconds).OnComplete(() => animator.CrossFade(AnimatorStates.Idle, 0.5f));
    }
}
