using Session;

namespace Game.Tests.Content.Scenes.Testing;

/// <summary>The workshop's scenes run as the command line runs them: a session, headless frames, autoplay's key script.</summary>
internal static class Workshop
{
    public const float Frame = 1f / 60;

    public static GameSession Start(string scene, bool autoplay)
    {
        var session = new GameSession(new GameOptions { StartScene = scene, Seed = 5, Autoplay = autoplay }, new SimulatedWallClock());
        session.Start();
        return session;
    }

    public static T Find<T>(World world) where T : class =>
        world.Objects.Select(o => o.GetComponent<T>()).First(c => c is not null)!;

    public static void Run(GameSession session, double seconds, Action? everyFrame = null)
    {
        for (int i = 0; i < (int)(seconds * 60); i++)
        {
            session.RunFrame(Frame);
            everyFrame?.Invoke();
        }
    }
}
