using System.Runtime.InteropServices;

namespace Desktop.CommandLine;

/// <summary>
/// What makes two paths name one file, so that a hard link or a path through a linked folder is caught: the
/// file's device and inode on Unix; for a file that does not exist yet, its folder's and its own name. Elsewhere
/// (Windows) the full path with every link resolved stands in.
/// </summary>
internal readonly record struct FileIdentity(ulong Device, ulong Node, string? Name)
{
    public static FileIdentity Of(string path)
    {
        string full = Path.GetFullPath(path);
        if (TryStat(full, out var file)) return file;
        string? folder = Path.GetDirectoryName(full);
        if (folder is not null && TryStat(folder, out var parent)) return parent with { Name = Path.GetFileName(full) };
        return new FileIdentity(0, 0, Resolved(full));
    }

    /// <summary>The identity of the file at <paramref name="path"/> now, or null when nothing is there.</summary>
    public static FileIdentity? IfExists(string path) => TryStat(Path.GetFullPath(path), out var file) ? file : File.Exists(path) ? Of(path) : null;

    private static bool TryStat(string full, out FileIdentity identity)
    {
        identity = default;
        if (OperatingSystem.IsWindows()) return false;
        var buffer = new byte[256];
        try
        {
            if (Stat(full, buffer) != 0) return false;
        }
        catch (Exception exception) when (exception is EntryPointNotFoundException or DllNotFoundException)
        {
            return false;
        }
        // Linux (x64 and arm64) starts the record with a 64-bit device; macOS with a 32-bit one. The inode follows at byte 8 on both.
        ulong device = OperatingSystem.IsMacOS() ? BitConverter.ToUInt32(buffer, 0) : BitConverter.ToUInt64(buffer, 0);
        identity = new FileIdentity(device, BitConverter.ToUInt64(buffer, 8), null);
        return true;
    }

    private static string Resolved(string full)
    {
        try
        {
            string target = (File.Exists(full) ? new FileInfo(full).ResolveLinkTarget(returnFinalTarget: true)?.FullName : null) ?? full;
            return Folded(target);
        }
        catch (IOException)
        {
            return Folded(full);
        }
    }

    private static string Folded(string path) => OperatingSystem.IsLinux() ? path : path.ToUpperInvariant();

    [DllImport("libc", EntryPoint = "stat", SetLastError = true)]
    private static extern int Stat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, byte[] buffer);
}
