/*
 * Covers what ArrowCode does with a bolt in flight and on impact: steer along its velocity, stick
 * in a wall met at up to 40 degrees from head-on, or glance off at 41. A stuck bolt is frozen and
 * follows its target through a ParentingCheat component, not through the transform hierarchy. Shot
 * sets up the impact tests, while the flight and pooling tests build their own bolts. The last
 * test checks that a reused bolt carries nothing over from its earlier life.
 */
using System.Numerics;
using Vantorel;

namespace Game.Tests.Game.Siege.Throwing;

public sealed class BoltTests : IDisposable
{
    private readonly GameFixture game = new(3);

    public void Dispose() => game.Dispose();

    /// <summary>A wall whose face meets a bolt flying along +z at <paramref name="angle"/> degrees from head-on.</summary>
    private (Transform Wall, ArrowCode Bolt) Shot(float angle)
    {
        var pair = game.World.Build(() =>
        {
            var wall = new GameObject("Wall");
            wall.Transform.Position = new Vector3(0f, 1f, 5f);
            wall.Transform.EulerAngles = new Vector3(0f, angle, 0f);
            wall.AddComponent<BoxCollider>().Size = new Vector3(8f, 4f, 0.4f);
            wall.AddComponent<RigidBody>().IsKinematic = true;
            var bolt = new GameObject("Bolt");
            // The box is 1 long, so the nose is at 4.7, just short of the head-on face at 5 - 0.2
            // = 4.8. The single physics step below is then enough to decide between sticking and
            // glancing off.
            bolt.Transform.Position = new Vector3(0f, 1f, 4.2f);
            var box = bolt.AddComponent<BoxCollider>();
            box.Size = new Vector3(0.1f, 0.1f, 1f);
            bolt.AddComponent<RigidBody>().UseGravity = false;
            var code = bolt.AddComponent<ArrowCode>(a => a.col = box);
            return (wall.Transform, code);
        });
        game.Driver.Step(0.02f);
        return pair;
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(40f)]
    public void A_bolt_meeting_a_wall_within_the_bound_sticks_into_it_and_stops(float angle)
    {
        var (wall, bolt) = Shot(angle);
        Assert.True(bolt.HasStuck);
        // Sticking turns the collider off and takes the body out of the simulation, so the bolt
        // can neither push its target nor be pushed away.
        Assert.False(bolt.col!.Enabled);
        var body = bolt.GetComponent<RigidBody>()!;
        Assert.True(body.IsKinematic);
        Assert.Equal(RigidbodyConstraints.FreezeAll, body.Constraints);
        Assert.Equal(Vector3.Zero, body.Velocity);

        // The pivot lies on the line of flight, between half a unit short of and half a unit beyond the face.
        float faceZ = 5f - 0.2f / MathF.Cos(angle * Angles.DegToRad);
        float depth = bolt.Transform.Position.Z - faceZ;
        Assert.InRange(depth, -0.5f, 0.5f);
        Assert.Same(wall, bolt.GetComponent<ParentingCheat>()!.parent);
    }

    [Fact]
    public void A_bolt_past_the_bound_glances_off_and_flies_on_unsteered()
    {
        var (_, bolt) = Shot(41f);
        Assert.True(bolt.HasRicocheted);
        Assert.False(bolt.HasStuck);
        // Here none of the sticking may have happened: the collider stays on, physics keeps the
        // body, and no follower component has been added.
        Assert.True(bolt.col!.Enabled);
        Assert.False(bolt.GetComponent<RigidBody>()!.IsKinematic);
        Assert.Null(bolt.GetComponent<ParentingCheat>());
    }

    [Fact]
    public void A_stuck_bolt_follows_its_target_moving_and_turning_without_joining_its_hierarchy()
    {
        var (wall, bolt) = Shot(0f);
        var stuckAt = bolt.Transform.Position;
        wall.Position += new Vector3(2f, 0.5f, 0f);
        // The follower needs a frame to take over the wall's new pose, so each change to the wall
        // is followed by a step before the bolt is read.
        game.Driver.Step();
        Assert.True(Vector3.Distance(stuckAt + new Vector3(2f, 0.5f, 0f), bolt.Transform.Position) < 1e-4f);

        // Turning the target turns the bolt with it but, the offset being held in world axes, does not swing it round.
        wall.Rotate(new Vector3(0f, 30f, 0f), Space.World);
        game.Driver.Step();
        Assert.Equal(30f, Angles.DeltaAngle(0f, bolt.Transform.EulerAngles.Y), 0.01f);
        Assert.True(Vector3.Distance(stuckAt + new Vector3(2f, 0.5f, 0f), bolt.Transform.Position) < 1e-4f);
        Assert.Null(bolt.Transform.Parent);
        Assert.Equal(0, wall.ChildCount);
    }

