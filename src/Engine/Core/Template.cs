using System.Numerics;

namespace Engine.Core;

/// <summary>
/// A designer-set object that can be created again and again. Each copy is built afresh, so copies are
/// independent and references inside the template point into the copy. A pooled template keeps the copies that
/// are destroyed in play and hands them out again, so things made at every shot cost no garbage.
/// </summary>
public sealed class Template
{
    private readonly Func<GameObject> build;
    private readonly Stack<GameObject> spares = new();

    public Template(string name, Func<GameObject> build)
    {
        Name = name;
        this.build = build;
    }

    internal string Name { get; }

    /// <summary>
    /// Copies destroyed in play wait, inactive and out of the world, to be handed out by the next Instantiate:
    /// they go live again (OnEnable, then Start before their first frame, but no second Awake) with their root
    /// at the template's own pose. Behaviours on them set their run-time state afresh in OnEnable or Start.
    /// </summary>
    public bool Pooled { get; init; }

    /// <summary>Copies waiting in the pool.</summary>
    public int SpareCount => spares.Count;

    internal Vector3 BuiltPosition { get; private set; }
    internal Quaternion BuiltRotation { get; private set; } = Quaternion.Identity;
    internal Vector3 BuiltScale { get; private set; } = Vector3.One;

    internal GameObject Build()
    {
        var root = build();
        if (!Pooled) return root;
        root.SourceTemplate = this;
        BuiltPosition = root.Transform.LocalPosition;
        BuiltRotation = root.Transform.LocalRotation;
        BuiltScale = root.Transform.LocalScale;
        return root;
    }

    internal void Keep(GameObject spare) => spares.Push(spare);

    internal bool TryTake(out GameObject spare) => spares.TryPop(out spare!);

    internal void DrainInto(List<GameObject> into)
    {
        while (spares.TryPop(out var spare)) into.Add(spare);
    }

    public override string ToString() => Name;
}
