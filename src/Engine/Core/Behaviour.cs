using Engine.Input;
using Engine.Logging;
using Engine.Randomness;
using Engine.Routines;
using Engine.Scenes;
using Engine.Timing;

namespace Engine.Core;

/// <summary>
/// A component that the world calls at fixed moments: Awake when it first becomes active, OnEnable and
/// OnDisable as it goes live and idle, Start before its first frame, FixedUpdate every physics step,
/// Update and LateUpdate every frame, and OnDestroy when its object goes.
/// </summary>
// The world looks up which of Update, FixedUpdate and LateUpdate a behaviour's type overrides, so a trimmed build
// keeps every behaviour's methods visible to that look-up.
[System.Diagnostics.CodeAnalysis.DynamicallyAccessedMembers(BehaviourCallbackCache.LookedUp)]
public abstract partial class Behaviour : Component
{
    private bool enabled = true;

    internal bool Awoken;
    internal bool Started;
    internal bool Live;
    internal bool StartQueued;
    internal int UpdateSlot = -1;
    internal int FixedUpdateSlot = -1;
    internal int LateUpdateSlot = -1;
    internal BehaviourCallbacks Callbacks;

    /// <summary>Reads which per-step methods this behaviour's type overrides into <see cref="Callbacks"/>.</summary>
    internal void LookUpCallbacks() => Callbacks = BehaviourCallbackCache.For(GetType());
    internal int RoutineCount;

    /// <summary>A disabled behaviour gets no frame calls; its object stays as it is.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (IsAttached) World.RefreshBehaviour(this);
        }
    }

    /// <summary>Enabled, and its object is active in the hierarchy.</summary>
    internal bool IsActiveAndEnabled => Live;

    internal bool IsAttached => Owner is not null;

    protected Time Time => World.Time;
    protected InputState Input => World.Input;
    protected GameRandom Random => World.Random;
    protected DebugConsole Console => World.Console;
    protected SceneManager Scenes => World.Scenes;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>The engine's own components go back to their designer values when their copy returns to its pool.</summary>
    internal virtual void Recycled() { }

    /// <summary>A copy built ahead into its pool: the engine's own components build now what their first use would.</summary>
    internal virtual void Prewarmed() { }

    /// <summary>Starts a routine owned by this behaviour; it stops when the object is deactivated or destroyed.</summary>
    public Routine StartRoutine(IEnumerator<Wait> body) => World.Routines.Start(body, this);

    /// <summary>
    /// Calls <paramref name="action"/> after the wait, as a routine owned by this behaviour. For things done at
    /// every shot: with the action kept in a field, nothing is allocated.
    /// </summary>
    public void CallAfter(Wait wait, Action action) => World.Routines.CallAfter(wait, action, this);

    public void StopAllRoutines() => World.Routines.StopAllOwnedBy(this);

    public void Destroy(GameObject target) => World.Destroy(target);
}
