namespace Desktop.Rendering.Interface;

/// <summary>
/// Places rectangles in a fixed area, row by row: each shelf holds rectangles of about its own height side by side.
/// Nothing is given back one by one; when a rectangle no longer fits, the owner starts the area over with
/// <see cref="Reset"/>. Texts are short and few, so one area holds a whole interface, and starting over is rare.
/// </summary>
public sealed class ShelfPacker(int width, int height)
{
    /// <summary>Most shelves an area holds; a shelf is at least this many rows, so that is more than enough.</summary>
    private const int MaxShelves = 128;
    private const int HeightStep = 8;

    private readonly Shelf[] shelves = new Shelf[MaxShelves];
    private int shelfCount;
    private int usedHeight;

    public int Width { get; } = width;
    public int Height { get; } = height;

    /// <summary>Finds room for <paramref name="w"/> × <paramref name="h"/>: on a shelf of its height or up to half again, else on a new one.</summary>
    public bool TryPlace(int w, int h, out int x, out int y)
    {
        (x, y) = (0, 0);
        if (w <= 0 || h <= 0 || w > Width || h > Height) return false;
        int rows = (h + HeightStep - 1) / HeightStep * HeightStep;
        for (int i = 0; i < shelfCount; i++)
        {
            ref var shelf = ref shelves[i];
            if (shelf.Height < rows || shelf.Height > rows * 3 / 2 || shelf.Used + w > Width) continue;
            (x, y) = (shelf.Used, shelf.Top);
            shelf.Used += w;
            return true;
        }
        if (shelfCount == MaxShelves || usedHeight + rows > Height) return false;
        shelves[shelfCount++] = new Shelf { Top = usedHeight, Height = rows, Used = w };
        (x, y) = (0, usedHeight);
        usedHeight += rows;
        return true;
    }

    public void Reset()
    {
        shelfCount = 0;
        usedHeight = 0;
    }

    private struct Shelf
    {
        public int Top;
        public int Height;
        public int Used;
    }
}
