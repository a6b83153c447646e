namespace Content.Scenes.Testing;

/// <summary>
/// The test scenes, one per siege machine, in the order Tab walks through them.
/// </summary>
public static class TestScenes
{
    public const string BatteringRam = "TestBatteringRam";
    public const string LegacyRam = "TestLegacyRam";
    public const string SiegeTower = "TestSiegeTower";
    public const string Ballista = "TestBallista";
    public const string Onager = "TestOnager";
    public const string LogThrower = "TestLogThrower";
    public const string StoneThrower = "TestStoneThrower";

    public static readonly string[] Names = { BatteringRam, LegacyRam, SiegeTower, Ballista, Onager, LogThrower, StoneThrower };

    public static void RegisterAll(SceneManager scenes)
    {
        scenes.Register(BatteringRam, TestBatteringRamScene.Build);
        scenes.Register(LegacyRam, TestLegacyRamScene.Build);
        scenes.Register(SiegeTower, TestSiegeTowerScene.Build);
        scenes.Register(Ballista, TestBallistaScene.Build);
        scenes.Register(Onager, TestOnagerScene.Build);
        scenes.Register(LogThrower, TestLogThrowerScene.Build);
        scenes.Register(StoneThrower, TestStoneThrowerScene.Build);
    }

    /// <summary>The test scene after <paramref name="name"/>; the last one wraps round to the first.</summary>
    public static string After(string name) => Names[(Array.IndexOf(Names, name) + 1) % Names.Length];
}
