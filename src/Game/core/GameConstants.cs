using System.Globalization;

/// <summary>Shared constants for code that shows panels or formats numbers.</summary>
public static class GameConstants
{
    public const float DefaultPanelShowPopDuration = 0.5f;

    /// <summary>Number formatting that does not depend on the device's language or region.</summary>
    public static readonly CultureInfo NumberSpacingCulture = CultureInfo.InvariantCulture;
}
