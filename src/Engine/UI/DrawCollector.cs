namespace Engine.UI;

/// <summary>Adds each enabled image and text, image first, with its colour's alpha times the groups' opacity.</summary>
internal struct DrawCollector : IUIVisitor
{
    private readonly List<UIDrawItem> into;
    private readonly float scale;

    public DrawCollector(List<UIDrawItem> into, float scale)
    {
        this.into = into;
        this.scale = scale;
    }

    public void Visit(in UINode node)
    {
        if (node.Image is { Enabled: true } image) Add(UIDrawKind.Image, image, node);
        if (node.Text is { Enabled: true } text) Add(UIDrawKind.Text, text, node);
    }

    private void Add(UIDrawKind kind, Graphic graphic, in UINode node)
    {
        var color = graphic.Color;
        into.Add(new UIDrawItem(kind, graphic, node.Rect, color.WithAlpha(color.A * node.Alpha), scale));
    }
}
