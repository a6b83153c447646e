/// <summary>
/// The shot cycle's event hub. Handlers run in the order they were added, synchronously; adding a handler
/// twice runs it twice, and a removal takes away its most recent occurrence.
/// </summary>
public static class GameEvents
{
    public static event GameDelegates.OnLevelStart? OnLevelStart;
    public static event GameDelegates.OnLevelEnd? OnLevelEnd;
    public static event GameDelegates.OnShotStart? OnShotStart;
    public static event GameDelegates.OnShotEnd? OnShotEnd;
    public static event GameDelegates.OnTouchUp? OnTouchUp;
    public static event GameDelegates.OnTouchDown? OnTouchDown;
    public static event GameDelegates.OnUIAimComplete? OnUIAimComplete;
    public static event GameDelegates.Level1_ArrowHeightReady? Level1_ArrowHeightReady;
    public static event GameDelegates.Level1_OnArrowReachedEnemies? Level1_OnArrowReachedEnemies;

    public static void RaiseOnLevelStart() => OnLevelStart?.Invoke();
    public static void RaiseOnLevelEnd() => OnLevelEnd?.Invoke();
    public static void RaiseOnShotStart() => OnShotStart?.Invoke();
    public static void RaiseOnShotEnd() => OnShotEnd?.Invoke();
    public static void RaiseOnTouchUp() => OnTouchUp?.Invoke();
    public static void RaiseOnTouchDown() => OnTouchDown?.Invoke();
    public static void RaiseOnUIAimComplete(float deviation) => OnUIAimComplete?.Invoke(deviation);
    public static void RaiseLevel1_ArrowHeightReady(float height) => Level1_ArrowHeightReady?.Invoke(height);
    public static void RaiseLevel1_OnArrowReachedEnemies() => Level1_OnArrowReachedEnemies?.Invoke();

    /// <summary>The events' names, in the order <see cref="FillHandlerCounts"/> reports them.</summary>
    public static readonly string[] EventNames =
    {
        nameof(OnLevelStart), nameof(OnLevelEnd), nameof(OnShotStart), nameof(OnShotEnd), nameof(OnTouchUp),
        nameof(OnTouchDown), nameof(OnUIAimComplete), nameof(Level1_ArrowHeightReady), nameof(Level1_OnArrowReachedEnemies),
    };

    /// <summary>How many handlers each event holds, in the order of <see cref="EventNames"/>.</summary>
    public static void FillHandlerCounts(Span<int> counts)
    {
        counts[0] = Count(OnLevelStart);
        counts[1] = Count(OnLevelEnd);
        counts[2] = Count(OnShotStart);
        counts[3] = Count(OnShotEnd);
        counts[4] = Count(OnTouchUp);
        counts[5] = Count(OnTouchDown);
        counts[6] = Count(OnUIAimComplete);
        counts[7] = Count(Level1_ArrowHeightReady);
        counts[8] = Count(Level1_OnArrowReachedEnemies);
    }

    /// <summary>Drops every handler: for a fresh start of the whole game in one process.</summary>
    public static void ClearAll()
    {
        OnLevelStart = null;
        OnLevelEnd = null;
        OnShotStart = null;
        OnShotEnd = null;
        OnTouchUp = null;
        OnTouchDown = null;
        OnUIAimComplete = null;
        Level1_ArrowHeightReady = null;
        Level1_OnArrowReachedEnemies = null;
    }

    private static int Count(Delegate? handlers) => handlers?.GetInvocationList().Length ?? 0;
}
