using Content.Pieces;
using Game.Tests.Content;

namespace Game.Tests.Content.Scenes.Testing;

public class MachineStopTests
{
    /// <summary>Holding W far longer than the road is long: every machine comes to rest just short of what it meets.</summary>
    [Theory]
    [InlineData("TestBatteringRam", 1, 0.35f)]
    [InlineData("TestLegacyRam", 2, 0.35f)]
    [InlineData("TestSiegeTower", 1, 0.6f)] // the tower shows no speed: it brakes as if at its top speed
    public void Driven_on_and_on_each_machine_stops_before_its_gate_or_wall(string scene, int machines, float slack)
    {
        using var run = new SceneRun(scene);
        var stops = run.World.Objects.Select(o => o.GetComponent<MachineStop>()).OfType<MachineStop>().ToList();
        Assert.Equal(machines, stops.Count);
        var closest = stops.Select(s => s.RoomAhead()).ToArray();

        // Twice over: a second press from rest must not creep the machine on either.
        for (int round = 0; round < 2; round++)
        {
            run.Game.Driver.PressKey(Key.W);
            for (int frame = 0; frame < 8 * 60; frame++)
            {
                run.Game.Driver.Step();
                for (int i = 0; i < stops.Count; i++) closest[i] = MathF.Min(closest[i], stops[i].RoomAhead());
            }
            run.Game.Driver.ReleaseKey(Key.W);
            run.Game.Driver.Seconds(0.5);
        }
        for (int i = 0; i < stops.Count; i++)
        {
            // Never into the room it keeps (a hair for the last braking step), and not stopped far short of it either.
            Assert.InRange(closest[i], -0.02f, slack);
            Assert.InRange(stops[i].RoomAhead(), -0.02f, slack);
        }
        Assert.Empty(run.Game.Errors);
    }
}
