namespace Desktop.Rendering.Interface;

/// <summary>
/// Where a text's cached picture is: its region of the atlas (<see cref="X"/>, <see cref="Y"/>, room for
/// <see cref="RoomWidth"/> × <see cref="RoomHeight"/>), and the whole pixels of the frame it covers, so each texel
/// lands on one pixel.
/// </summary>
internal readonly record struct TextSurface(int X, int Y, int RoomWidth, int RoomHeight, int Left, int Top, int Width, int Height)
{
    /// <summary>Whether a picture of this many pixels fits the region as it is.</summary>
    public bool Fits(int width, int height) => width <= RoomWidth && height <= RoomHeight;
}
