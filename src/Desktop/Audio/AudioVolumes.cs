namespace Desktop.Audio;

/// <summary>The player's volumes, each 0 to 1; music is the ambience. Muting keeps the volumes for the unmute.</summary>
public sealed record AudioVolumes(float Master = 0.8f, float Music = 0.5f, float Effects = 0.9f, bool Muted = false)
{
    public AudioVolumes Clamped() => this with
    {
        Master = Math.Clamp(Master, 0f, 1f),
        Music = Math.Clamp(Music, 0f, 1f),
        Effects = Math.Clamp(Effects, 0f, 1f),
    };
}
