namespace Engine.UI;

/// <summary>How an image shows a partial <see cref="Image.FillAmount"/>.</summary>
public enum FillMethod
{
    /// <summary>The whole image is drawn whatever the fill amount.</summary>
    None,
    /// <summary>Cut from the side named by <see cref="Image.FillOrigin"/>: 0 left, 1 right.</summary>
    Horizontal,
    /// <summary>Cut from the side named by <see cref="Image.FillOrigin"/>: 0 bottom, 1 top.</summary>
    Vertical,
    /// <summary>A pie sweep starting at <see cref="Image.FillOrigin"/>: 0 bottom, 1 right, 2 top, 3 left.</summary>
    Radial360,
}
