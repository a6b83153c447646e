/*
 * Builds small interface trees for tests: Canvas makes the root in a given world, and Element
 * hangs a named object with a RectTransform under a parent. Image and Text go through Element, so
 * they have that RectTransform before their own component is added.
 */
using System.Numerics;

namespace Game.Tests;

/// <summary>Small interface fixtures: a canvas and elements under it.</summary>
public static class UiFixture
{
    public static GameObject Canvas(World world)
    {
        var canvas = new GameObject(world, "Canvas");
        canvas.AddComponent<Canvas>().ReferenceResolution = new Vector2(540, 960);
        canvas.AddComponent<RectTransform>();
        return canvas;
    }

    public static GameObject Element(string name, Transform parent)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<RectTransform>();
        return go;
    }

    public static Image Image(string name, Transform parent, float alpha = 1f)
    {
        var image = Element(name, parent).AddComponent<Image>();
        // The colour is fixed, so only the alpha differs between callers.
        image.Color = new Color(0.2f, 0.3f, 0.4f, alpha);
        return image;
    }

    public static Text Text(string name, Transform parent) => Element(name, parent).AddComponent<Text>();
}
