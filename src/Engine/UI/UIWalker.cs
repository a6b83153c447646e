using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Walks a canvas in draw order (parents before children, siblings in order), laying out each active element.
/// Inactive objects are skipped with everything below them. Generic over a struct visitor, so it allocates nothing.
/// </summary>
internal static class UIWalker
{
    public static void Walk<TVisitor>(Canvas canvas, ref TVisitor visitor) where TVisitor : struct, IUIVisitor
    {
        if (!canvas.IsAlive || !canvas.GameObject.ActiveInHierarchy) return;
        Visit(canvas.Transform, canvas, canvas.RootRect(), 1f, true, ref visitor);
    }

    private static void Visit<TVisitor>(Transform t, Canvas canvas, in ScreenRect parentRect, float alpha, bool blocks, ref TVisitor visitor)
        where TVisitor : struct, IUIVisitor
    {
        var go = t.GameObject;
        if (!go.ActiveSelf || go.IsDestroyed) return;
        RectTransform? rect = null;
        CanvasGroup? group = null;
        Image? image = null;
        Text? text = null;
        Button? button = null;
        for (int i = 0; i < go.ComponentCount; i++)
        {
            var component = go.GetComponentAt(i);
            if (component.IsDestroyed) continue;
            switch (component)
            {
                case RectTransform r: rect ??= r; break;
                case CanvasGroup g: group ??= g; break;
                case Image im: image ??= im; break;
                case Text tx: text ??= tx; break;
                case Button b: button ??= b; break;
                case Canvas c when c != canvas: return; // drawn on its own
            }
        }
        bool isRoot = t == canvas.Transform;
        var own = isRoot || rect is null ? parentRect : rect.Place(parentRect);
        if (group is not null)
        {
            alpha *= group.Alpha;
            blocks &= group.BlocksRaycasts;
        }
        visitor.Visit(new UINode(go, own, alpha, blocks, image, text, button));
        for (int i = 0; i < t.ChildCount; i++) Visit(t.GetChild(i), canvas, own, alpha, blocks, ref visitor);
    }
}
