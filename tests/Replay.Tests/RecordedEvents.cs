using Session.Replay;

namespace Replay.Tests;

/// <summary>A replay's events read out in the order they would be fed.</summary>
internal static class RecordedEvents
{
    public static List<ReplayEvent> Of(ReplayFile replay)
    {
        var events = new List<ReplayEvent>();
        using var playback = replay.Recording.Play();
        while (playback.TryTake(long.MaxValue, out var next)) events.Add(next);
        return events;
    }
}
