/// <summary>Where the log thrower's arm is in its cycle.</summary>
public enum LogThrowerRotaterStates
{
    idle = 0,
    falling = 1,
    charging = 2,
}
