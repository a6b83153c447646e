using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Desktop.Plumbing;

/// <summary>
/// Raylib's own messages. Its warnings go to the terminal as the host's diagnostics. While the window opens, a
/// window-system error means no window: raylib would carry on with no OpenGL and crash in native code, so the
/// program says why in one line and exits at once.
/// </summary>
public static unsafe class RaylibMessages
{
    private const string WindowSystemError = "GLFW: Error";
    private const string Description = "Description: ";

    /// <summary>The level raylib reports at once installed; a caller that quietens raylib for a moment returns to it.</summary>
    public const TraceLogLevel Level = TraceLogLevel.Info;

    private static TextWriter diagnostics = TextWriter.Null;
    private static Action<string>? openFailed;
    private static int openFailedExitCode;
    private static bool installed;

    // raylib reports on the thread that called it: the sound device opens on a thread of its own.
    [ThreadStatic] private static bool quietHere;

    public static void Install(TextWriter hostDiagnostics)
    {
        diagnostics = hostDiagnostics;
        if (installed) return;
        installed = true;
        Raylib.SetTraceLogCallback(&OnMessage);
        // Info, so the screenshot raylib takes on F12 is seen and removed; only warnings are printed.
        Raylib.SetTraceLogLevel(Level);
    }

    /// <summary>Until <see cref="Opened"/>, a window-system error calls <paramref name="failed"/> with the reason, then exits with <paramref name="exitCode"/>.</summary>
    public static void Opening(Action<string> failed, int exitCode)
    {
        openFailed = failed;
        openFailedExitCode = exitCode;
    }

    public static void Opened() => openFailed = null;

    /// <summary>Drops every message raylib reports on the calling thread until turned off again.</summary>
    public static void QuietOnThisThread(bool quiet) => quietHere = quiet;

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnMessage(int level, sbyte* format, sbyte* args)
    {
        if (quietHere) return;
        // Information is formatted only when it may be the screenshot's line: a mesh's upload writes one too, and a
        // string for each would be garbage in the middle of play.
        if ((TraceLogLevel)level < TraceLogLevel.Warning && !Mentions(format, "Screenshot taken successfully"u8)) return;
        try
        {
            Handle((TraceLogLevel)level, Raylib_cs.Logging.GetLogMessage((nint)format, (nint)args));
        }
        catch (Exception exception)
        {
            // Nothing may escape into native code.
            diagnostics.WriteLine($"raylib message lost: {exception.Message}");
        }
    }

    private static bool Mentions(sbyte* format, ReadOnlySpan<byte> part) =>
        MemoryMarshal.CreateReadOnlySpanFromNullTerminated((byte*)format).IndexOf(part) >= 0;

    /// <summary>One message from raylib, already formatted.</summary>
    public static void Handle(TraceLogLevel level, string message)
    {
        if (openFailed is { } failed && level >= TraceLogLevel.Warning && IsOpenFailure(message))
        {
            failed(Reason(message));
            Environment.Exit(openFailedExitCode);
        }
        if (level >= TraceLogLevel.Warning) diagnostics.WriteLine($"raylib: {message}");
    }

    private static bool IsOpenFailure(string message) =>
        message.StartsWith(WindowSystemError, StringComparison.Ordinal) || message.Contains("Failed to initialize", StringComparison.Ordinal);

    private static string Reason(string message)
    {
        int at = message.IndexOf(Description, StringComparison.Ordinal);
        string reason = at >= 0 ? message[(at + Description.Length)..] : message;
        return reason.Trim().TrimEnd('.');
    }
}
