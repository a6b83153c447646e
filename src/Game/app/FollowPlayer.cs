using System.Numerics;

/// <summary>Keeps its object at the world offset it had from another one when it started; only the position follows.</summary>
public class FollowPlayer : Behaviour
{
    public Transform? ObjectToFollow;

    private Vector3 deltaPosition;

    protected override void Start() => deltaPosition = ObjectToFollow!.Position - Transform.Position;

    protected override void Update() => Transform.Position = ObjectToFollow!.Position - deltaPosition;
}
