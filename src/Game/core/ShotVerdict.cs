/// <summary>
/// The verdict the later levels show after a shot: the grade in capitals, held for a second in white, then faded out
/// and hidden.
/// </summary>
public static class ShotVerdict
{
    private const float HoldSeconds = 1f;
    private const float FadeSeconds = 0.5f;
    private static readonly Color ClearWhite = new(1f, 1f, 1f, 0f);

    /// <summary>The grade's name in capitals, then " SHOT!"; the known grades' texts are kept, so a shot makes no garbage.</summary>
    public static string Text(ShotQuality quality) => quality switch
    {
        ShotQuality.Perfect => "PERFECT SHOT!",
        ShotQuality.Great => "GREAT SHOT!",
        ShotQuality.Nice => "NICE SHOT!",
        ShotQuality.Close => "CLOSE SHOT!",
        ShotQuality.Bad => "BAD SHOT!",
        _ => quality.ToString().ToUpperInvariant() + " SHOT!",
    };

    /// <summary>Shows the grade on <paramref name="verdict"/> at once; <paramref name="hide"/> runs when the fade is over.</summary>
    public static void Show(Text verdict, ShotQuality quality, Action hide)
    {
        verdict.Value = Text(quality);
        verdict.GameObject.SetActive(true);
        verdict.Color = Color.White;
        verdict.TweenColor(ClearWhite, FadeSeconds).SetDelay(HoldSeconds).OnComplete(hide);
    }
}
