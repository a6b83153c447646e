/// <summary>
/// The shot cycle's event hub. Handlers run in the order they were added, synchronously; adding a handler
/// twice runs it twice, and a removal takes away its most recent occurrence.
/// </summary>
public static class GameEvents
{
    // Declared before the events: each one joins it as it is made, so the counts follow the declaration order.
    private static readonly List<GameEvent> all = new();
    private static readonly GameEvent<GameDelegates.OnLevelStart> levelStart = Join<GameDelegates.OnLevelStart>(nameof(OnLevelStart));
    private static readonly GameEvent<GameDelegates.OnLevelEnd> levelEnd = Join<GameDelegates.OnLevelEnd>(nameof(OnLevelEnd));
    private static readonly GameEvent<GameDelegates.OnShotStart> shotStart = Join<GameDelegates.OnShotStart>(nameof(OnShotStart));
    private static readonly GameEvent<GameDelegates.OnShotEnd> shotEnd = Join<GameDelegates.OnShotEnd>(nameof(OnShotEnd));
    private static readonly GameEvent<GameDelegates.OnTouchUp> touchUp = Join<GameDelegates.OnTouchUp>(nameof(OnTouchUp));
    private static readonly GameEvent<GameDelegates.OnTouchDown> touchDown = Join<GameDelegates.OnTouchDown>(nameof(OnTouchDown));
    private static readonly GameEvent<GameDelegates.OnUIAimComplete> aimComplete = Join<GameDelegates.OnUIAimComplete>(nameof(OnUIAimComplete));
    private static readonly GameEvent<GameDelegates.Level1_ArrowHeightReady> arrowHeightReady = Join<GameDelegates.Level1_ArrowHeightReady>(nameof(Level1_ArrowHeightReady));
    private static readonly GameEvent<GameDelegates.Level1_OnArrowReachedEnemies> arrowReachedEnemies = Join<GameDelegates.Level1_OnArrowReachedEnemies>(nameof(Level1_OnArrowReachedEnemies));

    public static event GameDelegates.OnLevelStart? OnLevelStart
    {
        add => levelStart.Add(value);
        remove => levelStart.Remove(value);
    }

    public static event GameDelegates.OnLevelEnd? OnLevelEnd
    {
        add => levelEnd.Add(value);
        remove => levelEnd.Remove(value);
    }

    public static event GameDelegates.OnShotStart? OnShotStart
    {
        add => shotStart.Add(value);
        remove => shotStart.Remove(value);
    }

    public static event GameDelegates.OnShotEnd? OnShotEnd
    {
        add => shotEnd.Add(value);
        remove => shotEnd.Remove(value);
    }

    public static event GameDelegates.OnTouchUp? OnTouchUp
    {
        add => touchUp.Add(value);
        remove => touchUp.Remove(value);
    }

    public static event GameDelegates.OnTouchDown? OnTouchDown
    {
        add => touchDown.Add(value);
        remove => touchDown.Remove(value);
    }

    public static event GameDelegates.OnUIAimComplete? OnUIAimComplete
    {
        add => aimComplete.Add(value);
        remove => aimComplete.Remove(value);
    }

    public static event GameDelegates.Level1_ArrowHeightReady? Level1_ArrowHeightReady
    {
        add => arrowHeightReady.Add(value);
        remove => arrowHeightReady.Remove(value);
    }

    public static event GameDelegates.Level1_OnArrowReachedEnemies? Level1_OnArrowReachedEnemies
    {
        add => arrowReachedEnemies.Add(value);
        remove => arrowReachedEnemies.Remove(value);
    }

    public static void RaiseOnLevelStart() => levelStart.Handlers?.Invoke();
    public static void RaiseOnLevelEnd() => levelEnd.Handlers?.Invoke();
    public static void RaiseOnShotStart() => shotStart.Handlers?.Invoke();
    public static void RaiseOnShotEnd() => shotEnd.Handlers?.Invoke();
    public static void RaiseOnTouchUp() => touchUp.Handlers?.Invoke();
    public static void RaiseOnTouchDown() => touchDown.Handlers?.Invoke();
    public static void RaiseOnUIAimComplete(float deviation) => aimComplete.Handlers?.Invoke(deviation);
    public static void RaiseLevel1_ArrowHeightReady(float height) => arrowHeightReady.Handlers?.Invoke(height);
    public static void RaiseLevel1_OnArrowReachedEnemies() => arrowReachedEnemies.Handlers?.Invoke();

    /// <summary>Every event of the hub, in the order <see cref="FillHandlerCounts"/> reports them.</summary>
    public static IReadOnlyList<GameEvent> All => all;

    /// <summary>The events' names, in the order <see cref="FillHandlerCounts"/> reports them.</summary>
    public static readonly string[] EventNames = Names();

    /// <summary>How many handlers each event holds, in the order of <see cref="EventNames"/>; allocates nothing.</summary>
    public static void FillHandlerCounts(Span<int> counts)
    {
        for (int i = 0; i < all.Count; i++) counts[i] = all[i].HandlerCount;
    }

    /// <summary>Drops every handler: for a fresh start of the whole game in one process.</summary>
    public static void ClearAll()
    {
        foreach (var gameEvent in all) gameEvent.Clear();
    }

    private static GameEvent<T> Join<T>(string name) where T : Delegate
    {
        var gameEvent = new GameEvent<T>(name);
        all.Add(gameEvent);
        return gameEvent;
    }

    private static string[] Names()
    {
        var names = new string[all.Count];
        for (int i = 0; i < names.Length; i++) names[i] = all[i].Name;
        return names;
    }
}
