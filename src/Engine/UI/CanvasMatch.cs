namespace Engine.UI;

/// <summary>Which screen side a canvas keeps at its reference size when the window's shape differs.</summary>
public enum CanvasMatch
{
    /// <summary>The reference width spans the screen's width; the visible height follows the aspect.</summary>
    Width,
    /// <summary>The reference height spans the screen's height; the visible width follows the aspect.</summary>
    Height,
}
