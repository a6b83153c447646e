/*
 * Lets autoplay work the ram, the siege tower and the older ram, and checks how far each one
 * moves. Workshop.Start opens the session and Workshop.Run steps it at 60 frames a second, calling
 * a sampler after each frame that keeps the extremes in captured locals, so a brief overshoot is
 * not missed. Shutdown sits in a finally block, so the session is closed even when an assertion
 * fails.
 */
using Session;
using Vantorel;
using static Game.Tests.Content.Scenes.Testing.Workshop;

namespace Game.Tests.Content.Scenes.Testing;

/// <summary>The rolling machines' test scenes, run as the command line runs them: a session, headless frames, autoplay.</summary>
public class RollingTestSceneTests
{
    [Fact]
    public void Autoplay_rolls_the_ram_up_to_the_gate_and_strikes_it_without_driving_into_it()
    {
        var session = Start("TestBatteringRam", autoplay: true);
        try
        {
            var ram = Find<BatteringRamController>(session.World);
            var doors = Find<DoorsManager>(session.World);
            var stop = Find<global::Content.Pieces.MachineStop>(session.World);
            float closest = float.MaxValue;
            Run(session, 8, () => closest = MathF.Min(closest, stop.RoomAhead()));
            Assert.True(doors.defencingPower < 7000f, "the first round's blows reached the gate");
            Assert.Equal(0f, doors.spring!.Spring);

            // Carries on in the same session, to 30 seconds in all (480 + 1320 frames), and
            // closest keeps the minimum over both stretches.
            Run(session, 22, () => closest = MathF.Min(closest, stop.RoomAhead()));
            Assert.True(ram.Transform.Position.Z > 1.5f, "the ram rolled up to the gate");
            // Negative room means the head went past its stop, so the message flips the sign:
            // -0.05 is reported as 0.05 past.
            Assert.True(closest > -0.02f, $"the ram's head came {-closest:0.00} past its stop");
            Assert.Equal(0, session.World.Console.ErrorCount);
        }
        finally
        {
            session.Shutdown();
        }
    }

    [Fact]
    public void Autoplay_lets_the_bridge_down_onto_the_wall_winds_it_up_and_rolls_the_tower()
    {
        var session = Start("TestSiegeTower", autoplay: true);
        try
        {
            var tower = Find<SiegeTowerController>(session.World);
            float mostDown = float.MinValue, mostUp = float.MaxValue;
            Run(session, 14, () =>
            {
                float pitch = tower.bridge!.EulerAngles.X;
                // Angles from 180 up are wrapped to negative ones, so that up and down compare on
                // one scale: 10 stays 10, while 280 becomes -80, which is within the wound-up
                // range below.
                float down = pitch < 180f ? pitch : pitch - 360f;   // degrees below level
                mostDown = MathF.Max(mostDown, down);
                mostUp = MathF.Min(mostUp, down);
            });
            Assert.InRange(mostDown, -5f, 30f);    // let down, and resting on the wall short of its lower limit
            Assert.InRange(mostUp, -81.5f, -78f);  // wound up to its upper limit
            Assert.True(tower.Transform.Position.Z > 0.3f, "the tower rolled");
            Assert.Equal(0, session.World.Console.ErrorCount);
        }
        finally
        {
            session.Shutdown();
        }
    }

    [Fact]
    public void Autoplay_swings_the_older_ram_by_its_forces_beside_the_current_one()
    {
        var session = Start("TestLegacyRam", autoplay: true);
        try
        {
            var legacy = Find<BatteringRamControllerLegacy>(session.World);
            float back = 0f, front = 0f;
            Run(session, 10, () =>
            {
                // Taking off the machine's own Z leaves only the swing; otherwise rolling forward
                // would count as the log moving.
                float z = legacy.ram!.Position.Z - legacy.Transform.Position.Z;
                back = MathF.Min(back, z);
                front = MathF.Max(front, z);
            });
            Assert.True(back < -0.4f && front > 0.4f, $"the log swung back to {back} and forward to {front}");
            // The wall stands just within a swing's reach, so the stop before it leaves little room to roll.
            Assert.True(legacy.Transform.Position.Z > 0.1f, "the older ram rolled");
            Assert.Equal(0, session.World.Console.ErrorCount);
        }
        finally
        {
            session.Shutdown();
        }
    }
}
