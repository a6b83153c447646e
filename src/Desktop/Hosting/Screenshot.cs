using Raylib_cs;

namespace Desktop.Hosting;

/// <summary>Saves what has been drawn so far this frame as a PNG.</summary>
internal static unsafe class Screenshot
{
    /// <summary>Writes the PNG to <paramref name="file"/> when given (replacing what it held), else to <paramref name="path"/>.</summary>
    public static bool Save(string path, Stream? file = null)
    {
        byte[]? png = Capture();
        if (png is null) return false;
        try
        {
            if (file is null)
            {
                File.WriteAllBytes(path, png);
                return true;
            }
            // A FIFO or a pipe takes the picture as a stream; a file drops what an earlier run left.
            if (file.CanSeek) file.SetLength(0);
            file.Write(png);
            file.Flush();
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static byte[]? Capture()
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            int size = 0;
            fixed (byte* type = ".png"u8)
            {
                byte* data = Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
                if (data is null || size <= 0) return null;
                var png = new ReadOnlySpan<byte>(data, size).ToArray();
                Raylib.MemFree(data);
                return png;
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
