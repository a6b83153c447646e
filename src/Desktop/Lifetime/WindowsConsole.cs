using System.Runtime.InteropServices;

namespace Desktop.Lifetime;

/// <summary>
/// The Windows program is a windowed one, so started from the desktop it opens no console; started from a terminal
/// it has none either until it attaches to that terminal's, which it does here, so its one-line messages, --help and
/// --version still reach the terminal. Output the terminal redirected to a file or a pipe is left as it is.
/// </summary>
internal static partial class WindowsConsole
{
    private const int ParentProcess = -1;
    private const int StandardOutput = -11;
    private const int StandardError = -12;

    /// <summary>Call before anything touches <see cref="Console"/>: it picks its handles up on first use.</summary>
    public static void AttachToTerminal()
    {
        if (!OperatingSystem.IsWindows()) return;
        if (GetStdHandle(StandardOutput) != 0 && GetStdHandle(StandardError) != 0) return;
        AttachConsole(ParentProcess);
    }

    [LibraryImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(int processId);

    [LibraryImport("kernel32.dll")]
    private static partial nint GetStdHandle(int which);
}
