
namespace Content.Pieces;

/// <summary>
/// A thing thrown in a test scene: it goes after a while, or at once if it falls through the ground, so that a
/// long session of throwing does not pile bodies up on the field. While it lies loaded in a machine (under a
/// parent) its time does not run.
/// </summary>
public class TestDebris : Behaviour
{
    public float lifetime = 40f;
    public float below = -20f;
    private double dieAt;

    protected override void Start() => dieAt = Time.GameTime + lifetime;

    protected override void Update()
    {
        if (Transform.Parent is not null)
        {
            dieAt = Time.GameTime + lifetime;
            return;
        }
        if (Time.GameTime >= dieAt || Transform.Position.Y < below) Destroy(GameObject);
    }
}
