
/// <summary>
/// Wraps each message in colour mark-up and writes it to the engine's console. Every call names a category,
/// which has no effect: callers rely on the shape, so it stays.
/// </summary>
public static class Logger
{
    public static void Log(string message, LogColor logColor, LogCategory logType) =>
        World.Current.Console.Info(Compose(message, logColor));

    /// <summary>
    /// Logs <paramref name="format"/> filled in with the arguments; the text is only built when the console has a
    /// sink to take it, so entries logged at every shot cost nothing when nobody reads them.
    /// </summary>
    public static void Log<T>(string format, T arg, LogColor logColor, LogCategory logType)
    {
        var console = World.Current.Console;
        if (console.IsHeard) console.Info(Compose(string.Format(format, arg), logColor));
        else console.Info(format);
    }

    /// <inheritdoc cref="Log{T}(string, T, LogColor, LogCategory)"/>
    public static void Log<T1, T2>(string format, T1 arg1, T2 arg2, LogColor logColor, LogCategory logType)
    {
        var console = World.Current.Console;
        if (console.IsHeard) console.Info(Compose(string.Format(format, arg1, arg2), logColor));
        else console.Info(format);
    }

    public static void LogError(string message, LogColor logColor, LogCategory logType) =>
        World.Current.Console.Error(Compose(message, logColor));

    /// <summary>"&lt;color=NAME&gt; message&lt;/color&gt;"; a colour outside the table is written as its number.</summary>
    public static string Compose(string message, LogColor logColor) =>
        string.Concat("<color=", ColorName(logColor), "> ", message, "</color>");

    private static string ColorName(LogColor color) => color switch
    {
        LogColor.Red => "Red",
        LogColor.Yellow => "Yellow",
        LogColor.Blue => "Blue",
        LogColor.Cyan => "Cyan",
        LogColor.Green => "Green",
        LogColor.White => "White",
        LogColor.Grey => "Grey",
        _ => ((int)color).ToString(System.Globalization.CultureInfo.InvariantCulture),
    };
}
