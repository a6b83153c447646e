
namespace Content.Pieces;

/// <summary>
/// A landed punch's hit effect: a small bright flash that swells and fades, and a spray of sparks, both where the
/// effect was placed and both drawn as see-through spots that face the camera, so the boxer behind stays in
/// sight. It fires before its first frame rather than when it is made, because the puncher moves it to the glove
/// only after making it. It removes itself when done; a pooled copy plays again in its next life.
/// </summary>
public class PunchImpact : Behaviour
{
    public ParticleBurst? Sparks;
    public ParticleBurst? Flash;

    /// <summary>Seconds until the copy goes: just past the longest spark's life.</summary>
    public float LifeSeconds = 0.35f;

    // Made once, so that a reused copy plays without garbage.
    private Action? remove;

    protected override void Awake() => remove = Remove;

    protected override void Start()
    {
        Flash?.Emit();
        Sparks?.Emit();
        CallAfter(Wait.Seconds(LifeSeconds), remove!);
    }

    private void Remove() => Destroy(GameObject);
}
