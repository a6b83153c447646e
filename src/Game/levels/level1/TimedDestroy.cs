
/// <summary>Removes its object after a while: hit effects clean themselves up.</summary>
public class TimedDestroy : Behaviour
{
    public float Seconds = 1.5f;

    private readonly Action destroySelf;

    public TimedDestroy() => destroySelf = DestroySelf;

    protected override void Start() => CallAfter(Wait.Seconds(Seconds), destroySelf);

    private void DestroySelf() => Destroy(GameObject);
}
