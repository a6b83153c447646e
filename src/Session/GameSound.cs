using Content.Sound;

namespace Session;

/// <summary>Sound for a session that has somewhere to play it: the director joins the world's persistent scene.</summary>
public static class GameSound
{
    /// <summary>
    /// Starts making the sounds on another thread (a few hundred milliseconds of synthesis), so that it overlaps the
    /// window's own start; the director waits for it only if it is not done by then.
    /// </summary>
    public static void Prepare() => Task.Run(() => SoundLibrary.Shared);

    public static void Start(World world) => SoundDirector.Attach(world);
}
