
namespace Content.Pieces;

/// <summary>
/// Keeps the crowd alive: each group of spectators bobs on its own beat, and the whole crowd jumps for joy once
/// the bout is won. Runs on game time, so the crowd slows with the knock-out too.
/// </summary>
public class CrowdCheer : Behaviour
{
    public List<Transform> Groups = new();

    /// <summary>How high a group bobs while the bout goes on, and once it is won; metres.</summary>
    public float Bounce = 0.05f;
    public float WinBounce = 0.22f;

    /// <summary>Bobs per second.</summary>
    public float Beat = 1.6f;

    private float[] restHeights = Array.Empty<float>();
    private float bounce;

    protected override void OnEnable() => GameEvents.OnLevelEnd += Celebrate;

    protected override void OnDisable() => GameEvents.OnLevelEnd -= Celebrate;

    protected override void Start()
    {
        bounce = Bounce;
        restHeights = new float[Groups.Count];
        for (int i = 0; i < Groups.Count; i++) restHeights[i] = Groups[i].LocalPosition.Y;
    }

    public void Celebrate() => bounce = WinBounce;

    protected override void Update()
    {
        float t = (float)Time.GameTime * Beat * MathF.PI;
        for (int i = 0; i < Groups.Count; i++)
        {
            // Each group a little off the others' beat, so the crowd ripples instead of jumping as one.
            float hop = MathF.Abs(MathF.Sin(t + i * 1.3f));
            var p = Groups[i].LocalPosition;
            Groups[i].LocalPosition = new System.Numerics.Vector3(p.X, restHeights[i] + bounce * hop, p.Z);
        }
    }
}
