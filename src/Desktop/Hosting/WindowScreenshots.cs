using Desktop.Lifetime;
using Raylib_cs;

namespace Desktop.Hosting;

/// <summary>F12's screenshots, and the one the command line asked for, saved from the frame just drawn.</summary>
internal sealed class WindowScreenshots(WindowOptions options, HostConsole console)
{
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
            raylibCapture.BeforeCapture();
            string path = Path.GetFullPath($"siege-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png");
            if (Screenshot.Save(path)) console.Output.WriteLine($"Screenshot saved to {path}");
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

    /// <summary>Called once the frame is presented, when raylib has taken its own capture of an F12 frame.</summary>
    public void Presented() => raylibCapture.AfterCapture(console.Errors);
}
