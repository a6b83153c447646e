namespace Desktop.Hosting;

/// <summary>
/// raylib saves a capture of its own, "screenshot000.png", "screenshot001.png", ..., in the working folder on every
/// F12 press, over any file of that name, and has no switch to stop it. The guard keeps the player's file as it
/// was: read before the frame in which raylib writes, put back after it if raylib changed it; a file that was not
/// there before is raylib's alone and is removed. Nothing else is touched.
/// </summary>
public sealed class RaylibCaptureGuard(string folder)
{
    // raylib numbers its captures from 0, one per press, whether or not the file could be written.
    private int presses;
    private string? path;
    private byte[]? before;
    private DateTime beforeWritten;

    /// <summary>Called in a frame in which F12 was pressed, before the frame is presented (when raylib writes).</summary>
    public void BeforeCapture()
    {
        path = Path.Combine(folder, $"screenshot{presses++:000}.png");
        before = null;
        try
        {
            if (!File.Exists(path)) return;
            before = File.ReadAllBytes(path);
            beforeWritten = File.GetLastWriteTimeUtc(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // A file the game cannot read, raylib cannot overwrite either.
            path = null;
        }
    }

    /// <summary>Called after the frame is presented: the player's file as it was, raylib's own gone.</summary>
    public void AfterCapture(TextWriter diagnostics)
    {
        if (path is not { } written) return;
        path = null;
        try
        {
            if (before is null)
            {
                if (File.Exists(written)) File.Delete(written);
                return;
            }
            if (File.Exists(written) && File.ReadAllBytes(written).AsSpan().SequenceEqual(before)) return;
            File.WriteAllBytes(written, before);
            File.SetLastWriteTimeUtc(written, beforeWritten);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            diagnostics.WriteLine($"raylib's own capture over '{written}' could not be undone: {exception.Message}");
        }
    }
}
