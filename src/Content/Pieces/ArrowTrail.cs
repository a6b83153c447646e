using System.Numerics;

namespace Content.Pieces;

/// <summary>
/// A short fading trail behind a flying arrow: soft pale spots laid along the path its tail has just covered,
/// each gone within a moment. It lays nothing while the arrow waits on the bow, and starts afresh in each life of
/// a pooled arrow.
/// </summary>
public class ArrowTrail : Behaviour
{
    public ParticleBurst? Spots;
    public RigidBody? Body;

    /// <summary>Metres between two spots: close enough that the trail reads as one streak.</summary>
    public float Spacing = 0.12f;

    private Vector3 last;
    private bool flying;

    protected override void OnEnable() => flying = false;

    protected override void LateUpdate()
    {
        var tail = Spots!.Transform.Position;
        if (Body is null || Body.IsKinematic)
        {
            flying = false;
            return;
        }
        if (!flying)
        {
            flying = true;
            last = tail;
            return;
        }
        Lay(tail);
    }

    private void Lay(Vector3 tail)
    {
        float length = Vector3.Distance(last, tail);
        if (length < Spacing) return;
        int spots = (int)(length / Spacing);
        var from = last;
        for (int i = 1; i <= spots; i++)
        {
            Spots!.Transform.Position = Vector3.Lerp(from, tail, i * Spacing / length);
            Spots.Emit(1);
        }
        last = Spots!.Transform.Position;
        Spots.Transform.Position = tail;
    }
}
