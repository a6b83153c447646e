using Session.Replay;

namespace Session.Inputs;

/// <summary>Feeds a replay file's events before the frames they were recorded for.</summary>
public sealed class ReplayInputSource : IInputSource
{
    private readonly ReplayFile replay;
    private int next;

    public ReplayInputSource(ReplayFile replay) => this.replay = replay;

    public ReplayFile Replay => replay;

    /// <summary>True once every recorded frame has been fed.</summary>
    public bool Finished { get; private set; }

    public void Feed(World world, long frame)
    {
        var events = replay.Events;
        while (next < events.Count && events[next].Frame <= frame)
        {
            world.Input.Feed(events[next].Input);
            next++;
        }
        if (frame + 1 >= replay.FrameCount) Finished = true;
    }
}
