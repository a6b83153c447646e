using System.Numerics;
using Engine.Testing;

namespace Engine.Tests.UI;

/// <summary>A 540×960 screen with a canvas whose reference is 1080×1920 (scale 0.5), and helpers to add elements.</summary>
internal sealed class UIFixture
{
    public UIFixture()
    {
        Driver = new WorldDriver();
        Driver.World.ScreenSize = new Vector2(540, 960);
        Driver.Scene("ui", _ => { });
        Canvas = Driver.Build(() => new GameObject("Canvas").AddComponent<Canvas>());
    }

    public WorldDriver Driver { get; }
    public Canvas Canvas { get; }
    public World World => Driver.World;

    /// <summary>An element centred on the parent's centre at an offset, with a size, in reference pixels (y up).</summary>
    public RectTransform Element(string name, Vector2 offset, Vector2 size, Transform? parent = null)
    {
        var go = new GameObject(name, parent ?? Canvas.Transform);
        var rect = go.AddComponent<RectTransform>();
        rect.AnchoredPosition = new Vector3(offset, 0f);
        rect.SizeDelta = size;
        return rect;
    }

    public (Button button, List<string> clicks) ButtonAt(string name, Vector2 offset, Vector2 size, List<string>? log = null, Transform? parent = null)
    {
        var rect = Element(name, offset, size, parent);
        rect.GameObject.AddComponent<Image>();
        var button = rect.GameObject.AddComponent<Button>();
        log ??= new List<string>();
        var clicks = log;
        button.OnClick.Add(() => clicks.Add(name));
        return (button, log);
    }

    public void Tap(Vector2 screenPoint)
    {
        Driver.Press(screenPoint);
        Driver.Step();
        Driver.Release(screenPoint);
        Driver.Step();
    }
}
