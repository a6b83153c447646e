using Engine.Scenes;

namespace Engine.Core;

public sealed partial class World
{
    private readonly List<Template> pools = new();
    private readonly List<GameObject> spareScratch = new();
    private readonly List<GameObject> prewarmed = new();
    private readonly List<GameObject> wokenInBuild = new();

    /// <summary>
    /// Builds copies of a pooled template straight into its pool, with the scene, so that play neither builds
    /// them nor runs their first-use paths (meshes made on first use, animators' bone bindings and the like). They
    /// wake when handed out; <paramref name="parent"/>, if given, is where they will be made, and keeps room for
    /// all of them. With <paramref name="wake"/> the copies also live once at once, in the dark: they wake (Awake,
    /// OnEnable) together and go idle again as if recycled, so a first hand-out makes nothing (a body of its own,
    /// room in every list) and the first recycling in play runs no code for the first time. Only for copies whose
    /// waking shows or changes nothing outside them: no bursts on enable, no handlers of the game's events.
    /// </summary>
    public void Prewarm(Template template, int count, Transform? parent = null, bool wake = false)
    {
        parent?.ReserveChildren(count);
        if (!template.Pooled) throw new InvalidOperationException($"Template '{template.Name}' is not pooled.");
        prewarmed.Clear();
        for (int i = 0; i < count; i++)
        {
            var copy = Build(() =>
            {
                var root = template.Build();
                root.SetActive(false);
                return root;
            });
            if (i == 0) ReserveRoomFor(copy, count);
            PrepareBelow(copy);
            prewarmed.Add(copy);
        }
        if (wake) WakeNow(prewarmed);
        else
        {
            for (int i = 0; i < prewarmed.Count; i++) Recycle(prewarmed[i]);
        }
        prewarmed.Clear();
    }

