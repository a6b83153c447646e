using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>Keeps the last element in draw order (so the topmost) that catches the pointer at a point.</summary>
internal struct HitFinder : IUIVisitor
{
    private readonly Vector2 point;

    public HitFinder(Vector2 point)
    {
        this.point = point;
        Hit = null;
    }

    public GameObject? Hit { get; private set; }

    public void Visit(in UINode node)
    {
        if (!node.BlocksRaycasts || !CatchesPointer(node)) return;
        if (node.Rect.Contains(point)) Hit = node.GameObject;
    }

    private static bool CatchesPointer(in UINode node) =>
        node.Image is { Enabled: true, RaycastTarget: true }
        || node.Text is { Enabled: true, RaycastTarget: true }
        || node.Button is { Enabled: true };
}
