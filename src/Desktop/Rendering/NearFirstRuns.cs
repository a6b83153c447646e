using System.Numerics;
using Engine.Rendering;
using Desktop.Plumbing;

namespace Desktop.Rendering;

/// <summary>
/// The solid pass's runs of like items, nearest first: what lies behind then fails the depth test before the
/// software rasteriser shades it. A run's distance is how far its nearest copy reaches away from the eye, so the
/// ground, reaching farthest, goes last however close its middle is.
/// </summary>
internal sealed class NearFirstRuns
{
    private float[] keys = new float[64];
    private int[] starts = new int[64];
    private int[] lengths = new int[64];
    private int[] order = new int[64];

    public int Count { get; private set; }

    /// <summary>Where in the sorted runs the i-th nearest run starts, and how many items it has.</summary>
    public int Start(int i) => starts[order[i]];
    public int Length(int i) => lengths[order[i]];

    /// <summary>Makes room for <paramref name="capacity"/> runs ahead of the frames that need it.</summary>
    public void Reserve(int capacity)
    {
        while (keys.Length < capacity) Grow();
    }

    public void Arrange(ReadOnlySpan<DrawItem> items, InstanceRuns runs, Vector3 eye)
    {
        Count = 0;
        for (int start = 0; start < runs.Count; Count++)
        {
            int length = runs.RunLength(items, start, byMaterial: true);
            if (Count == keys.Length) Grow();
            starts[Count] = start;
            lengths[Count] = length;
            keys[Count] = FarSideOfNearest(items, runs, start, length, eye);
            order[Count] = Count;
            start += length;
        }
        Array.Sort(keys, order, 0, Count);
    }

    private static float FarSideOfNearest(ReadOnlySpan<DrawItem> items, InstanceRuns runs, int start, int length, Vector3 eye)
    {
        float nearest = float.MaxValue;
        for (int i = start; i < start + length; i++)
        {
            ref readonly var item = ref items[runs[i]];
            nearest = MathF.Min(nearest, Vector3.Distance(RaylibSpace.Point(item.Center), eye) + item.Radius);
        }
        return nearest;
    }

    private void Grow()
    {
        int size = keys.Length * 2;
        Array.Resize(ref keys, size);
        Array.Resize(ref starts, size);
        Array.Resize(ref lengths, size);
        Array.Resize(ref order, size);
    }
}
