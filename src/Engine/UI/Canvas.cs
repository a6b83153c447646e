using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// The root of an interface drawn over the scene. Its elements are laid out in reference pixels and scaled to the
/// window by one factor: with <see cref="CanvasMatch.Width"/> (the default, for portrait phones) the reference width
/// spans the screen's width; with <see cref="CanvasMatch.Height"/> the reference height spans its height. The canvas's
/// own rectangle is the whole screen. Canvases with a higher <see cref="SortOrder"/> draw later, so on top, and catch
/// the pointer first. A canvas object below another canvas is drawn as a canvas of its own, not by its parent.
/// </summary>
public sealed class Canvas : Behaviour
{
    public Vector2 ReferenceResolution { get; set; } = new(1080f, 1920f);
    public CanvasMatch Match { get; set; } = CanvasMatch.Width;
    public int SortOrder { get; set; }

    /// <summary>Screen pixels per reference pixel.</summary>
    internal float ScaleFactor
    {
        get
        {
            var screen = World.ScreenSize;
            float factor = Match == CanvasMatch.Width ? screen.X / ReferenceResolution.X : screen.Y / ReferenceResolution.Y;
            return factor > 0f && float.IsFinite(factor) ? factor : 1f;
        }
    }

    /// <summary>The whole screen in reference pixels, origin at its bottom-left corner, y up.</summary>
    internal ScreenRect RootRect()
    {
        var screen = World.ScreenSize;
        float k = ScaleFactor;
        var toScreen = new Matrix3x2(k, 0f, 0f, -k, 0f, screen.Y);
        return new ScreenRect(toScreen, Vector2.Zero, screen / k);
    }

    /// <summary>Appends what this canvas draws, back to front: parents before children, siblings in order.</summary>
    internal void CollectDrawList(List<UIDrawItem> into)
    {
        var collector = new DrawCollector(into, ScaleFactor);
        UIWalker.Walk(this, ref collector);
    }

    /// <summary>The topmost element of this canvas that catches the pointer at a screen pixel, or null.</summary>
    internal GameObject? Raycast(Vector2 screenPoint)
    {
        var finder = new HitFinder(screenPoint);
        UIWalker.Walk(this, ref finder);
        return finder.Hit;
    }

    protected internal override void OnEnable() => World.GetSystem<UISystem>().Register(this);

    protected internal override void OnDisable() => World.GetSystem<UISystem>().Unregister(this);
}