    private static void PrepareBelow(GameObject go)
    {
        var list = go.ComponentList;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is Behaviour behaviour) behaviour.Prewarmed();
        }
        for (int i = 0; i < go.Transform.ChildCount; i++) PrepareBelow(go.Transform.GetChild(i).GameObject);
    }

    /// <summary>
    /// Wakes prebuilt copies now, even inside a scene's builder, whose objects would otherwise wake only once it
    /// returns. Inside a builder they go idle once the scene's own objects have woken, so that every pool's copies
    /// and the scene are live together once, as at the busiest moment of play, and every list has grown to that.
    /// </summary>
    private void WakeNow(List<GameObject> copies)
    {
        int depth = constructionDepth;
        constructionDepth = 0;
        try
        {
            for (int i = 0; i < copies.Count; i++) copies[i].SetActive(true);
        }
        finally
        {
            constructionDepth = depth;
        }
        wokenInBuild.AddRange(copies);
        if (depth == 0) RecycleWokenCopies();
    }

    private void RecycleWokenCopies()
    {
        for (int i = 0; i < wokenInBuild.Count; i++) Recycle(wokenInBuild[i]);
        wokenInBuild.Clear();
    }

    /// <summary>The world's lists grow once, now, to hold every copy live at the same time.</summary>
    private void ReserveRoomFor(GameObject copy, int copies)
    {
        int objectsPerCopy = 0, behavioursPerCopy = 0, updates = 0, fixedUpdates = 0, lateUpdates = 0;
        CountBelow(copy, copies, ref objectsPerCopy, ref behavioursPerCopy, ref updates, ref fixedUpdates, ref lateUpdates);
        objects.EnsureCapacity(objects.Count + objectsPerCopy * copies);
        pendingWakeObjects.EnsureCapacity(pendingWakeObjects.Count + objectsPerCopy * copies);
        pendingStart.EnsureCapacity(pendingStart.Count + behavioursPerCopy * copies);
        pendingDestroy.EnsureCapacity(pendingDestroy.Count + copies);
        updaters.Reserve(updates * copies);
        fixedUpdaters.Reserve(fixedUpdates * copies);
        lateUpdaters.Reserve(lateUpdates * copies);
    }

    private void CountBelow(GameObject go, int copies, ref int objects, ref int behaviours, ref int updates, ref int fixedUpdates, ref int lateUpdates)
    {
        objects++;
        var list = go.ComponentList;
        for (int i = 0; i < list.Count; i++)
        {
            for (int s = 0; s < systems.Count; s++) systems[s].Reserve(list[i], copies);
            if (list[i] is not Behaviour behaviour) continue;
            behaviours++;
            if ((behaviour.Callbacks & BehaviourCallbacks.Update) != 0) updates++;
            if ((behaviour.Callbacks & BehaviourCallbacks.FixedUpdate) != 0) fixedUpdates++;
            if ((behaviour.Callbacks & BehaviourCallbacks.LateUpdate) != 0) lateUpdates++;
        }
        for (int i = 0; i < go.Transform.ChildCount; i++)
            CountBelow(go.Transform.GetChild(i).GameObject, copies, ref objects, ref behaviours, ref updates, ref fixedUpdates, ref lateUpdates);
    }

    /// <summary>A copy of a pooled template destroyed in play goes idle and waits, out of the world, to be reused.</summary>
    private void Recycle(GameObject root)
    {
        var template = root.SourceTemplate!;
        root.Recycling = true;
        root.SetActive(false);
        root.Recycling = false;
        if (root.Transform.Parent is not null) root.Transform.SetParent(null, false);
        MarkDestroyed(root);
        root.DestroyQueued = false;
        ForgetStarts(root);
        if (template.SpareCount == 0 && !pools.Contains(template)) pools.Add(template);
        template.Keep(root);
    }

    /// <summary>A waiting copy back in the world, inactive, its root at the template's pose, ready to be woken.</summary>
    private GameObject? TakeSpare(Template template)
    {
        if (!template.Pooled || !template.TryTake(out var root)) return null;
        Revive(root, Scenes.SceneForNewObjects);
        var transform = root.Transform;
        transform.LocalPosition = template.BuiltPosition;
        transform.LocalRotation = template.BuiltRotation;
        transform.LocalScale = template.BuiltScale;
        return root;
    }

    private void Revive(GameObject go, Scene scene)
    {
        go.IsDestroyed = false;
        go.Scene = scene;
        var list = go.ComponentList;
        for (int i = 0; i < list.Count; i++) list[i].IsDestroyed = false;
        Register(go);
        for (int i = 0; i < go.Transform.ChildCount; i++) Revive(go.Transform.GetChild(i).GameObject, scene);
    }

    /// <summary>Start runs again before a reused copy's first frame, as it does for a fresh one.</summary>
    private static void ForgetStarts(GameObject go)
    {
        var list = go.ComponentList;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is Behaviour behaviour)
            {
                behaviour.Started = false;
                // One that never woke (a prebuilt copy) still holds its designer values.
                if (behaviour.Awoken) behaviour.Recycled();
            }
        }
        for (int i = 0; i < go.Transform.ChildCount; i++) ForgetStarts(go.Transform.GetChild(i).GameObject);
    }

    /// <summary>Copies waiting for reuse that belong to unloaded scenes are destroyed for good.</summary>
    private void DiscardSparesOutside(Scene? keep)
    {
        for (int p = pools.Count - 1; p >= 0; p--)
        {
            var template = pools[p];
            spareScratch.Clear();
            template.DrainInto(spareScratch);
            for (int i = spareScratch.Count - 1; i >= 0; i--)
            {
                var spare = spareScratch[i];
                if (keep is not null && spare.Scene == keep) template.Keep(spare);
                else DiscardSpare(spare);
            }
            if (template.SpareCount == 0) pools.RemoveAt(p);
        }
        spareScratch.Clear();
    }

    private void DiscardSpare(GameObject go)
    {
        var list = go.ComponentList;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is Behaviour { Awoken: true } behaviour) Invoke(behaviour, static b => b.OnDestroy());
        }
        for (int i = 0; i < go.Transform.ChildCount; i++) DiscardSpare(go.Transform.GetChild(i).GameObject);
    }
}
