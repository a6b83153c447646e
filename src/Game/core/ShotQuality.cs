/// <summary>The grade of a shot; the member names are shown to the player.</summary>
public enum ShotQuality
{
    Perfect = 0,
    Great = 1,
    Nice = 2,
    Close = 3,
    Bad = 4,
}
