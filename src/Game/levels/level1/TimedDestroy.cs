using Engine;

/// <summary>Removes its object after a while: hit effects clean themselves up.</summary>
public class TimedDestroy : Behaviour
{
    public float Seconds = 1.5f;

    protected override void Start() => StartRoutine(DestroyLater());

    private IEnumerator<Wait> DestroyLater()
    {
        yield return Wait.Seconds(Seconds);
        Destroy(GameObject);
    }
}
