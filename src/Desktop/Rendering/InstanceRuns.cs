using System.Runtime.CompilerServices;
using Engine.Rendering;

namespace Desktop.Rendering;

/// <summary>
/// Orders a frame's chosen draw items so that those drawing the same mesh (and, for the lit pass, the same
/// material and shadow setting) sit together, ready to go to the GPU as one instanced draw per run.
/// </summary>
internal sealed class InstanceRuns
{
    private long[] keys = new long[256];
    private int[] order = new int[256];

    public int Count { get; private set; }

    /// <summary>Index into the draw list of the i-th item in run order.</summary>
    public int this[int i] => order[i];

    public void Clear() => Count = 0;

    /// <summary>Makes room for <paramref name="capacity"/> items ahead of the frames that need it.</summary>
    public void Reserve(int capacity)
    {
        if (keys.Length >= capacity) return;
        Array.Resize(ref keys, capacity);
        Array.Resize(ref order, capacity);
    }

    public void Add(int itemIndex, in DrawItem item, bool byMaterial)
    {
        if (Count == keys.Length)
        {
            Array.Resize(ref keys, Count * 2);
            Array.Resize(ref order, Count * 2);
        }
        long mesh = RuntimeHelpers.GetHashCode(item.Mesh);
        long material = byMaterial ? (RuntimeHelpers.GetHashCode(item.Material) << 1 | (item.ReceiveShadows ? 1 : 0)) : 0;
        keys[Count] = mesh << 32 | (uint)material;
        order[Count++] = itemIndex;
    }

    public void Sort() => Array.Sort(keys, order, 0, Count);

    /// <summary>How many items from <paramref name="start"/> on can be drawn together with it.</summary>
    public int RunLength(ReadOnlySpan<DrawItem> items, int start, bool byMaterial)
    {
        ref readonly var first = ref items[order[start]];
        int end = start + 1;
        while (end < Count)
        {
            ref readonly var next = ref items[order[end]];
            // Equal keys may still be a hash collision: the references decide.
            if (!ReferenceEquals(next.Mesh, first.Mesh)) break;
            if (byMaterial && (!ReferenceEquals(next.Material, first.Material) || next.ReceiveShadows != first.ReceiveShadows)) break;
            end++;
        }
        return end - start;
    }
}
