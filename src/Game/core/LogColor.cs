/// <summary>The colour a log message is shown in; the member names appear in the output.</summary>
public enum LogColor
{
    Red = 0,
    Yellow = 1,
    Blue = 2,
    Cyan = 3,
    Green = 4,
    White = 5,
    Grey = 6,
}
