namespace Vantorel;

/// <summary>
/// A machine that rolls on wheels the common way (the rams, the ballista, the onager): the rolling fields the scenes
/// and drivers set, shown over the one drive that holds them.
/// </summary>
public abstract class WheeledMachine : Behaviour
{
    protected RollingDrive Drive { get; } = new();

    public float accelerationSpeed { get => Drive.accelerationSpeed; set => Drive.accelerationSpeed = value; }
    public float curSpeed { get => Drive.curSpeed; set => Drive.curSpeed = value; }
    public float wheelsMaxSpeed { get => Drive.wheelsMaxSpeed; set => Drive.wheelsMaxSpeed = value; }
    public float maxSpeed { get => Drive.maxSpeed; set => Drive.maxSpeed = value; }
    public bool going { get => Drive.going; set => Drive.going = value; }
    public bool stopping { get => Drive.stopping; set => Drive.stopping = value; }
}
