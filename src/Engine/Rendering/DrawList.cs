namespace Engine.Rendering;

/// <summary>A reusable list of draw items: filled every frame, grown only when the scene outgrows it.</summary>
public sealed class DrawList
{
    private DrawItem[] items = new DrawItem[256];

    public int Count { get; private set; }
    public Span<DrawItem> Items => items.AsSpan(0, Count);

    internal void Clear() => Count = 0;

    /// <summary>Makes room for at least <paramref name="capacity"/> items, so filling that many allocates nothing.</summary>
    public void EnsureCapacity(int capacity)
    {
        if (items.Length < capacity) Array.Resize(ref items, capacity);
    }

    internal ref DrawItem Add()
    {
        if (Count == items.Length) Array.Resize(ref items, items.Length * 2);
        return ref items[Count++];
    }
}
