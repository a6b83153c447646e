using System.Numerics;

/// <summary>
/// Level 1's director: opens the level, turns each release into the arrow's launch height and, when the arrow
/// comes down among the enemies, grades the shot by that height and kills enemies.
/// </summary>
public class Level1Scene : Behaviour
{
    /// <summary>
    /// The launch height: the arrow's upward launch speed in units per second, so a better release flies higher.
    /// Written at every aim completion; the archer shoots with it and the arrival is graded by it.
    /// </summary>
    public static float CurrentHeight;
    public static Level1Scene? instance;

    public GameObject? ArrowParent;
    public int ShotCount = 1;

    /// <summary>y: the deviation at which the height reaches the far end of <see cref="HeightRange"/>.</summary>
    public Vector2 ErrorRange = new(5, 70);

    /// <summary>x: the height for deviation 0; y: the height at <see cref="ErrorRange"/>.y and beyond.</summary>
    public Vector2 HeightRange = new(15, 5);

    public GameplaySceneData? levelData => GameplaySceneData.instance;

    /// <summary>Forgets the last level's director and its last height: for a fresh start of the whole game in one process.</summary>
    public static void ResetShared()
    {
        CurrentHeight = 0f;
        instance = null;
    }

    protected override void Awake()
    {
        instance = this;
        VelkanReporter.ReportLevelStart(1);
    }

    protected override void Start()
    {
        GameEvents.RaiseOnLevelStart();
        GameEvents.RaiseOnShotStart();
    }

    protected override void OnEnable()
    {
        GameEvents.OnUIAimComplete += OnAimComplete;
        GameEvents.OnShotEnd += OnLevelEnd;
        GameEvents.Level1_OnArrowReachedEnemies += OnArrowReachedEnemies;
    }

    protected override void OnDisable()
    {
        GameEvents.OnUIAimComplete -= OnAimComplete;
        GameEvents.OnShotEnd -= OnLevelEnd;
        GameEvents.Level1_OnArrowReachedEnemies -= OnArrowReachedEnemies;
    }

    public void OnAimComplete(float deviation)
    {
        float height = GetHeight(deviation);
        CurrentHeight = height;
        GameEvents.RaiseLevel1_ArrowHeightReady(height);
    }

    /// <summary>The launch height: <see cref="HeightRange"/>.x at deviation 0 down to .y at <see cref="ErrorRange"/>.y.</summary>
    public float GetHeight(float deviation)
    {
        float t = MathF.Abs(deviation) / ErrorRange.Y;
        float height = HeightRange.X + (HeightRange.Y - HeightRange.X) * Math.Clamp(t, 0f, 1f);
        Logger.Log("Height is {0} and interpolation point is {1}", height, t, LogColor.Yellow, LogCategory.General);
        return height;
    }

    public void OnArrowReachedEnemies()
    {
        ShotCount++;
        GameplaySceneData.gameState = GameState.ArrowReachedEnemies;
        float h = CurrentHeight;
        int n = GameplaySceneData.instance!.EnemyCount;
        // Fixed heights, not tied to HeightRange: with the default ranges they stand for deviations of about
        // 1.4°, 4.2°, 6.3° and 8.4°, from the gauge's bullseye out to the edge of its green.
        if (h > 14.8f)
        {
            GameplaySceneData.shotQuality = ShotQuality.Perfect;
            KillEnemies(n);
        }
        else if (h > 14.4f)
        {
            GameplaySceneData.shotQuality = ShotQuality.Great;
            KillEnemies(World.Random.Range(n - 3, n - 1));
        }
        else if (h > 14.1f)
        {
            GameplaySceneData.shotQuality = ShotQuality.Nice;
            KillEnemies(World.Random.Range(n - 5, n - 3));
        }
        else
        {
            GameplaySceneData.shotQuality = h > 13.8f ? ShotQuality.Close : ShotQuality.Bad;
        }
        Logger.Log("Shot quality is {0}", GameplaySceneData.shotQuality, LogColor.Grey, LogCategory.General);
    }

    /// <summary>Kills <paramref name="count"/> distinct living enemies, on odd shot counts only.</summary>
    public void KillEnemies(int count)
    {
        // Enemies fall on every other arrival only (the first, at ShotCount 2, fells none) and stand up again at
        // the next shot start: the falls are the show, the HUD's health decides when the level ends.
        if (ShotCount % 2 == 0) return;
        Logger.Log("Goint to Kill {0} Enemies, shotcount {1}", count, ShotCount, LogColor.Cyan, LogCategory.General);
        var data = GameplaySceneData.instance!;
        for (int i = 0; i < count; i++)
        {
            int living = data.LivingEnemy;
            if (living == 0) return; // every listed enemy is already down
            LivingEnemyAt(data, World.Random.Range(0, living)).Kill();
        }
    }

    /// <summary>The entry at <paramref name="index"/> of a fresh EnemiesToKill list, without building the list.</summary>
    private static EnemyController LivingEnemyAt(GameplaySceneData data, int index)
    {
        foreach (var enemy in data.Enemies)
        {
            if (!enemy.HasDied && index-- == 0) return enemy;
        }
        throw new ArgumentOutOfRangeException(nameof(index));
    }

    /// <summary>Runs at every shot end, despite its name.</summary>
    public void OnLevelEnd()
    {
        int dead = 0;
        var enemies = GameplaySceneData.instance!.Enemies;
        for (int i = 0; i < enemies.Count; i++)
        {
            if (enemies[i].HasDied) dead++;
        }
        Logger.Log("Killed {0} Enemies", dead, LogColor.Yellow, LogCategory.General);
    }
}
