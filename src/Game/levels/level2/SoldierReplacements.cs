using System.Numerics;

/// <summary>
/// The fallen soldiers of one kind waiting for their replacements, in the order they fell, and the fallen
/// replacements themselves. Replacements come from a pool built with the scene, and in a fight that goes on
/// they keep coming: so whenever the replacements on their way would find the pool empty, the replacement that
/// has lain longest sinks into the ground and goes back to it. A fight as long as the level's own never gets
/// there, and the fallen stay where they lie.
/// </summary>
public sealed class SoldierReplacements
{
    private readonly Template pool;
    private readonly Queue<Replacement> waiting;
    private readonly Queue<PikemanController> fallen;
    private readonly Action<PikemanController> sunk;
    private readonly Action<PikemanController>? sinks;
    private int sinking;

    /// <param name="sinks">Hears of every fallen copy that starts to sink away, before it goes.</param>
    public SoldierReplacements(Template pool, int copies, Action<PikemanController>? sinks = null)
    {
        this.pool = pool;
        this.sinks = sinks;
        waiting = new Queue<Replacement>(copies);
        fallen = new Queue<PikemanController>(copies);
        sunk = _ => sinking--;
    }

    /// <summary>Where the soldier who fell at <paramref name="dying"/> is to be replaced, and from where the newcomer sets off.</summary>
    public readonly record struct Replacement(Transform Dying, Transform? Parent, Vector3 Target, Vector3 TargetRotation, Vector3 Start);

    /// <summary>Notes the place of a soldier who just fell; the replacement is made, in turn, by <see cref="Next"/>.</summary>
    public void Fell(Transform dying)
    {
        var target = dying.Position;
        waiting.Enqueue(new Replacement(dying, dying.Parent, target, dying.EulerAngles, target - 5f * dying.Forward));
        // A copy sinking now is back in the pool well before the replacement's wait is over.
        if (pool.Pooled && pool.SpareCount + sinking < waiting.Count && fallen.TryDequeue(out var longest))
        {
            sinking++;
            sinks?.Invoke(longest);
            longest.SinkAway(sunk);
        }
    }

    /// <summary>The longest-waiting place to fill.</summary>
    public Replacement Next() => waiting.Dequeue();

    /// <summary>The fallen soldier has been replaced: if it was a replacement itself, it may sink away later.</summary>
    public void Replaced(PikemanController dead)
    {
        if (dead.IsReplacement) fallen.Enqueue(dead);
    }

    /// <summary>Routines that were to make the replacements stopped with their owner.</summary>
    public void Forget() => waiting.Clear();
}
