using System.Numerics;

/// <summary>
/// The shared state of the shot cycle (static, alive for the whole run) and the scene's list of enemy archers.
/// It follows every raised event and grades each announced deviation.
/// </summary>
public class GameplaySceneData : Behaviour
{
    public static GameState gameState = GameState.Default;
    public static ShotQuality shotQuality = ShotQuality.Perfect;
    public static float CurrentDeviation;
    public static GameplaySceneData? instance;

    /// <summary>Every enemy archer of the scene, dead ones included; filled by the designer.</summary>
    public List<EnemyController> Enemies = new();

    public static bool IsGameOver => gameState == GameState.LevelEnd;

    /// <summary>A fresh list of the living enemies, in list order.</summary>
    public List<EnemyController> EnemiesToKill
    {
        get
        {
            var living = new List<EnemyController>(Enemies.Count);
            foreach (var enemy in Enemies)
            {
                if (!enemy.HasDied) living.Add(enemy);
            }
            return living;
        }
    }

    public int EnemyCount => Enemies.Count;

    public int LivingEnemy
    {
        get
        {
            int living = 0;
            foreach (var enemy in Enemies)
            {
                if (!enemy.HasDied) living++;
            }
            return living;
        }
    }

    /// <summary>The position of a listed enemy picked at random, dead ones included.</summary>
    public Vector3 GetRandomTarget => Enemies[World.Random.Range(0, Enemies.Count)].Transform.Position;

    /// <summary>Puts the shared state back to how a fresh run starts.</summary>
    public static void ResetShared()
    {
        gameState = GameState.Default;
        shotQuality = ShotQuality.Perfect;
        CurrentDeviation = 0f;
        instance = null;
    }

    protected override void Awake() => instance = this;

    protected override void OnEnable()
    {
        GameEvents.OnShotStart += OnShotStart;
        GameEvents.OnTouchDown += OnTouchDown;
        GameEvents.OnTouchUp += OnTouchUp;
        GameEvents.OnShotEnd += OnShotEnd;
        GameEvents.OnUIAimComplete += GetShotQuality;
        GameEvents.OnLevelEnd += OnLevelEnd;
        GameEvents.OnLevelStart += OnLevelStart;
    }

    protected override void OnDisable()
    {
        GameEvents.OnShotStart -= OnShotStart;
        GameEvents.OnTouchDown -= OnTouchDown;
        GameEvents.OnTouchUp -= OnTouchUp;
        GameEvents.OnShotEnd -= OnShotEnd;
        GameEvents.OnUIAimComplete -= GetShotQuality;
        GameEvents.OnLevelEnd -= OnLevelEnd;
        GameEvents.OnLevelStart -= OnLevelStart;
    }

    public void OnLevelStart() => gameState = GameState.Default;

    public void OnShotStart() => MoveUnlessLevelEnded(GameState.ShotStart);

    public void OnTouchDown() => MoveUnlessLevelEnded(GameState.TouchDown);

    public void OnTouchUp() => MoveUnlessLevelEnded(GameState.TouchUp);

    public void OnShotEnd() => MoveUnlessLevelEnded(GameState.ShotEnd);

    public void OnLevelEnd() => gameState = GameState.LevelEnd;

    /// <summary>Grades the stored deviation; the argument is not consulted.</summary>
    public void GetShotQuality(float deviation) => shotQuality = Grade(CurrentDeviation);

    /// <summary>
    /// A shot's first grade, on the gauge's own scale: its yellow ends at 25° and its orange at 50°. Level 1 grades
    /// again, more strictly, by the launch height when the arrow arrives.
    /// </summary>
    public static ShotQuality Grade(float deviation)
    {
        if (deviation < 5f) return ShotQuality.Perfect;
        if (deviation < 15f) return ShotQuality.Great;
        if (deviation < 25f) return ShotQuality.Nice;
        if (deviation < 50f) return ShotQuality.Close;
        return ShotQuality.Bad;
    }

    private static void MoveUnlessLevelEnded(GameState next)
    {
        if (gameState != GameState.LevelEnd) gameState = next;
    }
}
