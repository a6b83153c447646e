namespace Desktop.Rendering;

/// <summary>A rectangle of a square map's texels, from (X0, Y0) up to but not including (X1, Y1); empty when X1 ≤ X0.</summary>
public readonly record struct TexelRect(int X0, int Y0, int X1, int Y1)
{
    public static readonly TexelRect Empty = new(0, 0, 0, 0);

    public bool IsEmpty => X1 <= X0 || Y1 <= Y0;

    public static TexelRect Full(int size) => new(0, 0, size, size);

    /// <summary>
    /// The texels a circle of <paramref name="radius"/> at (<paramref name="x"/>, <paramref name="y"/>) covers, in a
    /// map of <paramref name="size"/> texels spanning −<paramref name="half"/> to +<paramref name="half"/> on each
    /// axis, widened by <paramref name="pad"/> texels and clipped to the map.
    /// </summary>
    public static TexelRect Around(float x, float y, float radius, float half, int size, int pad)
    {
        float scale = size / (2f * half);
        int x0 = (int)MathF.Floor((x - radius + half) * scale) - pad, x1 = (int)MathF.Ceiling((x + radius + half) * scale) + pad;
        int y0 = (int)MathF.Floor((y - radius + half) * scale) - pad, y1 = (int)MathF.Ceiling((y + radius + half) * scale) + pad;
        var rect = new TexelRect(Math.Clamp(x0, 0, size), Math.Clamp(y0, 0, size), Math.Clamp(x1, 0, size), Math.Clamp(y1, 0, size));
        return rect.IsEmpty ? Empty : rect;
    }

    public TexelRect Union(TexelRect other)
    {
        if (IsEmpty) return other;
        if (other.IsEmpty) return this;
        return new TexelRect(Math.Min(X0, other.X0), Math.Min(Y0, other.Y0), Math.Max(X1, other.X1), Math.Max(Y1, other.Y1));
    }
}
