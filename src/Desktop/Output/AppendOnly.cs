using System.Runtime.InteropServices;

namespace Desktop.Output;

/// <summary>
/// Makes every write to a file land at its end, wherever the writer thinks it is: a log emptied under the running
/// game (": > log", or rotation by copy and truncate) then goes on from its new start instead of leaving a hole of
/// zero bytes as long as what it held. Linux only, where writes at an offset honour the flag.
/// </summary>
internal static class AppendOnly
{
    private const int GetFlags = 3;
    private const int SetFlags = 4;
    private const int Append = 0x400;

    public static void Set(FileStream stream)
    {
        if (!OperatingSystem.IsLinux()) return;
        int fd = (int)stream.SafeFileHandle.DangerousGetHandle();
        int flags = Fcntl(fd, GetFlags, 0);
        if (flags < 0 || Fcntl(fd, SetFlags, flags | Append) < 0)
            throw new IOException($"the file cannot be set to append ({Marshal.GetLastPInvokeErrorMessage()})");
    }

    [DllImport("libc", EntryPoint = "fcntl", SetLastError = true)]
    private static extern int Fcntl(int fd, int command, int argument);
}
