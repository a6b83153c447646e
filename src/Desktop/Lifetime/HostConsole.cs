namespace Desktop.Lifetime;

/// <summary>
/// Where the window host's own lines go (window size, font, settings, sound device, screenshots saved, raylib's
/// warnings): the terminal, never the game's console, so a window session and its headless replay write the same log.
/// </summary>
/// <param name="Output">Diagnostics; <see cref="TextWriter.Null"/> when the user asked for quiet.</param>
/// <param name="Errors">Failures worth a line even when quiet.</param>
public sealed record HostConsole(TextWriter Output, TextWriter Errors)
{
    public static HostConsole Terminal => new(Console.Out, Console.Error);

    /// <summary>
    /// A console for the host's helpers that log (settings, sound). Its entries wait until <see cref="HostLog.Release"/>,
    /// so a run that opens no window prints only the line that says so.
    /// </summary>
    public HostLog CreateLog() => new(this);
}
