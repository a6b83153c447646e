namespace Desktop.Input;

/// <summary>The buttons that each press the one finger; a press of one while another holds it does nothing more.</summary>
[Flags]
public enum FingerSource
{
    None = 0,
    Mouse = 1,
    Touch = 2,
    Space = 4,
    Enter = 8,
    GamepadButton = 16,
    GamepadTrigger = 32,

    /// <summary>The sources with a place of their own; the others press where the game expects the finger.</summary>
    Pointing = Mouse | Touch,
}
