using Content;
using Content.Scenes.Testing;

namespace Session;

/// <summary>
/// The way back from the siege workshop: the level the player left for it, started afresh, or level 1 when the
/// session began in the workshop (or went there from the splash).
/// </summary>
public sealed class CastleReturn
{
    public string Level { get; private set; } = nameof(SceneNames.Gameplay1);

    public static bool IsWorkshop(string scene) => TestScenes.Contains(scene);

    /// <summary>Jumps as <see cref="SceneJump.To"/> does, remembering the level that a jump into the workshop leaves.</summary>
    public void Jump(World world, string scene)
    {
        string leaving = world.Scenes.ActiveSceneName;
        if (IsWorkshop(scene) && SceneCatalog.Contains(leaving) && !IsWorkshop(leaving) && leaving != SceneCatalog.Splash) Level = leaving;
        SceneJump.To(world, scene);
    }

    public void Back(World world) => SceneJump.To(world, Level);
}
