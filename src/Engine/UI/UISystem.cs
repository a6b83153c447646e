using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Keeps the world's enabled canvases in drawing order and turns the pointer into button clicks: the button under the
/// pointer when it went down must still be the topmost one under it when it goes up.
/// </summary>
public sealed class UISystem : WorldSystem
{
    private readonly List<Canvas> canvases = new();
    private Button? pressed;

    /// <summary>The button the pointer went down on, until it goes up (for a pressed look).</summary>
    public Button? Pressed => pressed;

    /// <summary>Before the animation and the tweens, so a click's effects animate in the same frame.</summary>
    internal override int Order => -100;

    internal void Register(Canvas canvas)
    {
        if (!canvases.Contains(canvas)) canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas) => canvases.Remove(canvas);

    /// <summary>Appends every canvas's draw items, back to front.</summary>
    public void CollectDrawList(List<UIDrawItem> into)
    {
        SortCanvases();
        for (int i = 0; i < canvases.Count; i++) canvases[i].CollectDrawList(into);
    }

    /// <summary>The topmost element that catches the pointer at a screen pixel, over all canvases, or null.</summary>
    internal GameObject? Raycast(Vector2 screenPoint)
    {
        SortCanvases();
        for (int i = canvases.Count - 1; i >= 0; i--)
        {
            var hit = canvases[i].Raycast(screenPoint);
            if (hit is not null) return hit;
        }
        return null;
    }

    public override void Update(float deltaTime)
    {
        var input = World.Input;
        if (input.PointerWentDown) pressed = ButtonAt(input.PointerPosition);
        if (!input.PointerWentUp) return;
        var down = pressed;
        pressed = null;
        if (down is not null && ButtonAt(input.PointerPosition) == down) down.Click();
    }

    /// <summary>The button that owns the topmost element under a point, if that element belongs to one.</summary>
    public Button? ButtonAt(Vector2 point)
    {
        var hit = Raycast(point);
        return hit?.GetComponentInParent<Button>();
    }

    private void SortCanvases()
    {
        for (int i = 1; i < canvases.Count; i++)
        {
            var item = canvases[i];
            int j = i - 1;
            while (j >= 0 && canvases[j].SortOrder > item.SortOrder)
            {
                canvases[j + 1] = canvases[j];
                j--;
            }
            canvases[j + 1] = item;
        }
    }
}
