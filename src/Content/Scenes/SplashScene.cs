using System.Numerics;
using Content.Hud;

namespace Content.Scenes;

/// <summary>The first scene: the title over a night-blue backdrop and a castle skyline, for its one second.</summary>
public static class SplashScene
{
    public static void Build(World world)
    {
        new GameObject("VelkanReporter").AddComponent<VelkanReporter>();
        new GameObject("Splash").AddComponent<SplashScreen>();
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 1f, -10f);
        BuildTitle(Ui.Canvas("Splash Canvas").Transform);
    }

    private static void BuildTitle(Transform canvas)
    {
        Ui.Image(Ui.Fill("Backdrop", canvas), UiPalette.SplashBottom);
        var sky = Ui.Element("Sky", canvas, Ui.Top, Vector2.Zero, new Vector2(540f, 745f), pivot: Ui.Top);
        Ui.Image(sky, UiPalette.SplashTop);
        var moon = Ui.Element("Moon", canvas, Ui.Top, new Vector2(150f, -150f), new Vector2(90f, 90f));
        Ui.Image(moon, UiPalette.Cream, "circle");
        BuildStars(canvas);
        BuildSkyline(canvas);
        Ui.ShadowedText("Title", canvas, Ui.Center, new Vector2(0f, 150f), new Vector2(520f, 150f), "SIEGE", 132f, UiPalette.Gold);
        Ui.ShadowedText("Subtitle", canvas, Ui.Center, new Vector2(0f, 55f), new Vector2(520f, 44f), "HOLD  ·  AIM  ·  RELEASE", 30f, UiPalette.Cream);
        Ui.Text(Ui.Element("Loading", canvas, Ui.Bottom, new Vector2(0f, 60f), new Vector2(400f, 30f)), "raising the banners...", 20f, UiPalette.Cream.WithAlpha(0.7f));
    }

    private static readonly Vector2[] Stars =
    {
        new(-220f, -60f), new(-150f, -130f), new(-60f, -40f), new(30f, -110f), new(60f, -220f), new(-110f, -250f),
        new(230f, -260f), new(-240f, -200f), new(200f, -60f), new(-20f, -190f), new(110f, -30f), new(250f, -160f),
    };

    private static void BuildStars(Transform canvas)
    {
        for (int i = 0; i < Stars.Length; i++)
        {
            float size = i % 3 == 0 ? 7f : 4f;
            Ui.Image(Ui.Element("Star", canvas, Ui.Top, Stars[i], new Vector2(size, size)), UiPalette.Cream.WithAlpha(0.8f), "circle");
        }
    }

    /// <summary>The towers' tops, where their roofs sit.</summary>
    private const float TowerTop = -120f;

    /// <summary>A castle in silhouette along the horizon: wall, merlons and two towers with pointed roofs.</summary>
    private static void BuildSkyline(Transform canvas)
    {
        var ink = UiPalette.Ink;
        var wall = Ui.Element("Wall", canvas, Ui.Center, new Vector2(0f, -330f), new Vector2(540f, 160f));
        Ui.Image(wall, ink);
        for (int i = 0; i < 9; i++)
        {
            var merlon = Ui.Element("Merlon", canvas, Ui.Center, new Vector2(-240f + i * 60f, -205f), new Vector2(34f, 40f));
            Ui.Image(merlon, ink);
        }
        foreach (float x in new[] { -170f, 170f })
        {
            Ui.Image(Ui.Element("Tower", canvas, Ui.Center, new Vector2(x, -250f), new Vector2(96f, 260f)), ink);
            BuildRoof(canvas, x, TowerTop, ink);
            var window = Ui.Element("Window", canvas, Ui.Center, new Vector2(x, -200f), new Vector2(18f, 34f));
            Ui.Image(window, UiPalette.Gold, "rounded");
        }
        Ui.Image(Ui.Element("Ground", canvas, Ui.Bottom, Vector2.Zero, new Vector2(540f, 260f), pivot: Ui.Bottom), ink);
    }

    /// <summary>
    /// A tall pointed roof like the levels' towers', on a parapet wider than the tower, with a pennant on a pole.
    /// The roof is a square turned on its corner inside a frame stretched upward: its lower half sinks into the
    /// parapet and the tower, so only the cone shows.
    /// </summary>
    private static void BuildRoof(Transform canvas, float x, float top, Color ink)
    {
        const float side = 88f, stretch = 1.5f;
        var frame = Ui.Element("Roof", canvas, Ui.Center, new Vector2(x, top), new Vector2(side, side));
        frame.Transform.LocalScale = new Vector3(1f, stretch, 1f);
        var cone = Ui.Fill("Cone", frame.Transform);
        Ui.Image(cone, ink);
        cone.Transform.LocalRotation = Angles.FromEuler(0f, 0f, 45f);
        float halfSpan = side * MathF.Sqrt(0.5f);
        // A parapet as wide as the roof's foot fills in under the eaves: the cone stands on it, as on the levels' towers.
        Ui.Image(Ui.Element("Parapet", canvas, Ui.Center, new Vector2(x, top - 11f), new Vector2(halfSpan * 2f, 22f)), ink);
        float apex = top + halfSpan * stretch;
        Ui.Image(Ui.Element("Pole", canvas, Ui.Center, new Vector2(x, apex + 14f), new Vector2(4f, 30f)), ink);
        Ui.Image(Ui.Element("Pennant", canvas, Ui.Center, new Vector2(x + 13f, apex + 22f), new Vector2(22f, 13f)), UiPalette.Gold);
    }
}
