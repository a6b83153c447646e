namespace Engine.Animation;

/// <summary>
/// Key-framed motion of a bone hierarchy, authored in code as data: bone tracks, a length in seconds, whether it loops,
/// and named events at clip times. Without an explicit <see cref="Length"/> the clip ends at its last key.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<BoneTrack> tracks = new();
    private readonly List<AnimationEvent> events = new();
    private float length = -1f;

    public AnimationClip(string name, float length = -1f, bool loop = false)
    {
        Name = name;
        this.length = length;
        Loop = loop;
    }

    internal string Name { get; }
    internal bool Loop { get; set; }

    /// <summary>Seconds of one play (never below a tiny positive value, so that normalised time is defined).</summary>
    internal float Length
    {
        get
        {
            float value = length > 0f ? length : LastKeyTime();
            return MathF.Max(value, 1e-4f);
        }
        set => length = value;
    }

    internal IReadOnlyList<BoneTrack> Tracks => tracks;

    /// <summary>Events in time order.</summary>
    internal IReadOnlyList<AnimationEvent> Events => events;

    /// <summary>The track of a bone, created on first use.</summary>
    public BoneTrack Bone(string path)
    {
        for (int i = 0; i < tracks.Count; i++)
        {
            if (tracks[i].Path == path) return tracks[i];
        }
        var track = new BoneTrack(path);
        tracks.Add(track);
        return track;
    }

    public AnimationClip AddEvent(float time, string name)
    {
        int index = events.Count;
        while (index > 0 && events[index - 1].Time > time) index--;
        events.Insert(index, new AnimationEvent(time, name));
        return this;
    }

    private float LastKeyTime()
    {
        float last = 0f;
        for (int i = 0; i < tracks.Count; i++) last = MathF.Max(last, tracks[i].LastKeyTime);
        for (int i = 0; i < events.Count; i++) last = MathF.Max(last, events[i].Time);
        return last;
    }
}
