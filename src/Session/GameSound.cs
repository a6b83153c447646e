using Content.Sound;

namespace Session;

/// <summary>Sound for a session that has somewhere to play it: the director joins the world's persistent scene.</summary>
public static class GameSound
{
    /// <summary>
    /// Has the sounds made on other threads (a few hundred milliseconds of synthesis) once <paramref name="when"/>
    /// is done; the director holds its cues until they are made, and waits for nothing.
    /// </summary>
    public static void Prepare(Task? when = null) => SoundLibrary.StartMaking(when);

    public static void Start(World world) => SoundDirector.Attach(world);
}
