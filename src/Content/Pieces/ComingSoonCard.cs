using System.Numerics;
using Content.Hud;

namespace Content.Pieces;

/// <summary>What a level that is not built yet shows: its name on the night backdrop, so the game never looks broken.</summary>
public static class ComingSoonCard
{
    public static void Build(string title, string line)
    {
        var canvas = Ui.Canvas(title + " Canvas").Transform;
        Ui.Image(Ui.Fill("Backdrop", canvas), UiPalette.SplashTop);
        Ui.ShadowedText("Title", canvas, Ui.Center, new Vector2(0f, 60f), new Vector2(520f, 90f), title, 64f, UiPalette.Gold);
        Ui.Text(Ui.Element("Line", canvas, Ui.Center, new Vector2(0f, -20f), new Vector2(500f, 40f)), line, 26f, UiPalette.Cream);
    }
}
