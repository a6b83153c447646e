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

    /// <summary>The machine a test scene shows, named in words (the pause panel's workshop page).</summary>
    public static string MachineName(string name) => name switch
    {
        BatteringRam => "Battering ram",
        LegacyRam => "Older ram",
        SiegeTower => "Siege tower",
        Ballista => "Ballista",
        Onager => "Onager",
        LogThrower => "Log thrower",
        StoneThrower => "Stone thrower",
        _ => name,
    };

    /// <summary>The lines naming a test scene's own keys, as its scene shows them.</summary>
    public static string[] KeyLines(string name) => name switch
    {
        BatteringRam => TestBatteringRamScene.Scene.KeyLines,
        LegacyRam => TestLegacyRamScene.Scene.KeyLines,
        SiegeTower => TestSiegeTowerScene.Scene.KeyLines,
        Ballista => TestBallistaScene.Scene.KeyLines,
        Onager => TestOnagerScene.Scene.KeyLines,
        LogThrower => TestLogThrowerScene.Scene.KeyLines,
        StoneThrower => TestStoneThrowerScene.Scene.KeyLines,
        _ => Array.Empty<string>(),
    };

    public static bool Contains(string name) => Array.IndexOf(Names, name) >= 0;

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
