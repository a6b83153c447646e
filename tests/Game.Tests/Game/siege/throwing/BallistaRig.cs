/*
 * Builds the smallest ballista that BallistaController can work with, inside its own GameFixture,
 * and steps once so that the tests start from a running scene. The transforms nest as root, head,
 * rail, trigger and socket, so turning the head carries the whole stock, and sliding the trigger
 * carries the socket and the bolt in it. The rig owns the fixture, and disposing the rig disposes
 * it.
 */
using System.Numerics;
using Vantorel;

namespace Game.Tests.Game.Siege.Throwing;

/// <summary>
/// A bare ballista: a kinematic body with a head, a trigger on a rail along the stock, a winch handle, two bow
/// arms, a socket riding on the trigger, two wheels, and a bolt template of 20 kg. No ropes or meshes.
/// </summary>
internal sealed class BallistaRig : IDisposable
{
    public const float BoltMass = 20f;

    public BallistaRig(bool randomForce = false, int seed = 0)
    {
        Game = new GameFixture(seed);
        Controller = Game.World.Build(() =>
        {
            var root = new GameObject("Ballista");
            root.AddComponent<RigidBody>(body => { body.IsKinematic = true; body.UseGravity = false; });
            var head = Child("Head", root.Transform, new Vector3(0f, 1.2f, 0f));
            var rail = Child("Rail", head, new Vector3(0f, 0.2f, 1f));
            // Starting at the rail's origin makes the trigger's local Z its travel from rest,
            // which TriggerZ reads: 0 at rest, negative when drawn.
            var trigger = Child("Trigger", rail, Vector3.Zero);
            var socket = Child("Socket", trigger, new Vector3(0f, 0.1f, 1f));
            return root.AddComponent<BallistaController>(c =>
            {
                c.head = head;
                c.headRotationSpeed = 30f;
                c.trigger = trigger;
                c.bulletSocket = socket;
                c.rotationHandler = Child("Handle", head, new Vector3(0f, 0.2f, -2f));
                c.leftShoulder = Child("LeftArm", head, new Vector3(-0.3f, 0.2f, 1.5f));
                c.rightShoulder = Child("RightArm", head, new Vector3(0.3f, 0.2f, 1.5f));
                c.wheels = new[] { Child("WheelL", root.Transform, new Vector3(-1f, 0.5f, 0f)), Child("WheelR", root.Transform, new Vector3(1f, 0.5f, 0f)) };
                c.bullet = Bolt;
                c.needRandomForceValue = randomForce;
            });
        });
        Game.Driver.Step();
    }

    public GameFixture Game { get; }
    public BallistaController Controller { get; }
    public Transform Trigger => Controller.trigger!;
    public float TriggerZ => Trigger.LocalPosition.Z;

    /// <summary>
    /// The factory builds a new bolt for each object made from it, so rigs can share this static
    /// template. It starts with launched false, since a loaded bolt must wait in the socket until
    /// the bow looses it.
    /// </summary>
    public static readonly Template Bolt = new("Bolt", () =>
    {
        var bolt = new GameObject("Bolt");
        var box = bolt.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.1f, 0.1f, 2f);
        bolt.AddComponent<RigidBody>().Mass = BoltMass;
        bolt.AddComponent<ArrowCode>(a => { a.col = box; a.launched = false; });
        return bolt;
    });

    private static Transform Child(string name, Transform parent, Vector3 at)
    {
        var child = new GameObject(name, parent).Transform;
        child.LocalPosition = at;
        return child;
    }

    /// <summary>Draws the bow fully; returns the frames it took.</summary>
    public int DrawFully()
    {
        Controller.StartCharge();
        int frames = 0;
        while (!Controller.IsCharged && frames < 1000)
        {
            Game.Driver.Step();
            frames++;
        }
        return frames;
    }

    public void Dispose() => Game.Dispose();
}
