using System.Numerics;

namespace Vantorel;

/// <summary>
/// How every wheeled machine rolls: on the ground it speeds up by its acceleration per second up to its top speed and
/// brakes at eight times that; thrown or lifted it cannot drive and sheds speed at five times. It moves along its own
/// forward axis, and its wheels turn with the speed. The machines keep their speeds in their own fields; this only
/// works out each step.
/// </summary>
public static class RollingDrive
{
    /// <summary>At this climb rate the machine counts as thrown or lifted: it cannot drive, and brakes more gently.</summary>
    public const float AirborneVerticalSpeed = 9.9f;

    private const float BrakingFactor = 8f;
    private const float AirborneBrakingFactor = 5f;

    /// <summary>Speed over wheel turn rate: a speed divided by it gives the wheels' degrees per second.</summary>
    public static float WheelSpeedScale(float maxSpeed, float wheelsMaxSpeed) => maxSpeed / wheelsMaxSpeed;

    /// <summary>The speed after one driving step.</summary>
    public static float Accelerate(float curSpeed, float accelerationSpeed, float maxSpeed, float verticalVelocity, float step)
    {
        if (verticalVelocity < AirborneVerticalSpeed)
        {
            // No clamp: the last increment may carry the speed just past the top.
            return curSpeed < maxSpeed ? curSpeed + accelerationSpeed * step : curSpeed;
        }
        return AirborneBrake(curSpeed, accelerationSpeed, step);
    }

    /// <summary>
    /// The speed after one braking step. <paramref name="stopped"/> is set only when the speed runs out on the
    /// ground: airborne, the machine never counts as stopped and keeps braking until it lands.
    /// </summary>
    public static float Brake(float curSpeed, float accelerationSpeed, float verticalVelocity, float step, out bool stopped)
    {
        stopped = false;
        if (verticalVelocity < AirborneVerticalSpeed)
        {
            curSpeed -= BrakingFactor * accelerationSpeed * step;
            if (curSpeed < 0f)
            {
                stopped = true;
                curSpeed = 0f;
            }
            return curSpeed;
        }
        return AirborneBrake(curSpeed, accelerationSpeed, step);
    }

    private static float AirborneBrake(float curSpeed, float accelerationSpeed, float step) =>
        MathF.Max(curSpeed - AirborneBrakingFactor * accelerationSpeed * step, 0f);

    /// <summary>Carries the machine along its forward axis; a machine at rest, or braked below 0, stays put.</summary>
    public static void Move(Transform machine, float curSpeed, float step)
    {
        if (curSpeed > 0f) machine.Translate(machine.Forward * (curSpeed * step), Space.World);
    }

    /// <summary>The wheels' turn over one step, degrees.</summary>
    public static float WheelTurn(float curSpeed, float wheelSpeedScale, float step) => curSpeed / wheelSpeedScale * step;

    /// <summary>Moves the machine, then turns each wheel about its own x axis by the step's turn.</summary>
    public static void Roll(Transform machine, Transform[] wheels, float curSpeed, float wheelSpeedScale, float step)
    {
        Move(machine, curSpeed, step);
        float turn = WheelTurn(curSpeed, wheelSpeedScale, step);
        for (int i = 0; i < wheels.Length; i++) wheels[i].Rotate(Vector3.UnitX, turn, Space.Self);
    }
}
