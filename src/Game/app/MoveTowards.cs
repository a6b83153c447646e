
/// <summary>
/// Glides its object onto another object's pose once, over <see cref="Time"/> seconds, then calls
/// <see cref="OnMovementComplete"/>. The target's pose is read at the start; later moves of it are not followed.
/// </summary>
public class MoveTowards : Behaviour
{
    public Transform? TargetObject;

    /// <summary>Length of the glide, in seconds.</summary>
    public new float Time;

    public EventList OnMovementComplete { get; } = new();

    protected override void Start()
    {
        var position = TargetObject!.Position;
        var euler = TargetObject.EulerAngles;
        Transform.TweenMove(position, Time);
        Transform.TweenRotate(euler, Time).OnComplete(Arrived);
    }

    private void Arrived()
    {
        if (OnMovementComplete.Count > 0) OnMovementComplete.Invoke();
    }
}
