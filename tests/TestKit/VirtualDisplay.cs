using System.ComponentModel;
using System.Diagnostics;

namespace TestKit;

/// <summary>
/// A virtual X display of one test's own (Xvfb). A window there keeps the focus whatever windows other tests open
/// meanwhile; the game pauses a window that loses it.
/// </summary>
public sealed class VirtualDisplay : IDisposable
{
    private readonly Process server;

    private VirtualDisplay(Process server, string name)
    {
        this.server = server;
        Name = name;
    }

    /// <summary>
    /// Whether a test can open a window here: a display is set, or CI (CI=true) says there is one, so that there a
    /// missing display fails the window tests instead of skipping them.
    /// </summary>
    public static bool CanOpenWindow =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")) ||
        Environment.GetEnvironmentVariable("CI") == "true";

    /// <summary>The value for DISPLAY: ":N".</summary>
    public string Name { get; }

    /// <summary>Starts one on a free display number; null where Xvfb is not installed or does not start.</summary>
    public static VirtualDisplay? Start()
    {
        // -displayfd picks a free number and writes it once the server takes clients: no race with other servers.
        var start = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string arg in new[] { "-displayfd", "1", "-screen", "0", "640x480x24", "-nolisten", "tcp" }) start.ArgumentList.Add(arg);
        Process server;
        try
        {
            server = Process.Start(start)!;
        }
        catch (Win32Exception)
        {
            return null;
        }
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        string? number = server.StandardOutput.ReadLine();
        if (int.TryParse(number, out int display)) return new VirtualDisplay(server, $":{display}");
        Stop(server);
        return null;
    }

    public void Dispose() => Stop(server);

    private static void Stop(Process server)
    {
        if (!server.HasExited) server.Kill();
        server.WaitForExit();
        server.Dispose();
    }
}
