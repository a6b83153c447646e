/*
 * Tests animation playback frame by frame on a small hierarchy. Character builds a world with a
 * fixed frame time, a Boxer/Body/Arm hierarchy and an Animator beside an event receiver. A test
 * gives the Animator a controller, advances the driver, then reads the arm's pose, the normalised
 * time or the events. The expected numbers follow from the frames run, at 0.25 s each.
 */
using System.Numerics;
using Engine.Testing;

namespace Engine.Tests.Animation;

public class AnimatorTests
{
    private sealed class Character
    {
        /// <summary>
        /// The driver, and with it the world, comes before the first GameObject. Bone paths in
        /// clips start below the Animator's object, hence Body/Arm without Boxer.
        /// </summary>
        public Character(float frameTime = 0.25f)
        {
            Driver = new WorldDriver { FrameTime = frameTime };
            Driver.Scene("anim", _ => { });
            Root = new GameObject("Boxer");
            var body = new GameObject("Body", Root.Transform);
            Arm = new GameObject("Arm", body.Transform).Transform;
            Receiver = Root.AddComponent<EventLog>();
            Animator = Root.AddComponent<Animator>();
        }

        public WorldDriver Driver { get; }
        public GameObject Root { get; }
        public Transform Arm { get; }
        public Animator Animator { get; }
        public EventLog Receiver { get; }
    }

    private sealed class EventLog : Behaviour, IAnimationEventReceiver
    {
        public List<string> Events { get; } = new();
        public void OnAnimationEvent(string name) => Events.Add(name);
    }

    /// <summary>
    /// Equal keys at both ends hold the arm at x for the whole clip, so during a blend the arm's x
    /// shows the weight of each clip directly.
    /// </summary>
    private static AnimationClip Hold(string name, float x, float length, bool loop = false)
    {
        var clip = new AnimationClip(name, length, loop);
        clip.Bone("Body/Arm").PositionKey(0f, new Vector3(x, 0, 0)).PositionKey(length, new Vector3(x, 0, 0));
        return clip;
    }

    [Fact]
    public void Keys_blend_between_their_times_on_the_named_bone()
    {
        var c = new Character();
        var wave = new AnimationClip("Wave");
        wave.Bone("Body/Arm")
            .PositionKey(0f, Vector3.Zero).PositionKey(1f, new Vector3(4, 0, 0))
            .EulerKey(0f, Vector3.Zero).EulerKey(1f, new Vector3(0, 0, 90));
        c.Animator.Controller = new AnimatorController().AddState("Wave", wave);

        // A quarter of the way after 0.25 s: 4 × 0.25 = 1 and 90 × 0.25 = 22.5 degrees.
        c.Driver.Step();
        Assert.Equal(new Vector3(1, 0, 0), c.Arm.LocalPosition);
        Assert.Equal(22.5f, c.Arm.LocalEulerAngles.Z, 2);
        c.Driver.Frames(5); // held at the last key once a non-looping clip ends
        Assert.Equal(new Vector3(4, 0, 0), c.Arm.LocalPosition);
        // Six frames make 1.5 s; the normalised time runs on past 1 while the pose stays at its
        // last key.
        Assert.Equal(1.5f, c.Animator.NormalizedTime, 4);
        Assert.Equal(1f, wave.Length);
    }

    [Fact]
    public void Cross_fade_blends_over_the_leaving_states_length_and_names_the_new_state_at_once()
    {
        var c = new Character();
        c.Animator.Controller = new AnimatorController()
            .AddState("Idle", Hold("idle", 0f, 2f, loop: true))
            .AddState("Punch", Hold("punch", 10f, 0.5f));
        c.Driver.Step();

        c.Animator.CrossFade("Punch", 0.5f); // 0.5 × Idle's 2 s = 1 s of blending
        Assert.Equal("Punch", c.Animator.GetCurrentStateName());
        Assert.True(c.Animator.CurrentStateIs("Punch"));

        var xs = new List<float>();
        for (int i = 0; i < 5; i++)
        {
            c.Driver.Step();
            xs.Add(c.Arm.LocalPosition.X);
        }
        // Each step adds a quarter of the way from 0 to 10. Measured against Punch's 0.5 s, the
        // fade would take 0.25 s and the first value would be 10.
        Assert.Equal(new[] { 2.5f, 5f, 7.5f, 10f, 10f }, xs);
        Assert.False(c.Animator.IsInTransition);
    }

