using System.Numerics;

namespace Content.Hud;

/// <summary>The pieces of the shot cycle's HUD that every level shows alike: the start prompt and the verdict.</summary>
public static class ShotHud
{
    /// <summary>"PRESS AND HOLD" over a level's own hint, below the health bar.</summary>
    public static GameObject StartPrompt(Transform root, string hint)
    {
        var prompt = Ui.Element("StartPrompt", root, Ui.Top, new Vector2(0f, -190f), new Vector2(520f, 130f));
        Ui.ShadowedText("Title", prompt.Transform, Ui.Center, new Vector2(0f, 22f), new Vector2(520f, 60f), "PRESS AND HOLD", 48f, UiPalette.Gold);
        Ui.ShadowedText("Hint", prompt.Transform, Ui.Center, new Vector2(0f, -30f), new Vector2(520f, 34f), hint, 22f, UiPalette.Cream);
        return prompt.GameObject;
    }

    /// <summary>The shot's grade in large letters <paramref name="height"/> above the centre, hidden until a shot ends.</summary>
    public static Text Verdict(Transform root, float height = 190f)
    {
        var rect = Ui.Element("ShotText", root, Ui.Center, new Vector2(0f, height), new Vector2(520f, 80f));
        var verdict = Ui.Text(rect, "", 58f, Color.White, bold: true);
        rect.GameObject.SetActive(false);
        return verdict;
    }
}
