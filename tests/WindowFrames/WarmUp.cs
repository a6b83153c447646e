namespace WindowFrames;

/// <summary>
/// The game's code warm-up, seen from outside: a thread of the process that compiles the game's code and builds what
/// its scenes keep, after the window's first frame. Until it is done, a scene builds on first use what it has not
/// reached yet (and so allocates), and how far it gets depends on how busy the machine is; one long-running process
/// is past it after its first seconds. This program waits for it before it counts.
/// </summary>
internal static class WarmUp
{
    // The thread's name as the system keeps it (at most 15 characters).
    private const string ThreadName = "code warm-up";

    public static void WaitUntilDone()
    {
        var deadline = DateTime.UtcNow.AddSeconds(60);
        while (IsRunning() && DateTime.UtcNow < deadline) Thread.Sleep(10);
    }

    /// <summary>Whether a thread of this process carries the warm-up's name; false where the system does not tell.</summary>
    private static bool IsRunning()
    {
        const string threads = "/proc/self/task";
        if (!Directory.Exists(threads)) return false;
        foreach (string thread in Directory.EnumerateDirectories(threads))
        {
            try
            {
                if (File.ReadAllText(Path.Combine(thread, "comm")).TrimEnd() == ThreadName) return true;
            }
            catch (IOException)
            {
                // The thread ended while it was being read.
            }
        }
        return false;
    }
}
