using Services;

/// <summary>Brings up the analytics and publisher SDKs once, and reports every level start to both.</summary>
public class VelkanReporter : Behaviour
{
    // Every call into the SDKs goes through here, so their log lines reach the console before the first one.
    static VelkanReporter()
    {
        AnalyticsSdk.Log = WriteToConsole;
        PublisherSdk.Log = WriteToConsole;
    }

    protected override void Awake()
    {
        try
        {
            AnalyticsSdk.Initialize();
        }
        catch (Exception)
        {
            Logger.LogError("Anavor failed to initialise", LogColor.Grey, LogCategory.General);
        }
        try
        {
            PublisherSdk.Setup();
        }
        catch (Exception)
        {
            Logger.LogError("Velkan Failed to Start", LogColor.Grey, LogCategory.General);
        }
        World.DontDestroyOnLoad(GameObject);
    }

    private static void WriteToConsole(string entry)
    {
        if (World.HasCurrent) World.Current.Console.Info(entry);
    }

    /// <summary>
    /// Formats what a level start formats, off the game's thread and before the first level: the first formatting of
    /// an enum and of these entries costs about 2 ms, which would otherwise fall in the switch into level 1.
    /// </summary>
    public static void PrepareReports()
    {
        var status = ProgressionStatus.Start;
        var progression = string.Format(GameConstants.NumberSpacingCulture, "Level0{0}", 1);
        _ = $"progression {status} {progression}";
        int mission = 1;
        _ = $"mission started {mission}";
        IDictionary<string, object> parameters = new Dictionary<string, object>();
        _ = new Dictionary<string, object>(parameters);
    }

    /// <summary>Mission-started to the publisher, then a progression start named "Level0{n}" to analytics.</summary>
    public static void ReportLevelStart(int Level)
    {
        try
        {
            var parameters = new Dictionary<string, object>();
            PublisherSdk.MissionStarted(Level, parameters);
            AnalyticsSdk.AddProgressionEvent(ProgressionStatus.Start, string.Format(GameConstants.NumberSpacingCulture, "Level0{0}", Level));
        }
        catch (Exception exception)
        {
            Logger.LogError(exception.ToString(), LogColor.Grey, LogCategory.General);
        }
    }
}
