using System.Numerics;
using Engine.Core;

namespace Engine.Animation;

/// <summary>
/// Plays the states of an <see cref="AnimatorController"/> on the bones below its object. <see cref="Play"/> switches
/// at once (restarting the state); <see cref="CrossFade"/> blends from the state being left over d × that state's
/// length, and reports the new state at once. Clip events call the <see cref="IAnimationEventReceiver"/> behaviours on
/// this object and any handlers added by name. Asking for a state that does not exist writes an error entry naming it
/// and changes nothing. Runs in the <see cref="AnimatorSystem"/> on game time.
/// </summary>
public sealed class Animator : Behaviour
{
    private readonly List<IAnimationEventReceiver> receivers = new();
    private readonly Dictionary<string, Action> handlers = new(StringComparer.Ordinal);
    private AnimatorController? controller;
    private AnimatorBinding? binding;
    private int current = -1;
    private float time;
    private bool fresh;
    private int previous = -1;
    private float previousTime;
    private float fadeDuration;
    private float fadeElapsed;
    private int playCount;

    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            binding = null;
            current = -1;
            previous = -1;
        }
    }

    /// <summary>Playback speed multiplier for every state.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>The current state's time in plays: 0 at its start, 1 at the end of one play, above 1 as it repeats.</summary>
    public float NormalizedTime => CurrentState is { } state ? time / state.Clip.Length : 0f;

    public bool IsInTransition => previous >= 0;

    public AnimatorState? CurrentState => controller is not null && current >= 0 ? controller.States[current] : null;

    public string GetCurrentStateName() => CurrentState?.Name ?? "";

    public bool CurrentStateIs(string name) => CurrentState?.Name == name;

    public bool HasState(string name) => controller is not null && controller.IndexOf(name) >= 0;

    /// <summary>Calls <paramref name="action"/> whenever a clip event of that name fires (beside the receivers).</summary>
    public void AddEventHandler(string eventName, Action action) =>
        handlers[eventName] = handlers.TryGetValue(eventName, out var existing) ? existing + action : action;

    /// <summary>Switches to a state at once, from its beginning.</summary>
    public void Play(string state)
    {
        int index = FindState(state);
        if (index < 0) return;
        Enter(index);
        previous = -1;
    }

    /// <summary>Blends from the current state to <paramref name="state"/> over <paramref name="normalizedTransitionDuration"/>
    /// times the length of the state being left.</summary>
    public void CrossFade(string state, float normalizedTransitionDuration)
    {
        int index = FindState(state);
        if (index < 0) return;
        if (index == current && previous < 0) return;
        int leaving = current;
        float leavingTime = time;
        Enter(index);
        float duration = leaving >= 0 ? normalizedTransitionDuration * controller!.States[leaving].Clip.Length : 0f;
        if (duration <= 0f)
        {
            previous = -1;
            return;
        }
        previous = leaving;
        previousTime = leavingTime;
        fadeDuration = duration;
        fadeElapsed = 0f;
    }

    protected internal override void OnEnable() => World.GetSystem<AnimatorSystem>().Register(this);

    // A copy waiting in a pool is bound with the scene: a binding is most of what a new animator costs.
    internal override void Prewarmed() => EnsureBound();

    protected internal override void OnDisable() => World.GetSystem<AnimatorSystem>().Unregister(this);

    /// <summary>
    /// A copy back in its pool stands in the pose it was bound in and starts its next life in the first state, not
    /// where its last one ended (a fallen soldier's limbs, a clip played halfway).
    /// </summary>
    internal override void Recycled()
    {
        if (binding is null || controller is null) return;
        binding.RestorePose();
        previous = -1;
        current = -1;
        if (controller.DefaultIndex >= 0) Enter(controller.DefaultIndex);
    }

    private int FindState(string state)
    {
        EnsureBound();
        int index = controller?.IndexOf(state) ?? -1;
        if (index < 0) Console.Error($"Animator on '{Name}' has no state named '{state}'.");
        return index;
    }

    private void Enter(int index)
    {
        current = index;
        time = 0f;
        fresh = true;
        playCount++;
    }

    private void EnsureBound()
    {
        if (binding is not null || controller is null) return;
        binding = AnimatorBinding.Build(Transform, controller, path => Console.Error($"Animator on '{Name}' finds no bone '{path}'."));
        receivers.Clear();
        GameObject.GetComponents(receivers);
        if (current < 0 && controller.DefaultIndex >= 0) Enter(controller.DefaultIndex);
    }

    internal void Evaluate(float deltaTime)
    {
        EnsureBound();
        if (binding is null || current < 0) return;
        float step = deltaTime * Speed;
        var state = controller!.States[current];
        float before = time;
        time += step * state.Speed;
        if (!FireEvents(state, before, time)) return; // an event switched state; the new one poses next frame
        if (state.NextState is not null && !state.Clip.Loop && time >= state.Clip.Length)
        {
            CrossFade(state.NextState, state.NextStateTransition);
            state = controller.States[current];
        }
        if (previous >= 0) AdvanceFade(step);
        if (previous >= 0) WriteBlend(state, controller.States[previous]);
        else WriteDirect(state);
    }

    private void AdvanceFade(float step)
    {
        var leaving = controller!.States[previous];
        previousTime += step * leaving.Speed;
        fadeElapsed += MathF.Abs(step);
        if (fadeElapsed >= fadeDuration) previous = -1;
    }

    /// <summary>Fires the events passed between two state times; false when one of them changed the state.</summary>
    private bool FireEvents(AnimatorState state, float from, float to)
    {
        var events = state.Clip.Events;
        if (events.Count == 0 || to <= from) return true;
        bool inclusive = fresh;
        fresh = false;
        float length = state.Clip.Length;
        int firstLoop = state.Clip.Loop ? (int)MathF.Floor(from / length) : 0;
        int lastLoop = state.Clip.Loop ? (int)MathF.Floor(to / length) : 0;
        int play = playCount;
        for (int loop = firstLoop; loop <= lastLoop; loop++)
        {
            for (int i = 0; i < events.Count; i++)
            {
                float at = events[i].Time + loop * length;
                bool after = inclusive ? at >= from : at > from;
                if (!after || at > to) continue;
                Fire(events[i].Name);
                if (play != playCount) return false;
            }
        }
        return true;
    }

    private void Fire(string name)
    {
        for (int i = 0; i < receivers.Count; i++)
        {
            try { receivers[i].OnAnimationEvent(name); }
            catch (Exception exception) { Console.Error(World.DescribeException(receivers[i] as Behaviour, exception)); }
        }
        if (!handlers.TryGetValue(name, out var handler)) return;
        try { handler(); }
        catch (Exception exception) { Console.Error(World.DescribeException(this, exception)); }
    }

    private static float ClipTime(AnimationClip clip, float stateTime)
    {
        if (!clip.Loop) return Math.Clamp(stateTime, 0f, clip.Length);
        float t = stateTime % clip.Length;
        return t < 0f ? t + clip.Length : t;
    }

    private void WriteDirect(AnimatorState state)
    {
        var map = binding!.TrackBones[current];
        var tracks = state.Clip.Tracks;
        float t = ClipTime(state.Clip, time);
        int count = Math.Min(map.Length, tracks.Count); // tracks added after binding wait for Rebind
        for (int i = 0; i < count; i++)
        {
            int bone = map[i];
            if (bone < 0) continue;
            var track = tracks[i];
            var transform = binding.Bones[bone];
            if (track.HasPosition) transform.LocalPosition = track.SamplePosition(t);
            if (track.HasRotation) transform.LocalRotation = track.SampleRotation(t);
            if (track.HasScale) transform.LocalScale = track.SampleScale(t);
        }
    }

    private void WriteBlend(AnimatorState state, AnimatorState leaving)
    {
        var b = binding!;
        Sample(leaving, b.TrackBones[previous], ClipTime(leaving.Clip, previousTime), b.From);
        Sample(state, b.TrackBones[current], ClipTime(state.Clip, time), b.To);
        float w = Math.Clamp(fadeElapsed / fadeDuration, 0f, 1f);
        for (int bone = 0; bone < b.Bones.Count; bone++)
        {
            int channels = b.From.Channels[bone] | b.To.Channels[bone];
            if (channels == 0) continue;
            var transform = b.Bones[bone];
            if ((channels & AnimatorBinding.PositionBit) != 0)
                transform.LocalPosition = Vector3.Lerp(Pick(b.From, b.From.Position, bone, AnimatorBinding.PositionBit, b.RestPosition),
                    Pick(b.To, b.To.Position, bone, AnimatorBinding.PositionBit, b.RestPosition), w);
            if ((channels & AnimatorBinding.RotationBit) != 0)
                transform.LocalRotation = Quaternion.Slerp(Pick(b.From, b.From.Rotation, bone, AnimatorBinding.RotationBit, b.RestRotation),
                    Pick(b.To, b.To.Rotation, bone, AnimatorBinding.RotationBit, b.RestRotation), w);
            if ((channels & AnimatorBinding.ScaleBit) != 0)
                transform.LocalScale = Vector3.Lerp(Pick(b.From, b.From.Scale, bone, AnimatorBinding.ScaleBit, b.RestScale),
                    Pick(b.To, b.To.Scale, bone, AnimatorBinding.ScaleBit, b.RestScale), w);
        }
    }

    /// <summary>A clip's value for a channel, or the bone's rest pose when that clip leaves the channel alone.</summary>
    private static T Pick<T>(PoseBuffer pose, T[] values, int bone, byte bit, T[] rest) =>
        (pose.Channels[bone] & bit) != 0 ? values[bone] : rest[bone];

    private static void Sample(AnimatorState state, int[] map, float t, PoseBuffer into)
    {
        into.Clear();
        var tracks = state.Clip.Tracks;
        int count = Math.Min(map.Length, tracks.Count);
        for (int i = 0; i < count; i++)
        {
            int bone = map[i];
            if (bone < 0) continue;
            var track = tracks[i];
            if (track.HasPosition) { into.Position[bone] = track.SamplePosition(t); into.Channels[bone] |= AnimatorBinding.PositionBit; }
            if (track.HasRotation) { into.Rotation[bone] = track.SampleRotation(t); into.Channels[bone] |= AnimatorBinding.RotationBit; }
            if (track.HasScale) { into.Scale[bone] = track.SampleScale(t); into.Channels[bone] |= AnimatorBinding.ScaleBit; }
        }
    }
}
