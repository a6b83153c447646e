using Engine;

/// <summary>Wraps each message in colour mark-up and writes it to the engine's console.</summary>
public static class Logger
{
    public static void Log(string message, LogColor logColor, LogCategory logType) =>
        World.Current.Console.Info(Compose(message, logColor));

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
