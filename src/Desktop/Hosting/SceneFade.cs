namespace Desktop.Hosting;

/// <summary>
/// How dark the picture is through a scene change: the old scene's last picture held and fading to black, then the
/// new scene fading in from black. It starts when the next scene has activated and only draws over the pictures,
/// so the scenes' own timeline, and with it every log and replay, stays as it is. The first scene fades in.
/// </summary>
public sealed class SceneFade
{
    /// <summary>Seconds from the old picture to black, and from black to the new one: the one place to tune the fade.</summary>
    public const float OutSeconds = 0.3f;
    public const float InSeconds = 0.3f;

    private bool fadingOut;

    /// <summary>0 shows the picture as it is, 1 is black.</summary>
    public float Darkness { get; private set; } = 1f;

    /// <summary>True while the old scene's held picture is shown in place of the new scene's.</summary>
    public bool HoldsOldPicture => fadingOut;

    /// <summary>
    /// A scene has just activated. With the old picture held it fades out from where the fade stands (a change in
    /// the middle of a fade goes on from there); without one, the new scene fades in from black.
    /// </summary>
    public void SceneActivated(bool oldPictureHeld)
    {
        fadingOut = oldPictureHeld;
        if (!oldPictureHeld) Darkness = 1f;
    }

    /// <summary>Moves the fade on by a frame of <paramref name="seconds"/>.</summary>
    public void Advance(float seconds)
    {
        if (fadingOut)
        {
            Darkness = MathF.Min(1f, Darkness + seconds / OutSeconds);
            fadingOut = Darkness < 1f;
            return;
        }
        Darkness = MathF.Max(0f, Darkness - seconds / InSeconds);
    }
}
