using System.Numerics;

namespace Content.Pieces;

/// <summary>
/// A landed punch's hit effect: a bright star that pops and vanishes, and a spray of sparks, both where the effect
/// was placed. It fires before its first frame rather than when it is made, because the puncher moves it to the
/// glove only after making it. It removes itself when done; a pooled copy plays again in its next life.
/// </summary>
public class PunchImpact : Behaviour
{
    public ParticleBurst? Sparks;
    public Transform? Star;

    /// <summary>The star's size at the peak of its pop; it grows in <see cref="PopSeconds"/>, shrinks in twice that.</summary>
    public float StarSize = 0.42f;
    public float PopSeconds = 0.07f;
    public float LifeSeconds = 0.8f;

    // Made once, so that a reused copy plays without garbage.
    private Action? shrinkStar;
    private Action? remove;

    protected override void Awake()
    {
        shrinkStar = ShrinkStar;
        remove = Remove;
    }

    protected override void Start()
    {
        Sparks?.Emit();
        if (Star is not null)
        {
            Star.LocalScale = Vector3.Zero;
            Star.TweenLocalScale(StarSize, PopSeconds).OnComplete(shrinkStar!);
        }
        CallAfter(Wait.Seconds(LifeSeconds), remove!);
    }

    private void ShrinkStar() => Star?.TweenLocalScale(0f, PopSeconds * 2f).SetEase(Ease.InQuad);

    private void Remove() => Destroy(GameObject);
}
