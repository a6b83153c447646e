/*
 * Checks what a canvas draws and which element a pointer reaches. Tests build elements through the
 * UI fixture, then either collect the draw list or send taps through the driver and read a log
 * that buttons add their names to. Positions given to elements are in reference units from the
 * centre with y up, while taps are in screen pixels, on a 540×960 screen at scale 0.5. Drawing
 * order and hit order are two sides of one rule: what is drawn later is hit first.
 */
using System.Numerics;

namespace Engine.Tests.UI;

public class DrawAndHitTests
{
    [Fact]
    public void Group_opacity_multiplies_down_the_branch()
    {
        var ui = new UIFixture();
        var panel = ui.Element("panel", Vector2.Zero, new Vector2(400, 400));
        panel.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = ui.Element("inner", Vector2.Zero, new Vector2(200, 200), panel.Transform);
        inner.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var image = inner.GameObject.AddComponent<Image>();
        image.Color = new Color(1, 0, 0, 0.8f);

        var items = new List<UIDrawItem>();
        ui.Canvas.CollectDrawList(items);

        var item = Assert.Single(items);
        // The image's own 0.8 is multiplied by both groups: 0.8 × 0.5 × 0.5 = 0.2. Its Color keeps
        // 0.8, since the groups act on the effective colour only.
        Assert.Equal(0.2f, item.Color.A, 5);
        Assert.Equal(0.2f, image.EffectiveColor.A, 5);
        Assert.Equal(0.8f, image.Color.A, 5);
    }

    [Fact]
    public void Draw_list_runs_parents_before_children_and_skips_hidden_branches()
    {
        var ui = new UIFixture();
        var a = ui.Element("a", Vector2.Zero, new Vector2(10, 10));
        a.GameObject.AddComponent<Image>();
        var a1 = ui.Element("a1", Vector2.Zero, new Vector2(10, 10), a.Transform);
        a1.GameObject.AddComponent<Image>();
        a1.GameObject.AddComponent<Text>().Value = "label";
        var hidden = ui.Element("hidden", Vector2.Zero, new Vector2(10, 10));
        hidden.GameObject.AddComponent<Image>();
        ui.Element("hiddenChild", Vector2.Zero, new Vector2(10, 10), hidden.Transform).GameObject.AddComponent<Image>();
        // An inactive object takes its whole branch out of the list, so hiddenChild goes as well.
        hidden.GameObject.SetActive(false);
        var b = ui.Element("b", Vector2.Zero, new Vector2(10, 10));
        // Disabling a component is narrower than deactivating its object: b's own image is dropped
        // but its child b1 is still drawn.
        b.GameObject.AddComponent<Image>().Enabled = false;
        ui.Element("b1", Vector2.Zero, new Vector2(10, 10), b.Transform).GameObject.AddComponent<Image>();

        var items = new List<UIDrawItem>();
        ui.Canvas.CollectDrawList(items);

        var names = items.Select(i => $"{i.Graphic.Name}:{i.Kind}").ToArray();
        Assert.Equal(new[] { "a:Image", "a1:Image", "a1:Text", "b1:Image" }, names);
    }

    [Fact]
    public void Click_reaches_the_button_under_the_pointer_not_the_one_beside_it()
    {
        var ui = new UIFixture();
        var log = new List<string>();
        ui.ButtonAt("left", new Vector2(-200, 0), new Vector2(300, 200), log);
        ui.ButtonAt("right", new Vector2(200, 0), new Vector2(300, 200), log);

        // 200 units right of centre is 270 + 200 × 0.5 = 370 px. The button is 150 px wide and
        // covers 295 to 445, the left one 95 to 245, so x = 270 falls between them.
        ui.Tap(new Vector2(370, 480)); // right button's centre on screen
        ui.Tap(new Vector2(270, 480)); // the gap between them

        Assert.Equal(new[] { "right" }, log);
    }

    [Fact]
    public void Overlapping_elements_give_the_click_to_the_topmost()
    {
        var ui = new UIFixture();
        var log = new List<string>();
        ui.ButtonAt("under", Vector2.Zero, new Vector2(400, 400), log);
        ui.ButtonAt("over", Vector2.Zero, new Vector2(100, 100), log);
        var cover = ui.Element("cover", new Vector2(150, 0), new Vector2(100, 400)); // plain image above "under"'s right edge
        cover.GameObject.AddComponent<Image>();

        // On screen "under" covers x from 170 to 370, "over" from 245 to 295 and the cover from
        // 320 to 370; the three taps each pick a different top element.
        ui.Tap(new Vector2(270, 480));  // both buttons: "over" is drawn later
        ui.Tap(new Vector2(200, 480));  // only "under"
        ui.Tap(new Vector2(360, 480));  // "under" but the cover image sits on top and swallows it

        // The third tap logs nothing: an image without a button still catches the pointer and does
        // not pass it on to what lies below.
        Assert.Equal(new[] { "over", "under" }, log);
    }

    [Fact]
    public void Click_needs_press_and_release_on_the_same_interactable_button()
    {
        var ui = new UIFixture();
        var log = new List<string>();
        var (left, _) = ui.ButtonAt("left", new Vector2(-200, 0), new Vector2(300, 200), log);
        var (right, _) = ui.ButtonAt("right", new Vector2(200, 0), new Vector2(300, 200), log);

        // The log is read once at the end, and the single "left" has to come from the last press,
        // so every attempt before that must leave no entry.
        ui.Driver.Press(new Vector2(170, 480));
        ui.Driver.Step();
        ui.Driver.Release(new Vector2(370, 480)); // slid off onto the other button
        ui.Driver.Step();

        right.Interactable = false;
        ui.Tap(new Vector2(370, 480));
        right.GameObject.SetActive(false);
        ui.Tap(new Vector2(370, 480));

        var group = left.GameObject.AddComponent<CanvasGroup>();
        // The group switches off the button below it without touching the button's own
        // Interactable.
        group.Interactable = false;
        ui.Tap(new Vector2(170, 480));
        group.Interactable = true;
        group.BlocksRaycasts = false;
        ui.Tap(new Vector2(170, 480));

        ui.Driver.Press(new Vector2(170, 480)); // down and up within one frame still clicks
        ui.Driver.Release(new Vector2(170, 480));
        // Set after the press and release but before Step, and the click still counts: the pointer
        // is tested against the elements as they stand during the step.
        group.BlocksRaycasts = true;
        ui.Driver.Step();

        Assert.Equal(new[] { "left" }, log);
    }

    [Fact]
    public void Higher_sort_order_canvas_is_on_top()
    {
        var ui = new UIFixture();
        var log = new List<string>();
        ui.ButtonAt("low", Vector2.Zero, new Vector2(200, 200), log);
        var top = ui.Driver.Build(() => new GameObject("Top").AddComponent<Canvas>());
        ui.ButtonAt("high", Vector2.Zero, new Vector2(200, 200), log, top.Transform);
        ui.Canvas.SortOrder = 5;

        // At 5 the fixture's canvas wins although the other was created later; raising that one to
        // 10 then reverses the result.
        ui.Tap(new Vector2(270, 480));
        top.SortOrder = 10;
        ui.Tap(new Vector2(270, 480));

        Assert.Equal(new[] { "low", "high" }, log);
    }
}
