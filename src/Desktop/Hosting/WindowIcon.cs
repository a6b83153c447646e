using Desktop.Assets;
using Raylib_cs;

namespace Desktop.Hosting;

/// <summary>The game's icon on the window, its title bar and the task bar, from the picture built into the program.</summary>
internal static class WindowIcon
{
    public static void Set()
    {
        var image = Raylib.LoadImageFromMemory(".png", GameAssets.Read(GameAssets.Icon));
        // raylib wants its window icons as 8-bit RGBA.
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }
}
