using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Desktop.Rendering;

/// <summary>
/// Values made for keys on first use and given back once no frame has used them for a while: what a scene
/// uploaded is released some seconds after the scene is gone, and comes back on its next visit, so a window that
/// changes scenes all evening holds only what its recent frames drew. Keys are compared by reference.
/// </summary>
public sealed class FrameStampedCache<TKey, TValue>(Action<TValue> release) where TKey : class
{
    /// <summary>Frames without a use after which a value is released: ten seconds at sixty frames a second.</summary>
    public const int UnusedFrames = 600;

    // Looking for stale values each frame would cost more than it saves; once a second is soon enough.
    private const int SweepEvery = 60;

    private readonly Dictionary<TKey, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<TKey> stale = new();
    private long frame;

    public int Count => entries.Count;

    /// <summary>The value for <paramref name="key"/>, stamped with this frame; <paramref name="isCurrent"/> says whether a held one still fits.</summary>
    public TValue Get(TKey key, Func<TKey, TValue> make, Func<TKey, TValue, bool> isCurrent)
    {
        ref var entry = ref CollectionsMarshal.GetValueRefOrNullRef(entries, key);
        if (!Unsafe.IsNullRef(ref entry))
        {
            entry.LastUsed = frame;
            if (isCurrent(key, entry.Value)) return entry.Value;
            release(entry.Value);
            entry.Value = make(key);
            return entry.Value;
        }
        var value = make(key);
        entries[key] = new Entry { Value = value, LastUsed = frame };
        return value;
    }

    /// <summary>Makes room for <paramref name="count"/> values, so that adding them, and sweeping them, allocates nothing.</summary>
    public void EnsureCapacity(int count)
    {
        entries.EnsureCapacity(count);
        stale.EnsureCapacity(count);
    }

    /// <summary>Gives back one key's value now, for a key that will not be used again.</summary>
    public void Forget(TKey key)
    {
        if (entries.Remove(key, out var entry)) release(entry.Value);
    }

    /// <summary>Called once a frame, after it is drawn: values unused for <see cref="UnusedFrames"/> are given back.</summary>
    public void FrameDone()
    {
        if (++frame % SweepEvery != 0) return;
        foreach (var (key, entry) in entries)
        {
            if (frame - entry.LastUsed > UnusedFrames) stale.Add(key);
        }
        foreach (var key in stale) Forget(key);
        stale.Clear();
    }

    public void Clear()
    {
        foreach (var entry in entries.Values) release(entry.Value);
        entries.Clear();
    }

    private struct Entry
    {
        public TValue Value;
        public long LastUsed;
    }
}
