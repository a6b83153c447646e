using Content.Sound;

namespace Session;

/// <summary>Sound for a session that has somewhere to play it: the director joins the world's persistent scene.</summary>
public static class GameSound
{
    public static void Start(World world) => SoundDirector.Attach(world);
}
