/// <summary>Where the stone thrower's ladle is in its cycle.</summary>
public enum StoneThrowerState
{
    idle = 0,
    falling = 1,
    charging = 2,
}
