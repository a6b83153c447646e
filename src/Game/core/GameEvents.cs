/// <summary>
/// The shot cycle's event hub. Handlers run in the order they were added, synchronously; adding a handler
/// twice runs it twice, and a removal takes away its most recent occurrence.
/// </summary>
public static class GameEvents
{
    private const int EventCount = 9;
    private static readonly int[] handlerCounts = new int[EventCount];
    private static GameDelegates.OnLevelStart? levelStartHandlers;
    private static GameDelegates.OnLevelEnd? levelEndHandlers;
    private static GameDelegates.OnShotStart? shotStartHandlers;
    private static GameDelegates.OnShotEnd? shotEndHandlers;
    private static GameDelegates.OnTouchUp? touchUpHandlers;
    private static GameDelegates.OnTouchDown? touchDownHandlers;
    private static GameDelegates.OnUIAimComplete? aimCompleteHandlers;
    private static GameDelegates.Level1_ArrowHeightReady? arrowHeightReadyHandlers;
    private static GameDelegates.Level1_OnArrowReachedEnemies? arrowReachedEnemiesHandlers;

    public static event GameDelegates.OnLevelStart? OnLevelStart
    {
        add => Add(ref levelStartHandlers, value, 0);
        remove => Remove(ref levelStartHandlers, value, 0);
    }

    public static event GameDelegates.OnLevelEnd? OnLevelEnd
    {
        add => Add(ref levelEndHandlers, value, 1);
        remove => Remove(ref levelEndHandlers, value, 1);
    }

    public static event GameDelegates.OnShotStart? OnShotStart
    {
        add => Add(ref shotStartHandlers, value, 2);
        remove => Remove(ref shotStartHandlers, value, 2);
    }

    public static event GameDelegates.OnShotEnd? OnShotEnd
    {
        add => Add(ref shotEndHandlers, value, 3);
        remove => Remove(ref shotEndHandlers, value, 3);
    }

    public static event GameDelegates.OnTouchUp? OnTouchUp
    {
        add => Add(ref touchUpHandlers, value, 4);
        remove => Remove(ref touchUpHandlers, value, 4);
    }

    public static event GameDelegates.OnTouchDown? OnTouchDown
    {
        add => Add(ref touchDownHandlers, value, 5);
        remove => Remove(ref touchDownHandlers, value, 5);
    }

    public static event GameDelegates.OnUIAimComplete? OnUIAimComplete
    {
        add => Add(ref aimCompleteHandlers, value, 6);
        remove => Remove(ref aimCompleteHandlers, value, 6);
    }

    public static event GameDelegates.Level1_ArrowHeightReady? Level1_ArrowHeightReady
    {
        add => Add(ref arrowHeightReadyHandlers, value, 7);
        remove => Remove(ref arrowHeightReadyHandlers, value, 7);
    }

    public static event GameDelegates.Level1_OnArrowReachedEnemies? Level1_OnArrowReachedEnemies
    {
        add => Add(ref arrowReachedEnemiesHandlers, value, 8);
        remove => Remove(ref arrowReachedEnemiesHandlers, value, 8);
    }

    public static void RaiseOnLevelStart() => levelStartHandlers?.Invoke();
    public static void RaiseOnLevelEnd() => levelEndHandlers?.Invoke();
    public static void RaiseOnShotStart() => shotStartHandlers?.Invoke();
    public static void RaiseOnShotEnd() => shotEndHandlers?.Invoke();
    public static void RaiseOnTouchUp() => touchUpHandlers?.Invoke();
    public static void RaiseOnTouchDown() => touchDownHandlers?.Invoke();
    public static void RaiseOnUIAimComplete(float deviation) => aimCompleteHandlers?.Invoke(deviation);
    public static void RaiseLevel1_ArrowHeightReady(float height) => arrowHeightReadyHandlers?.Invoke(height);
    public static void RaiseLevel1_OnArrowReachedEnemies() => arrowReachedEnemiesHandlers?.Invoke();

    /// <summary>The events' names, in the order <see cref="FillHandlerCounts"/> reports them.</summary>
    public static readonly string[] EventNames =
    {
        nameof(OnLevelStart), nameof(OnLevelEnd), nameof(OnShotStart), nameof(OnShotEnd), nameof(OnTouchUp),
        nameof(OnTouchDown), nameof(OnUIAimComplete), nameof(Level1_ArrowHeightReady), nameof(Level1_OnArrowReachedEnemies),
    };

    /// <summary>How many handlers each event holds, in the order of <see cref="EventNames"/>; allocates nothing.</summary>
    public static void FillHandlerCounts(Span<int> counts) => handlerCounts.CopyTo(counts);

    /// <summary>Drops every handler: for a fresh start of the whole game in one process.</summary>
    public static void ClearAll()
    {
        levelStartHandlers = null;
        levelEndHandlers = null;
        shotStartHandlers = null;
        shotEndHandlers = null;
        touchUpHandlers = null;
        touchDownHandlers = null;
        aimCompleteHandlers = null;
        arrowHeightReadyHandlers = null;
        arrowReachedEnemiesHandlers = null;
        Array.Clear(handlerCounts);
    }

    private static void Add<T>(ref T? handlers, T? value, int slot) where T : Delegate
    {
        handlers = (T?)Delegate.Combine(handlers, value);
        handlerCounts[slot] = Count(handlers);
    }

    private static void Remove<T>(ref T? handlers, T? value, int slot) where T : Delegate
    {
        handlers = (T?)Delegate.Remove(handlers, value);
        handlerCounts[slot] = Count(handlers);
    }

    private static int Count(Delegate? handlers) => handlers?.GetInvocationList().Length ?? 0;
}
