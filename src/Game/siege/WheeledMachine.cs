namespace Vantorel;

/// <summary>
/// A machine that rolls on wheels the common way (the rams, the ballista, the onager): its body and wheels, the
/// rolling fields the scenes and drivers set, shown over the one drive that holds them, and the drive's step.
/// </summary>
public abstract class WheeledMachine : Behaviour
{
    protected RollingDrive Drive { get; } = new();

    /// <summary>The machine body's rigid body; its climb rate tells the drive when the machine is thrown or lifted.</summary>
    public RigidBody? bodyRigidbody;

    /// <summary>The road wheels, each turned about its own x axis as the machine rolls.</summary>
    public Transform[] wheels = System.Array.Empty<Transform>();

    public float accelerationSpeed { get => Drive.accelerationSpeed; set => Drive.accelerationSpeed = value; }
    public float curSpeed { get => Drive.curSpeed; set => Drive.curSpeed = value; }
    public float wheelsMaxSpeed { get => Drive.wheelsMaxSpeed; set => Drive.wheelsMaxSpeed = value; }
    public float maxSpeed { get => Drive.maxSpeed; set => Drive.maxSpeed = value; }
    public bool going { get => Drive.going; set => Drive.going = value; }
    public bool stopping { get => Drive.stopping; set => Drive.stopping = value; }

    /// <summary>One physics step of the drive: it rolls on while going and brakes while stopping.</summary>
    protected void DriveStep()
    {
        if (going) RollOn();
        if (stopping) Brake();
    }

    /// <summary>A driving step: the machine moves and its wheels turn.</summary>
    protected void RollOn() => Drive.Go(bodyRigidbody!.Velocity.Y, Transform, wheels);

    /// <summary>A braking step: the machine moves and its wheels turn (by nothing once stopped).</summary>
    protected void Brake() => Drive.Stop(bodyRigidbody!.Velocity.Y, Transform, wheels);
}
