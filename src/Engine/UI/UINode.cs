using Engine.Core;

namespace Engine.UI;

/// <summary>One active interface object met during a walk, with what it carries and what its groups say.</summary>
internal readonly ref struct UINode
{
    public UINode(GameObject gameObject, in ScreenRect rect, float alpha, bool blocksRaycasts, Image? image, Text? text, Button? button)
    {
        GameObject = gameObject;
        Rect = rect;
        Alpha = alpha;
        BlocksRaycasts = blocksRaycasts;
        Image = image;
        Text = text;
        Button = button;
    }

    public GameObject GameObject { get; }
    public ScreenRect Rect { get; }
    public float Alpha { get; }
    public bool BlocksRaycasts { get; }
    public Image? Image { get; }
    public Text? Text { get; }
    public Button? Button { get; }
}
