using System.Numerics;

namespace Content.Pieces;

/// <summary>
/// A stop in a test scene: it brakes a rolling machine through the machine's own controls, as its driver would,
/// so that the machine comes to rest short of what it is built to meet instead of rolling through it. It watches
/// the machine's front (the foremost part, so far ahead of its origin along its forward) and brakes once the room
/// left to the first standing obstacle is no more than the machine needs to stop. An obstacle that has given way
/// (a gate torn off its hinges) no longer stops it, and the next one does.
/// </summary>
public class MachineStop : Behaviour
{
    public Transform? Machine;

    /// <summary>How far ahead of the machine's origin its foremost part reaches, along its forward.</summary>
    public float FrontReach;

    /// <summary>The machine's braking, units per second squared: its drive brakes at eight times its acceleration.</summary>
    public float Deceleration = 16f;

    /// <summary>The machine's controls: its speed (when it shows one; else it counts as at <see cref="TopSpeed"/>), whether it is driving on, and its brake.</summary>
    public Func<float>? Speed;
    public float TopSpeed = 4f;
    public Func<bool>? Going;
    public Action? Brake;

    public List<Obstacle> Obstacles = new();

    /// <summary>A face the machine must not reach, the room it keeps before it, and whether it still stands (null: always).</summary>
    public sealed record Obstacle(Vector3 Face, float Room, Func<bool>? Standing = null);

    // After the drivers' Update, before the next physics step moves the machine.
    protected override void LateUpdate()
    {
        if (!Going!()) return;
        float room = RoomAhead();
        float speed = Speed is null ? TopSpeed : Speed();
        // The distance the brake needs, and a step's roll more for the step in which it bites.
        if (room <= speed * speed / (2f * Deceleration) + speed * Time.FixedDeltaTime * 2f + 0.01f) Brake!();
    }

    /// <summary>The room between the machine's front and the first standing obstacle ahead; infinite when none is left.</summary>
    public float RoomAhead()
    {
        var forward = Machine!.Forward;
        var front = Machine.Position + forward * FrontReach;
        for (int i = 0; i < Obstacles.Count; i++)
        {
            var obstacle = Obstacles[i];
            if (obstacle.Standing is not null && !obstacle.Standing()) continue;
            return Vector3.Dot(obstacle.Face - front, forward) - obstacle.Room;
        }
        return float.PositiveInfinity;
    }
}
