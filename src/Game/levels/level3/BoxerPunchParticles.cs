
/// <summary>Where a boxer's punches land: the hit effect at the striking glove, and <see cref="OnPunch"/> for each landed punch.</summary>
public class BoxerPunchParticles : Behaviour
{
    public Template? PunchParticles;

    /// <summary>Kept for the scene's layout; effects go to the top of the scene, not under it.</summary>
    public Transform? PunchParticlesParent;

    public Transform? LeftHandPunchParticles;
    public Transform? RightHandPunchParticles;

    public EventList OnPunch { get; } = new();

    /// <summary><paramref name="hand"/> 1 is the right hand; any other value the left.</summary>
    public void Punch(int hand)
    {
        // The effect removes itself when it has played; it keeps the template's own rotation.
        var effect = World.Instantiate(PunchParticles!);
        effect.Transform.Position = hand == 1 ? RightHandPunchParticles!.Position : LeftHandPunchParticles!.Position;
        if (OnPunch.Count > 0) OnPunch.Invoke();
    }
}