    [Fact]
    public void Normalised_time_passes_one_on_a_looping_state_and_the_pose_wraps()
    {
        var c = new Character();
        var spin = new AnimationClip("spin", 1f, loop: true);
        // The empty path names the Animator's own object.
        spin.Bone("").PositionKey(0f, Vector3.Zero).PositionKey(1f, new Vector3(0, 4, 0));
        c.Animator.Controller = new AnimatorController().AddState("Spin", spin);

        c.Driver.Frames(5);

        Assert.Equal(1.25f, c.Animator.NormalizedTime, 4);
        // 1.25 loops wrap to 0.25 of the clip, and 0.25 × 4 = 1.
        Assert.Equal(1f, c.Root.Transform.LocalPosition.Y, 4);
    }

    [Fact]
    public void An_event_fires_once_per_play_and_once_per_loop()
    {
        var c = new Character();
        var punch = Hold("punch", 1f, 1f).AddEvent(0.5f, "Impact");
        var jab = Hold("jab", 1f, 1f, loop: true).AddEvent(0f, "Jab");
        c.Animator.Controller = new AnimatorController().AddState("Idle", Hold("idle", 0f, 1f)).AddState("Punch", punch).AddState("Jab", jab);
        int handled = 0;
        c.Animator.AddEventHandler("Impact", () => handled++);

        c.Animator.Play("Punch");
        // 2 s, twice the clip's length, so an event repeated while the last pose is held would
        // show up. The second Play has to restart the same state for its event to fire again.
        c.Driver.Frames(8);
        c.Animator.Play("Punch");
        c.Driver.Frames(8);
        Assert.Equal(new[] { "Impact", "Impact" }, c.Receiver.Events);
        Assert.Equal(2, handled);

        c.Receiver.Events.Clear();
        c.Animator.Play("Jab");
        c.Driver.Frames(10); // 2.5 s: at 0, 1 and 2
        Assert.Equal(new[] { "Jab", "Jab", "Jab" }, c.Receiver.Events);
    }

    [Fact]
    public void A_missing_state_writes_an_error_naming_it_and_changes_nothing()
    {
        var c = new Character();
        c.Animator.Controller = new AnimatorController().AddState("Idle", Hold("idle", 3f, 1f, loop: true));
        c.Driver.Frames(2);
        float before = c.Animator.NormalizedTime;

        c.Animator.Play("Dance");
        c.Animator.CrossFade("Victory", 0.3f);

        Assert.Equal("Idle", c.Animator.GetCurrentStateName());
        Assert.Equal(before, c.Animator.NormalizedTime);
        Assert.False(c.Animator.IsInTransition);
        Assert.Contains(c.Driver.Errors, e => e.Contains("'Dance'"));
        Assert.Contains(c.Driver.Errors, e => e.Contains("'Victory'"));
    }

    [Fact]
    public void Speed_scales_playback_and_time_scale_slows_it_too()
    {
        var c = new Character();
        c.Animator.Controller = new AnimatorController().AddState("Run", Hold("run", 0f, 1f, loop: true), speed: 2f);
        c.Animator.Speed = 0.5f;
        c.Driver.Frames(2);
        // State speed and animator speed multiply: 2 × 0.5 = 1, so 2 frames give 0.5. At time
        // scale 0.2, 5 frames add only 0.25.
        Assert.Equal(0.5f, c.Animator.NormalizedTime, 4);
        c.Driver.World.Time.TimeScale = 0.2f;
        c.Driver.Frames(5);
        Assert.Equal(0.75f, c.Animator.NormalizedTime, 4);
    }

    [Fact]
    public void A_tween_on_an_animated_bone_is_applied_after_the_animation()
    {
        var c = new Character();
        c.Driver.World.GetSystem<TweenRunner>();
        c.Animator.Controller = new AnimatorController().AddState("Idle", Hold("idle", 0f, 1f, loop: true));
        // The clip writes x = 0 to the same bone in each frame. The linear tween reaches 8 × 0.25
        // = 2 after one step; applied before the animation it would be overwritten with 0.
        c.Arm.TweenLocalMove(new Vector3(8, 0, 0), 1f).SetEase(Ease.Linear);
        c.Driver.Step();
        Assert.Equal(2f, c.Arm.LocalPosition.X, 4);
    }
}
