/*
 * Runs the same reload tests against LogThrowerController and StoneThrowerController. Build makes
 * the machine for a kind and wraps its differently named fields and its Reload in a Thrower record
 * of delegates, so a test body need not know which one it has. The tests set sockets and templates
 * through that record, call Reload, and look at the objects in the world and at the logged errors.
 */
using System.Numerics;

namespace Game.Tests.Game.Siege.Throwing;

/// <summary>The log thrower and the stone thrower load alike: a copy of a drawn template on every socket.</summary>
public class ThrowerReloadTests
{
    /// <summary>
    /// The error test compares both messages in full, so a change of wording in a controller has to
    /// be repeated here.
    /// </summary>
    private const string LogsMissing = "You have to add at least one log prefab and at least one log socket before reloading!";
    private const string StonesMissing = "Attention, there are no stones/sockets in array! Check it out!";

    /// <summary>A bare thrower with an arm to hang sockets on, and what a reload needs of it.</summary>
    private sealed record Thrower(GameFixture Game, Transform Arm, Action<Transform[]> SetSockets, Action<Template?[]> SetTemplates, Action Reload) : IDisposable
    {
        /// <summary>
        /// The record owns the fixture that Build made, so a test needs a single using for the
        /// thrower.
        /// </summary>
        public void Dispose() => Game.Dispose();
    }

    private static Thrower Build(string kind)
    {
        var game = new GameFixture();
        var thrower = game.World.Build(() =>
        {
            var machine = new GameObject("Thrower");
            var arm = new GameObject("Arm", machine.Transform).Transform;
            // Turns the sockets away from the world's axes, so a copy left with no rotation would
            // fail the rotation check.
            arm.LocalEulerAngles = new Vector3(0f, 30f, 0f);
            // Any kind other than "log" builds a stone thrower.
            if (kind == "log")
            {
                var logs = machine.AddComponent<LogThrowerController>(c => c.rotater = arm);
                return new Thrower(game, arm, s => logs.logSockets = s, t => logs.logPrefabs = t, logs.Reload);
            }
            var stones = machine.AddComponent<StoneThrowerController>(c => c.ladle = arm);
            return new Thrower(game, arm, s => stones.sockets = s, t => stones.stones = t, stones.Reload);
        });
        game.Driver.Step();
        return thrower;
    }

    [Theory]
    [InlineData("log", 2, true, 2)]
    [InlineData("log", 3, false, 0)]    // the only template entry is empty: no copy and no message
    [InlineData("stone", 2, true, 2)]
    [InlineData("stone", 3, false, 0)]
    public void Reload_places_a_copy_at_each_socket_whose_drawn_template_is_set(string kind, int socketCount, bool templateSet, int expected)
    {
        using var thrower = Build(kind);
        var sockets = new Transform[socketCount];
        for (int i = 0; i < socketCount; i++)
        {
            // Made outside World.Build, so the world is passed to the constructor.
            sockets[i] = new GameObject(thrower.Game.World, "Socket" + i, thrower.Arm).Transform;
            sockets[i].LocalPosition = new Vector3(i, 2f, -3f);
        }
        thrower.SetSockets(sockets);
        // With a single entry the random draw can give only that one, which makes the expected
        // count certain: two sockets give two copies, or none if the entry is null.
        thrower.SetTemplates(new[] { templateSet ? new Template("Load", () => new GameObject("Load")) : null });

        thrower.Reload();

        var loads = thrower.Game.World.Objects.Where(o => o.Name == "Load").ToList();
        Assert.Equal(expected, loads.Count);
        for (int i = 0; i < loads.Count; i++)
        {
            // Pairs the copies with the sockets by index, so it relies on Reload creating them in
            // socket order and on the world listing them in that order.
            Assert.True(Vector3.Distance(sockets[i].Position, loads[i].Transform.Position) < 1e-4f);
            // For unit quaternions a dot product near 1 means the same rotation.
            Assert.True(Quaternion.Dot(sockets[i].Rotation, loads[i].Transform.Rotation) > 0.9999f);
            // A copy takes the socket's pose but does not become its child.
            Assert.Null(loads[i].Transform.Parent);
        }
        Assert.Empty(thrower.Game.Errors);
    }

    [Theory]
    [InlineData("log", 0, 1, LogsMissing)]
    [InlineData("log", 1, 0, LogsMissing)]
    [InlineData("stone", 0, 0, StonesMissing)]
    [InlineData("stone", 1, 0, StonesMissing)]
    public void Reload_without_sockets_or_templates_writes_its_error_once_and_creates_nothing(string kind, int socketCount, int templateCount, string error)
    {
        using var thrower = Build(kind);
        thrower.SetSockets(Enumerable.Range(0, socketCount).Select(i => new GameObject(thrower.Game.World, "Socket" + i, null).Transform).ToArray());
        thrower.SetTemplates(Enumerable.Range(0, templateCount).Select(_ => (Template?)new Template("Load", () => new GameObject("Load"))).ToArray());
        // Counted after the sockets exist, so a difference can come only from the reload.
        int before = thrower.Game.World.Objects.Count;

        thrower.Reload();

        // Compares the whole list, so a second message or an unrelated error fails too.
        Assert.Equal(new[] { error }, thrower.Game.Errors);
        Assert.Equal(before, thrower.Game.World.Objects.Count);
    }
}
