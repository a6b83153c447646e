using System.Numerics;

namespace Vantorel;

/// <summary>
/// How every wheeled machine rolls, and where it keeps its rolling: on the ground it speeds up by its acceleration
/// per second up to its top speed and brakes at eight times that; thrown or lifted it cannot drive and sheds speed at
/// five times. It moves along its own forward axis, and its wheels turn with the speed. Every step lasts one physics
/// step, whoever calls it. The machines show the drive's fields as their own and call its steps from theirs.
/// </summary>
public sealed class RollingDrive
{
    /// <summary>At this climb rate the machine counts as thrown or lifted: it cannot drive, and brakes more gently.</summary>
    public const float AirborneVerticalSpeed = 9.9f;

    private const float BrakingFactor = 8f;
    private const float AirborneBrakingFactor = 5f;

    public float accelerationSpeed = 2f;
    public float maxSpeed = 4f;

    /// <summary>The wheels' turn rate at top speed, degrees per second.</summary>
    public float wheelsMaxSpeed = 360f;

    public float curSpeed;
    public bool going;
    public bool stopping;

    /// <summary>Speed over wheel turn rate: a speed divided by it gives the wheels' degrees per second.</summary>
    private float wheelSpeedScale;

    private Time? clock;

    /// <summary>The length of every step: the world's physics step.</summary>
    public float Step => clock!.FixedDeltaTime;

    /// <summary>Before the machine's first frame: fixes the wheels' turn rate from the speeds as the scene set them.</summary>
    public void Begin(Time time)
    {
        clock = time;
        wheelSpeedScale = maxSpeed / wheelsMaxSpeed;
    }

    public void StartGoing()
    {
        going = true;
        stopping = false;
    }

    public void StartStopping()
    {
        going = false;
        stopping = true;
    }

    /// <summary>One driving step of the speed alone.</summary>
    public void Accelerate(float verticalVelocity)
    {
        if (verticalVelocity < AirborneVerticalSpeed)
        {
            // No clamp: the last increment may carry the speed just past the top.
            if (curSpeed < maxSpeed) curSpeed += accelerationSpeed * Step;
            return;
        }
        AirborneBrake();
    }

    /// <summary>
    /// One braking step of the speed alone. Braking ends only when the speed runs out on the ground: airborne, the
    /// machine keeps braking until it lands.
    /// </summary>
    public void Brake(float verticalVelocity)
    {
        if (verticalVelocity < AirborneVerticalSpeed)
        {
            curSpeed -= BrakingFactor * accelerationSpeed * Step;
            if (curSpeed < 0f)
            {
                stopping = false;
                curSpeed = 0f;
            }
            return;
        }
        AirborneBrake();
    }

    /// <summary>A driving step that moves the machine and turns its wheels.</summary>
    public void Go(float verticalVelocity, Transform machine, Transform[] wheels)
    {
        Accelerate(verticalVelocity);
        Roll(machine, wheels);
    }

    /// <summary>A braking step that moves the machine and turns its wheels (by nothing once stopped).</summary>
    public void Stop(float verticalVelocity, Transform machine, Transform[] wheels)
    {
        Brake(verticalVelocity);
        Roll(machine, wheels);
    }

    /// <summary>Carries the machine along its forward axis; a machine at rest stays put.</summary>
    public void Move(Transform machine)
    {
        if (curSpeed > 0f) machine.Translate(machine.Forward * (curSpeed * Step), Space.World);
    }

    /// <summary>The wheels' turn over one step, degrees.</summary>
    public float WheelTurn => curSpeed / wheelSpeedScale * Step;

    private void Roll(Transform machine, Transform[] wheels)
    {
        Move(machine);
        float turn = WheelTurn;
        for (int i = 0; i < wheels.Length; i++) wheels[i].Rotate(Vector3.UnitX, turn, Space.Self);
    }

    private void AirborneBrake() => curSpeed = MathF.Max(curSpeed - AirborneBrakingFactor * accelerationSpeed * Step, 0f);
}
