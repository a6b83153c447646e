using Services;

/// <summary>Brings up the analytics and publisher SDKs once, and reports every level start to both.</summary>
public class VelkanReporter : Behaviour
{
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
