using System.Numerics;
using RigidBody = Engine.Physics.RigidBody;

namespace Engine.Physics;

/// <summary>
/// Deciding whether a step needs the physics library at all. The library's fixed cost per step is many times our
/// own bookkeeping, and most of the time nothing in it has anything to do: every dynamic body is asleep (or there
/// is none), and kinematic bodies are put on their transforms by us, with their triggers tested by us.
/// </summary>
public sealed partial class PhysicsWorld
{
    // Room around a kinematic body's sweep before it counts as reaching a sleeping body: well over the gap at
    // which the library starts a contact, so no touch is missed; a reach too early only costs one real step.
    private const float ReachMargin = 0.1f;

    private readonly List<RigidBody> sleepingBodies = new();
    private bool libraryChanged = true;

    /// <summary>Shapes, joints or static poses changed: the next step hands them to the library.</summary>
    internal void NoteLibraryChanged() => libraryChanged = true;

    /// <summary>
    /// True when the coming step must run the library: a dynamic body is awake or was woken, something in the
    /// library changed since the last step, or a moving kinematic body comes within reach of a sleeping one
    /// (the library wakes what it pushes).
    /// </summary>
    private bool LibraryHasWork(float deltaTime)
    {
        if (bodies.Count == 0) return false;
        bool changed = libraryChanged;
        libraryChanged = false;
        if (changed) return true;
        sleepingBodies.Clear();
        for (int i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            if (body.Body is null || body.IsKinematic) continue;
            if (body.NeedsSimulation) return true;
            sleepingBodies.Add(body);
        }
        bool reached = sleepingBodies.Count > 0 && AnyKinematicReachesASleeper(deltaTime);
        sleepingBodies.Clear();
        return reached;
    }

    private bool AnyKinematicReachesASleeper(float deltaTime)
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            if (body.MovedThisStep && Reaches(body, deltaTime)) return true;
        }
        return false;
    }

    private bool Reaches(RigidBody mover, float deltaTime)
    {
        var simulated = mover.Body!;
        var center = simulated.Position.ToNumerics();
        float speed = simulated.Velocity.ToNumerics().Length();
        float spin = simulated.AngularVelocity.ToNumerics().Length();
        var colliders = mover.Colliders;
        for (int i = 0; i < colliders.Count; i++)
        {
            if (colliders[i].Shape is not { } shape) continue;
            var box = shape.WorldBoundingBox;
            var min = box.Min.ToNumerics();
            var max = box.Max.ToNumerics();
            // A turning body sweeps its far corners along arcs: the spin times the corner's distance bounds them.
            float radius = Vector3.Distance(center, (min + max) * 0.5f) + (max - min).Length() * 0.5f;
            var reach = new Vector3((speed + spin * radius) * deltaTime + ReachMargin);
            if (TouchesASleeper(colliders[i], min - reach, max + reach)) return true;
        }
        return false;
    }

    private bool TouchesASleeper(Collider mover, Vector3 min, Vector3 max)
    {
        for (int i = 0; i < sleepingBodies.Count; i++)
        {
            var colliders = sleepingBodies[i].Colliders;
            for (int j = 0; j < colliders.Count; j++)
            {
                var other = colliders[j];
                if (other.Shape is not { } shape || !LayersCollide(mover.GameObject.Layer, other.GameObject.Layer)) continue;
                var box = shape.WorldBoundingBox;
                var otherMin = box.Min.ToNumerics();
                var otherMax = box.Max.ToNumerics();
                if (min.X <= otherMax.X && max.X >= otherMin.X && min.Y <= otherMax.Y && max.Y >= otherMin.Y
                    && min.Z <= otherMax.Z && max.Z >= otherMin.Z) return true;
            }
        }
        return false;
    }
}
