namespace Desktop.Pause;

/// <summary>What an entry of the pause panel does.</summary>
public enum PauseChoice
{
    None,
    Resume,
    Restart,
    OpenWorkshop,
    Back,
    StartScene,
    Castle,
    Sound,
    Volume,
    Quit,
}
