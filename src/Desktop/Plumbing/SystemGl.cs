using System.Runtime.InteropServices;

namespace Desktop.Plumbing;

/// <summary>
/// The one OpenGL call raylib does not pass on: a flush. On a software rasteriser it hands what has been drawn so
/// far to the rasteriser's threads, which then fill it in while this thread goes on with the rest of the frame,
/// instead of all of it waiting for the frame's end. Found in the system's OpenGL library; where it is missing a
/// flush does nothing.
/// </summary>
internal static unsafe class SystemGl
{
    private static readonly delegate* unmanaged<void> flush = (delegate* unmanaged<void>)Find("glFlush");

    public static void Flush()
    {
        if (flush != null) flush();
    }

    private static IntPtr Find(string function)
    {
        foreach (var name in LibraryNames())
        {
            if (NativeLibrary.TryLoad(name, out var library) && NativeLibrary.TryGetExport(library, function, out var address)) return address;
        }
        return IntPtr.Zero;
    }

    private static string[] LibraryNames()
    {
        if (OperatingSystem.IsWindows()) return ["opengl32.dll"];
        if (OperatingSystem.IsMacOS()) return ["/System/Library/Frameworks/OpenGL.framework/OpenGL"];
        return ["libGL.so.1", "libGL.so", "libOpenGL.so.0"];
    }
}
