using System.Numerics;
using Content.Scenes.Testing;

namespace Session.Inputs;

/// <summary>
/// Where a finger made by a key or a gamepad presses: on the one button the screen offers (the end panel's replay),
/// else the middle of the picture, where the game ignores the place. In the workshop Space drives the machines and
/// is no finger.
/// </summary>
public static class KeyFinger
{
    public static bool SpaceIsFinger(World world) => !TestScenes.Contains(world.Scenes.ActiveSceneName);

    /// <summary>True once the level has ended: the finger is let go, so the next press belongs to the end panel.</summary>
    public static bool LevelOver => GameplaySceneData.IsGameOver;

    public static Vector2 Aim(World world)
    {
        var ui = world.GetSystem<UISystem>();
        var objects = world.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            if (objects[i].GetComponent<Button>() is not { IsInteractable: true } button) continue;
            if (button.GetComponent<RectTransform>() is not { } rect) continue;
            var centre = rect.GetScreenRect().Center;
            if (ui.ButtonAt(centre) == button) return centre;
        }
        return world.ScreenSize / 2f;
    }
}