    [Fact]
    public void A_flying_bolt_keeps_its_nose_along_its_flight()
    {
        var bolt = game.World.Build(() =>
        {
            var go = new GameObject("Bolt");
            var box = go.AddComponent<BoxCollider>();
            box.Size = new Vector3(0.1f, 0.1f, 1f);
            go.AddComponent<RigidBody>();
            return go.AddComponent<ArrowCode>(a => a.col = box);
        });
        // The bolt is built facing +z but starts 45 degrees upward, so nose and velocity disagree
        // at first, with a dot product of about 0.71. Above 0.999 they are within about 2.6
        // degrees of each other.
        bolt.GetComponent<RigidBody>()!.Velocity = new Vector3(0f, 10f, 10f);
        game.Driver.Frames(30);
        var velocity = Vector3.Normalize(bolt.GetComponent<RigidBody>()!.Velocity);
        Assert.True(Vector3.Dot(velocity, bolt.Transform.Forward) > 0.999f);
        // The normalised climb starts at about 0.71. With the forward speed still 10, a value
        // under 0.5 means that the upward speed has dropped from 10 to below about 5.8.
        Assert.True(velocity.Y < 0.5f, "gravity has bent the flight");
    }

    [Fact]
    public void A_pooled_bolt_that_stuck_flies_again_as_built_in_its_next_life()
    {
        var template = new Template("Bolt", () =>
        {
            var bolt = new GameObject("Bolt");
            var box = bolt.AddComponent<BoxCollider>();
            box.Size = new Vector3(0.1f, 0.1f, 1f);
            bolt.AddComponent<RigidBody>().UseGravity = false;
            bolt.AddComponent<ArrowCode>(a => { a.col = box; a.launched = false; });
            return bolt;
        })
        { Pooled = true };
        var wall = game.World.Build(() =>
        {
            var w = new GameObject("Wall");
            w.Transform.Position = new Vector3(0f, 1f, 5f);
            w.AddComponent<BoxCollider>().Size = new Vector3(8f, 4f, 0.4f);
            w.AddComponent<RigidBody>().IsKinematic = true;
            return w.Transform;
        });
        // Spawns the bolt unlaunched just short of the wall and gives it one step before setting
        // launched, so it is already running in the scene when its flight begins. The second step
        // brings the impact.
        ArrowCode Loose()
        {
            var code = game.World.Instantiate(template, new Vector3(0f, 1f, 4.2f), Quaternion.Identity).GetComponent<ArrowCode>()!;
            game.Driver.Step(0.02f);
            code.launched = true;
            game.Driver.Step(0.02f);
            return code;
        }
        var first = Loose();
        Assert.True(first.HasStuck);
        game.World.Destroy(first.GameObject);
        // This step lets the destruction take effect, so that the next Instantiate can hand back
        // the same pooled object.
        game.Driver.Step(0.02f);

        var again = game.World.Instantiate(template, new Vector3(3f, 1f, -10f), Quaternion.Identity).GetComponent<ArrowCode>()!;
        game.Driver.Step(0.02f);
        // The wall moves only after the bolt's second life has begun. A link left over from the
        // first life would drag the bolt along and show up in the position check below.
        wall.Position += Vector3.UnitX;
        game.Driver.Step(0.02f);

        Assert.Same(first, again);
        Assert.False(again.HasStuck || again.HasRicocheted || again.launched);
        Assert.True(again.col!.Enabled);
        Assert.Equal(new Vector3(3f, 1f, -10f), again.Transform.Position); // no longer following the wall
        var cheats = new List<ParentingCheat>();
        again.GameObject.GetComponents(cheats);
        // The follower added by the first impact is still on the reused object, but it must be
        // idle, and there must be no second one beside it.
        Assert.Single(cheats);
    }
}
