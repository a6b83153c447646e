/*
 * A small world with a tween, a looping animation and a waiting routine shows that a pause stops
 * all of them and that a resume continues without a jump. Rig drives it as a window host would:
 * the simulated machine clock advances on every frame, but the world only when unpaused. The world
 * and GamePause share one PausableWallClock, which is how a pause reaches wall-clock waits. Tests
 * compare snapshots taken before and after.
 */
using System.Numerics;
using Desktop.Pause;
using Engine.Core;
using Engine.Routines;
using Engine.Timing;
using Engine.Tweening;

namespace Desktop.Tests.Pause;

public class GamePauseTests
{
    private const float Frame = 1f / 60f;

    /// <summary>Waits 1000 wall-clock milliseconds, then one game second, noting when each ends.</summary>
    private sealed class Waiter : Behaviour
    {
        /// <summary>
        /// Both stay null until their wait has ended, so null means still waiting.
        /// </summary>
        public double? MillisecondsDoneAt, SecondsDoneAt;

        protected override void Start() => StartRoutine(Wait());

        private IEnumerator<Engine.Routines.Wait> Wait()
        {
            // The type is written in full because plain Wait means this method inside the class.
            yield return Engine.Routines.Wait.Milliseconds(1000);
            MillisecondsDoneAt = World.Time.WallMilliseconds;
            yield return Engine.Routines.Wait.Seconds(1);
            SecondsDoneAt = World.Time.GameTime;
        }
    }

    private sealed class Rig
    {
        public readonly SimulatedWallClock Machine = new();
        public readonly World World;
        public readonly GamePause Pause;
        public Transform Mover = null!;
        public Animator Spinner = null!;
        public Waiter Waiter = null!;

        public Rig()
        {
            // The same clock must go to both the world and the pause; with two clocks, pausing
            // would not hold back the time the world reads.
            var clock = new PausableWallClock(Machine);
            World = new World(clock);
            Pause = new GamePause(clock);
            World.Scenes.Register("Pause", _ =>
            {
                Mover = new GameObject("Mover").Transform;
                Spinner = new GameObject("Spinner").AddComponent<Animator>();
                var spin = new AnimationClip("Spin", 4f, loop: true);
                spin.Bone("").EulerKey(0f, Vector3.Zero).EulerKey(4f, new Vector3(0, 360, 0));
                Spinner.Controller = new AnimatorController().AddState("Spin", spin);
                Waiter = new GameObject("Waiter").AddComponent<Waiter>();
            });
            // Loading runs the builder above, which fills Mover, Spinner and Waiter, so the tween
            // can only be started after this line.
            World.Scenes.LoadScene("Pause");
            Mover.TweenMove(new Vector3(10, 0, 0), 2f).SetEase(Ease.Linear);
        }

        /// <summary>One frame of the window host: the machine's time always passes, the world moves only unpaused.</summary>
        public void Frames(int count)
        {
            for (int i = 0; i < count; i++)
            {
                // The machine's time moves before the pause is checked, so paused frames still add
                // real time that the pausable clock has to leave out.
                Machine.Advance(Frame * 1000.0);
                if (!Pause.IsPaused) World.Frame(Frame);
            }
        }

        public (double game, double wall, Vector3 moved, float spin) Snapshot() =>
            (World.Time.GameTime, World.Time.WallMilliseconds, Mover.Position, Spinner.NormalizedTime);
    }

    [Fact]
    public void A_pause_freezes_game_time_the_wall_clock_tweens_and_animation_and_a_resume_goes_on_from_there()
    {
        var rig = new Rig();
        // Half a second: at 10 units in 2 seconds the linear tween has moved about 2.5 units, and
        // the routine is about halfway through its 1000 milliseconds.
        rig.Frames(30);
        var before = rig.Snapshot();
        Assert.True(before.moved.X > 1f && before.spin > 0f);

        rig.Pause.Pause();
        rig.Frames(600); // ten seconds on the machine's clock
        Assert.Equal(before, rig.Snapshot());
        Assert.Null(rig.Waiter.MillisecondsDoneAt);

        rig.Pause.Resume();
        // Checked before any new frame runs, so a jump made by the resume itself would show.
        Assert.Equal(before.wall, rig.World.Time.WallMilliseconds, 6);
        rig.Frames(28);
        Assert.Null(rig.Waiter.MillisecondsDoneAt); // 58 frames of its 60: the pause did not count
        rig.Frames(3);
        // By now 61 unpaused frames have run, about 1017 milliseconds, so the wait ended within
        // one frame or so of 1000. The tolerance of 20 covers a frame of 16.7.
        Assert.Equal(1000.0, rig.Waiter.MillisecondsDoneAt!.Value, 20.0);
        Assert.True(rig.Mover.Position.X > before.moved.X);
        Assert.True(rig.Spinner.NormalizedTime > before.spin);
    }

    [Fact]
    public void Pausing_twice_or_resuming_a_running_game_changes_nothing()
    {
        var rig = new Rig();
        var changes = new List<bool>();
        rig.Pause.Changed += changes.Add;

        rig.Pause.Resume();
        rig.Pause.Pause();
        rig.Frames(60);
        rig.Pause.Pause();
        rig.Frames(60);
        rig.Pause.Toggle();

        // The first Resume and the second Pause raise no event; only the first Pause gives true
        // and the toggle gives false.
        Assert.Equal([true, false], changes);
        // No frame ran before the pause, so the wall time must still be zero after 120 paused
        // frames and a second Pause, which must not restart the count.
        Assert.Equal(0.0, rig.World.Time.WallMilliseconds, 6);
    }
}
