using System.Numerics;
using Engine.Scenes;

namespace Engine.Core;

public sealed partial class World
{
    private readonly List<GameObject> pendingWakeObjects = new();
    private readonly List<Component> pendingComponentDestroy = new();
    private readonly List<Behaviour> destroyScratch = new();
    private int wakePasses;
    private int wakePass;

    /// <summary>
    /// While a construction scope is open, new behaviours wait: they wake (Awake, OnEnable) together when the
    /// outermost scope closes, after the builder has set their designer values.
    /// </summary>
    internal void BeginConstruction() => constructionDepth++;

    internal void EndConstruction()
    {
        if (constructionDepth == 0) throw new InvalidOperationException("EndConstruction without BeginConstruction.");
        if (--constructionDepth > 0) return;
        WakePending();
        if (wokenInBuild.Count > 0) RecycleWokenCopies();
    }

    /// <summary>
    /// Wakes what waited, in the order it was queued. An object is queued once for itself, once for each behaviour
    /// added to it and once for each re-parenting, and each entry covers everything below it, so most entries find
    /// nothing left to do: a subtree already brought up to date in this pass, and queued nothing since, is skipped.
    /// Skipping changes no call's order, since a second walk over such a subtree would call nothing: whatever a
    /// behaviour changes as it wakes is brought up to date at once, or, inside a construction scope of its own, by
    /// that scope's pass, which walks the whole queue again under a pass number of its own and empties it.
    /// </summary>
    private void WakePending()
    {
        int outerPass = wakePass;
        wakePass = ++wakePasses;
        try
        {
            for (int i = 0; i < pendingWakeObjects.Count; i++)
            {
                var go = pendingWakeObjects[i];
                if (!go.IsDestroyed) RefreshBelow(go, skipWoken: true);
            }
            pendingWakeObjects.Clear();
        }
        finally
        {
            wakePass = outerPass;
        }
    }

    /// <summary>Creates a copy of a template under <paramref name="parent"/>, keeping the template's local pose.</summary>
    public GameObject Instantiate(Template template, Transform? parent = null)
    {
        BeginConstruction();
        try
        {
            var spare = TakeSpare(template);
            var root = spare ?? template.Build();
            if (parent is not null) root.Transform.SetParent(parent, false);
            spare?.SetActive(true);
            return root;
        }
        finally
        {
            EndConstruction();
        }
    }

