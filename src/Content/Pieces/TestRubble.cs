using System.Numerics;
using Vantorel;

namespace Content.Pieces;

/// <summary>
/// A brick or a gate leaf in a test scene: once knocked well out of place it is cleared away after a while, so that
/// a machine that keeps rolling on does not go on shoving a growing heap of rubble along the field.
/// </summary>
public class TestRubble : Behaviour
{
    /// <summary>How far it must have moved from where it stood to count as knocked loose.</summary>
    public float looseDistance = 0.5f;

    /// <summary>Seconds it stays on the field once loose.</summary>
    public float lingerSeconds = 12f;

    private Vector3 home;

    /// <summary>Every brick of a wall becomes rubble once knocked out.</summary>
    public static void AddTo(WallManager wall)
    {
        foreach (var brick in wall.bricks) brick?.GameObject.AddComponent<TestRubble>();
    }

    /// <summary>Every leaf of a gate becomes rubble once torn away.</summary>
    public static void AddTo(DoorsManager doors)
    {
        // A leaf swings well open on its hinge before it tears off.
        foreach (var leaf in doors.rigs) leaf.GameObject.AddComponent<TestRubble>(rubble => rubble.looseDistance = 2.5f);
    }
    private double clearAt = double.PositiveInfinity;

    protected override void Start() => home = Transform.Position;

    protected override void Update()
    {
        if (double.IsPositiveInfinity(clearAt))
        {
            if (Vector3.DistanceSquared(Transform.Position, home) > looseDistance * looseDistance) clearAt = Time.GameTime + lingerSeconds;
            return;
        }
        if (Time.GameTime >= clearAt) Destroy(GameObject);
    }
}
