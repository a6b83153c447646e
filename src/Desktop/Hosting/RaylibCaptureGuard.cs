namespace Desktop.Hosting;

/// <summary>
/// raylib saves a capture of its own, "screenshot000.png", "screenshot001.png", ..., in the working folder on every
/// F12 press, over any file of that name, and has no switch to stop it. It does so as it presents the frame in
/// which the press arrives, before the game sees the key, so the guard keeps the player's file of the next name
/// ahead of time and puts it back after the capture; a file that was not there is raylib's alone and is removed.
/// Nothing else is touched.
/// </summary>
public sealed class RaylibCaptureGuard
{
    private readonly string folder;
    // raylib numbers its captures from 0, one per press, whether or not the file could be written.
    private int next;
    private string path = "";
    private byte[]? kept;
    private DateTime keptWritten;

    public RaylibCaptureGuard(string folder)
    {
        this.folder = folder;
        KeepNext();
    }

    /// <summary>Called after a frame whose presenting brought an F12 press, when raylib has just written its capture.</summary>
    public void Captured(TextWriter diagnostics)
    {
        try
        {
            if (kept is null)
            {
                if (File.Exists(path)) File.Delete(path);
            }
            else if (!File.Exists(path) || !File.ReadAllBytes(path).AsSpan().SequenceEqual(kept))
            {
                File.WriteAllBytes(path, kept);
                File.SetLastWriteTimeUtc(path, keptWritten);
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            diagnostics.WriteLine($"raylib's own capture over '{path}' could not be undone: {exception.Message}");
        }
        next++;
        KeepNext();
    }

    private void KeepNext()
    {
        path = Path.Combine(folder, $"screenshot{next:000}.png");
        kept = null;
        try
        {
            if (!File.Exists(path)) return;
            kept = File.ReadAllBytes(path);
            keptWritten = File.GetLastWriteTimeUtc(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // A file the game cannot read it leaves alone; raylib cannot overwrite it either.
            path = "";
        }
    }
}