    /// <summary>Creates a copy of a template at a world pose.</summary>
    public GameObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        BeginConstruction();
        try
        {
            var spare = TakeSpare(template);
            var root = spare ?? template.Build();
            if (parent is not null) root.Transform.SetParent(parent, false);
            root.Transform.SetPositionAndRotation(position, rotation);
            spare?.SetActive(true);
            return root;
        }
        finally
        {
            EndConstruction();
        }
    }

    /// <summary>Builds objects in one construction scope, so that all of them wake together.</summary>
    public T Build<T>(Func<T> build)
    {
        BeginConstruction();
        try { return build(); }
        finally { EndConstruction(); }
    }

    /// <summary>Destroys the object and everything below it at the end of this frame.</summary>
    public void Destroy(GameObject? target)
    {
        if (target is null || target.IsDestroyed || target.DestroyQueued) return;
        target.DestroyQueued = true;
        pendingDestroy.Add(target);
    }

    /// <summary>Removes one component at the end of this frame.</summary>
    internal void Destroy(Component? component)
    {
        if (component is null || component.IsDestroyed || component is Transform) return;
        pendingComponentDestroy.Add(component);
    }

    /// <summary>Keeps a root object, and everything below it, through single-mode scene loads.</summary>
    public void DontDestroyOnLoad(GameObject target) =>
        SceneManager.MoveSubtree(target.Transform.Root.GameObject, Scenes.PersistentScene);

    internal void Register(GameObject go)
    {
        go.WorldSlot = objects.Count;
        objects.Add(go);
        if (constructionDepth > 0) pendingWakeObjects.Add(go);
    }

    internal void RefreshSubtree(GameObject go)
    {
        if (constructionDepth > 0)
        {
            pendingWakeObjects.Add(go);
            return;
        }
        RefreshBelow(go, skipWoken: false);
    }

    /// <summary>
    /// Refreshes every behaviour of the object and below it, in order; true when the walk covered all of it. A walk
    /// whose children changed under it (a behaviour that moved itself away as it woke) may have passed one by, so
    /// it does not count the subtree up to date.
    /// </summary>
    private bool RefreshBelow(GameObject go, bool skipWoken)
    {
        if (skipWoken && go.WokenInPass == wakePass) return true;
        var list = go.ComponentList;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is Behaviour behaviour) RefreshBehaviour(behaviour);
        }
        var transform = go.Transform;
        int childrenVersion = transform.ChildrenVersion;
        bool complete = true;
        for (int i = 0; i < transform.ChildCount; i++) complete &= RefreshBelow(transform.GetChild(i).GameObject, skipWoken);
        complete &= transform.ChildrenVersion == childrenVersion;
        if (complete) go.WokenInPass = wakePass;
        return complete;
    }

    /// <summary>Brings a behaviour's live state in line with its enabled flag and its object's activity.</summary>
    internal void RefreshBehaviour(Behaviour behaviour)
    {
        var go = behaviour.GameObject;
        if (constructionDepth > 0)
        {
            pendingWakeObjects.Add(go);
            return;
        }
        bool active = go.ActiveInHierarchy && !go.IsDestroyed && !behaviour.IsDestroyed;
        if (active && !behaviour.Awoken)
        {
            behaviour.Awoken = true;
            Invoke(behaviour, static b => b.Awake());
            active = go.ActiveInHierarchy && !go.IsDestroyed && !behaviour.IsDestroyed;
        }
        bool shouldBeLive = active && behaviour.Enabled;
        if (shouldBeLive && !behaviour.Live) GoLive(behaviour);
        else if (!shouldBeLive && behaviour.Live) GoIdle(behaviour);
        if (!active && behaviour.RoutineCount > 0) Routines.StopAllOwnedBy(behaviour);
    }

    private void GoLive(Behaviour behaviour)
    {
        behaviour.Live = true;
        if ((behaviour.Callbacks & BehaviourCallbacks.Update) != 0) updaters.Add(behaviour);
        if ((behaviour.Callbacks & BehaviourCallbacks.FixedUpdate) != 0) fixedUpdaters.Add(behaviour);
        if ((behaviour.Callbacks & BehaviourCallbacks.LateUpdate) != 0) lateUpdaters.Add(behaviour);
        Invoke(behaviour, static b => b.OnEnable());
        if (!behaviour.Started && !behaviour.StartQueued && behaviour.Live)
        {
            behaviour.StartQueued = true;
            pendingStart.Add(behaviour);
        }
    }

    private void GoIdle(Behaviour behaviour)
    {
        behaviour.Live = false;
        updaters.Remove(behaviour);
        fixedUpdaters.Remove(behaviour);
        lateUpdaters.Remove(behaviour);
        Invoke(behaviour, static b => b.OnDisable());
    }

    private void ProcessDestroys()
    {
        for (int i = 0; i < pendingComponentDestroy.Count; i++) DestroyComponentNow(pendingComponentDestroy[i]);
        pendingComponentDestroy.Clear();
        for (int i = 0; i < pendingDestroy.Count; i++)
        {
            var go = pendingDestroy[i];
            if (go.SourceTemplate is not null && !go.IsDestroyed && !IsQuitting) Recycle(go);
            else DestroyImmediate(go);
        }
        pendingDestroy.Clear();
    }

    private void DestroyComponentNow(Component component)
    {
        if (component.IsDestroyed || component.Owner is not { IsDestroyed: false } go) return;
        if (component is Behaviour behaviour)
        {
            if (behaviour.Live) GoIdle(behaviour);
            if (behaviour.Awoken) Invoke(behaviour, static b => b.OnDestroy());
            if (behaviour.RoutineCount > 0) Routines.StopAllOwnedBy(behaviour);
        }
        component.IsDestroyed = true;
        go.RemoveComponent(component);
    }

    /// <summary>Destroys at once: every behaviour below is disabled, then told it is destroyed.</summary>
    internal void DestroyImmediate(GameObject go)
    {
        if (go.IsDestroyed) return;
        destroyScratch.Clear();
        CollectBehaviours(go, destroyScratch);
        for (int i = 0; i < destroyScratch.Count; i++)
        {
            if (destroyScratch[i].Live) GoIdle(destroyScratch[i]);
        }
        for (int i = 0; i < destroyScratch.Count; i++)
        {
            var b = destroyScratch[i];
            if (b.Awoken) Invoke(b, static x => x.OnDestroy());
            if (b.RoutineCount > 0) Routines.StopAllOwnedBy(b);
        }
        go.Transform.Parent?.DetachChildForDestroy(go.Transform);
        MarkDestroyed(go);
        destroyScratch.Clear();
    }

    private static void CollectBehaviours(GameObject go, List<Behaviour> into)
    {
        var list = go.ComponentList;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is Behaviour b && !b.IsDestroyed) into.Add(b);
        }
        for (int i = 0; i < go.Transform.ChildCount; i++) CollectBehaviours(go.Transform.GetChild(i).GameObject, into);
    }

    private void MarkDestroyed(GameObject go)
    {
        go.IsDestroyed = true;
        foreach (var component in go.ComponentList) component.IsDestroyed = true;
        int slot = go.WorldSlot;
        if (slot >= 0)
        {
            int last = objects.Count - 1;
            var moved = objects[last];
            objects[slot] = moved;
            moved.WorldSlot = slot;
            objects.RemoveAt(last);
            go.WorldSlot = -1;
        }
        for (int i = 0; i < go.Transform.ChildCount; i++) MarkDestroyed(go.Transform.GetChild(i).GameObject);
    }

    /// <summary>Ends the game: every object, survivors included, is disabled and destroyed at once.</summary>
    public void Shutdown()
    {
        IsQuitting = true;
        DestroyAllOutside(null);
        ProcessDestroys();
        // With the last object gone, a system that holds memory outside the managed heap (physics) lets go of it.
        foreach (var system in systems) (system as IDisposable)?.Dispose();
    }

    /// <summary>Destroys every root object that is not in <paramref name="keep"/>.</summary>
    internal void DestroyAllOutside(Scene? keep)
    {
        DiscardSparesOutside(keep);
        var roots = new List<GameObject>();
        foreach (var go in objects)
        {
            if (go.Scene != keep && go.Transform.Parent is null) roots.Add(go);
        }
        foreach (var root in roots) DestroyImmediate(root);
    }
}
