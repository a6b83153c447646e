namespace Engine.UI;

/// <summary>
/// A filled rectangle, optionally shaped by a sprite name the renderer knows ("rounded", "circle", "ring";
/// null draws a plain rectangle), and optionally only partly shown by <see cref="FillAmount"/>.
/// </summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;

    public string? Sprite { get; set; }

    public FillMethod FillMethod { get; set; } = FillMethod.None;

    /// <summary>Which side or angle the fill grows from; see <see cref="UI.FillMethod"/>.</summary>
    public int FillOrigin { get; set; }

    /// <summary>For a radial fill: whether it sweeps clockwise as seen on the screen.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>The shown fraction, held within 0 to 1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(value, 0f, 1f);
    }
}
