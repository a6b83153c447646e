/*
 * Checks how a gate weakens under ReduceDoorsDefence and what happens to a leaf when its joint
 * breaks. Gate builds a fresh scene, lets the caller override the manager's defaults and steps one
 * frame; the hit tests then call ReduceDoorsDefence directly and read the manager's fields, the
 * spring and the leaf masses. The joint test builds its own scene and leaves the breaking to
 * physics.
 */
using System.Numerics;
using Vantorel;

namespace Game.Tests.Game.Siege.Rolling;

public class DoorsTests
{
    /// <summary>A gate of two leaves held by a spring, with the manager's defaults unless told.</summary>
    private static (GameFixture game, DoorsManager doors) Gate(Action<DoorsManager>? configure = null, int leaves = 2)
    {
        DoorsManager? doors = null;
        var game = new GameFixture().Scene(_ =>
        {
            var gate = new GameObject("Gate");
            var bodies = new RigidBody[leaves];
            for (int i = 0; i < leaves; i++)
            {
                var leaf = new GameObject("Leaf" + i, gate.Transform);
                // With two leaves the centres fall at x = -1 and x = 1, so the 2-wide boxes meet
                // edge to edge at x = 0.
                leaf.Transform.Position = new Vector3(i * 2f - 1f, 2f, 0f);
                leaf.AddComponent<BoxCollider>(c => c.Size = new Vector3(2f, 4f, 0.3f));
                bodies[i] = leaf.AddComponent<RigidBody>(b => b.UseGravity = false);
            }
            var spring = (leaves > 0 ? bodies[0].GameObject : gate).AddComponent<SpringJoint>();
            doors = gate.AddComponent<DoorsManager>(d =>
            {
                d.rigs = bodies;
                d.spring = spring;
                configure?.Invoke(d);
            });
        });
        game.Driver.Step();
        return (game, doors!);
    }

    [Fact]
    public void Every_hit_compounds_on_what_the_last_one_left_and_the_leaves_follow()
    {
        var (game, doors) = Gate();
        // A deconstructed tuple cannot be declared with using, so this second variable is what
        // disposes the fixture.
        using var _g = game;
        Assert.All(doors.rigs, r => Assert.Equal(10f, r.Mass));

        // A hit takes 5 off the defence of 7000 and multiplies spring and mass by what is left
        // over 12500: 6995 / 12500 = 0.5596, so 150 becomes 83.94 and 10 becomes 5.596. The fourth
        // hit would give a spring of 14.65 and a mass of 0.977, which the cutoff turns into 0 and
        // the floor into 1.
        var expected = new (float spring, float mass)[] { (83.94f, 5.596f), (46.94f, 3.129f), (26.23f, 1.749f), (0f, 1f) };
        foreach (var (spring, mass) in expected)
        {
            doors.ReduceDoorsDefence(5f);
            Assert.Equal(spring, doors.baseSpringPower, 1);
            Assert.Equal(spring, doors.spring!.Spring, 1);
            Assert.Equal(mass, doors.baseMass, 2);
            Assert.All(doors.rigs, r => Assert.Equal(doors.baseMass, r.Mass));
        }
        Assert.Equal(6980f, doors.defencingPower);

        doors.ReduceDoorsDefence(5f);   // a spring that gave way stays gone; the mass stays at its floor
        Assert.Equal((0f, 1f), (doors.spring!.Spring, doors.baseMass));
    }

    /// <summary>
    /// The comparison is strict: a hit of exactly 2 leaves defence, spring and mass at 7000, 150
    /// and 10.
    /// </summary>
    [Theory]
    [InlineData(2f, false)]
    [InlineData(1f, false)]
    [InlineData(2.0001f, true)]
    public void Only_hits_stronger_than_the_minimum_impact_count(float hit, bool counts)
    {
        var (game, doors) = Gate();
        using var _g = game;
        doors.ReduceDoorsDefence(hit);
        Assert.Equal(counts, doors.defencingPower < 7000f);
        Assert.Equal(counts, doors.baseSpringPower < 150f);
        Assert.Equal(counts, doors.rigs[0].Mass < 10f);
    }

    [Theory]
    [InlineData(7500f, 25f, 12500f, 0f)]   // leaves 0.6 × 25 = exactly 15: the spring gives way
    [InlineData(5f, 150f, 12500f, 0f)]     // the hit empties the defence: ratio 0
    [InlineData(-100f, 150f, 12500f, 0f)]  // and below 0
    [InlineData(7500f, 30f, 12500f, 17.994f)]
    public void A_spring_left_at_15_or_weaker_gives_way(float power, float springPower, float maxPower, float expectedSpring)
    {
        var (game, doors) = Gate(d =>
        {
            d.defencingPower = power;
            d.baseSpringPower = springPower;
            d.defencingMaxPower = maxPower;
        });
        using var _g = game;
        doors.ReduceDoorsDefence(5f);
        Assert.Equal(expectedSpring, doors.spring!.Spring, 2);
        // Only the rows that leave the defence at 0 or below push the mass to its floor; 7495 /
        // 12500 still leaves about 6 of 10.
        if (power <= 5f) Assert.All(doors.rigs, r => Assert.Equal(doors.minMass, r.Mass));
    }

    [Fact]
    public void A_gate_without_managed_leaves_still_weakens()
    {
        var (game, doors) = Gate(leaves: 0);
        using var _g = game;
        doors.ReduceDoorsDefence(5f);
        Assert.Equal(83.94f, doors.spring!.Spring, 1);
        Assert.Equal(5.596f, doors.baseMass, 2);
    }

    [Fact]
    public void A_leaf_whose_joint_breaks_loses_its_drag()
    {
        using var game = new GameFixture();
        game.Driver.FrameTime = 0.02f;
        RigidBody? leaf = null;
        game.Scene(_ =>
        {
            var go = new GameObject("Leaf");
            go.Transform.Position = new Vector3(0, 5, 0);
            go.AddComponent<BoxCollider>();
            leaf = go.AddComponent<RigidBody>(b => { b.Drag = 3f; b.AngularDrag = 2f; });
            go.AddComponent<FixedJoint>(j => j.BreakForce = 1f);
            go.AddComponent<DoorsController>();
        });
        game.Driver.Step();
        Assert.Equal(3f, leaf!.Drag);

        // 25 frames of 0.02 s give the joint time to break; the check above shows that the drag
        // was still intact after the first frame.
        game.Driver.Seconds(0.5);

        Assert.Equal((0f, 0.05f), (leaf.Drag, leaf.AngularDrag));
    }
}
