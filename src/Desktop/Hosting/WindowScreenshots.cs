using Desktop.Lifetime;
using Desktop.Rendering;
using Raylib_cs;

namespace Desktop.Hosting;

/// <summary>
/// F12's screenshots, saved into the player's pictures folder (the working folder when there is none) with a moment's
/// "Screenshot saved" on the screen, and the one the command line asked for, each from the frame just drawn.
/// </summary>
internal sealed class WindowScreenshots(WindowOptions options, HostConsole console)
{
    private readonly WindowNotice notice = new();

    // raylib writes its own capture where the working folder was when the window opened, which is now.
    private readonly RaylibCaptureGuard raylibCapture = new(Directory.GetCurrentDirectory());

    /// <summary>The requested screenshot is saved (or failed).</summary>
    public bool RequestedTaken { get; private set; }

    /// <summary>Returns an exit code once the requested screenshot is saved, else −1.</summary>
    /// <param name="timeShown">The run's time once this frame is on the screen.</param>
    public int Take(double timeShown)
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F12))
        {
            string folder = UserFolders.Current.ScreenshotFolder(Directory.Exists, Environment.CurrentDirectory);
            string path = Path.GetFullPath(Path.Combine(folder, $"siege-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png"));
            if (Screenshot.Save(path))
            {
                console.Output.WriteLine($"Screenshot saved to {path}");
                notice.Show(WindowNotice.ScreenshotSaved, timeShown);
            }
            else console.Errors.WriteLine($"Screenshot could not be saved to {path}");
        }
        if (options.ScreenshotPath is not { } requested || RequestedTaken || timeShown < options.ScreenshotAt) return -1;
        RequestedTaken = true;
        string full = Path.GetFullPath(requested);
        if (Screenshot.Save(full, options.ScreenshotFile))
        {
            console.Output.WriteLine($"Screenshot saved to {full}");
            return 0;
        }
        console.Errors.WriteLine($"Screenshot could not be saved to {full}");
        return 1;
    }

    /// <summary>Over the frame once it is captured, so the notice is on the screen and never in a picture.</summary>
    public void DrawNotice(double timeShown, in Letterbox box, Raylib_cs.Font font) => notice.Draw(timeShown, box, font);

    /// <summary>Called once the frame is presented: a press of F12 that arrived with it has made raylib take its own capture.</summary>
    public void Presented()
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F12)) raylibCapture.Captured(console.Errors);
    }
}
