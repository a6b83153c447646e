using System.Numerics;
using Vantorel;

namespace Game.Tests.Game.Siege.Rolling;

/// <summary>
/// A bare battering ram for tests: the machine at the origin facing +z, the pivot 3 units up, the ram hanging
/// 1.5 units below it with one hit socket 3 units ahead of its centre, two wheels. No colliders of its own.
/// </summary>
internal sealed class RamRig : IDisposable
{
    public const float RopeLength = 1.5f;
    public const float HeadReach = 3f;

    public RamRig(Action<BatteringRamController>? configure = null, int sockets = 1, Action? scenery = null)
    {
        Game = new GameFixture();
        Game.Scene(_ =>
        {
            var machine = new GameObject("Ram");
            Body = machine.AddComponent<RigidBody>(b => b.IsKinematic = true);
            var pivot = new GameObject("Pivot", machine.Transform);
            pivot.Transform.LocalPosition = new Vector3(0f, 3f, 0f);
            Log = new GameObject("Log", machine.Transform);
            Log.Transform.LocalPosition = new Vector3(0f, 3f - RopeLength, 0f);
            var logBody = Log.AddComponent<RigidBody>(b => b.IsKinematic = true);
            var heads = new Transform[sockets];
            for (int i = 0; i < sockets; i++)
            {
                var head = new GameObject("Head" + i, Log.Transform);
                head.Transform.LocalPosition = new Vector3(i * 0.3f, 0f, HeadReach);
                heads[i] = head.Transform;
            }
            Wheels = new[] { new GameObject("WheelL", machine.Transform).Transform, new GameObject("WheelR", machine.Transform).Transform };
            Ram = machine.AddComponent<BatteringRamController>(c =>
            {
                c.socket = pivot.Transform;
                c.ram = Log.Transform;
                c.ramRigidbody = logBody;
                c.bodyRigidbody = Body;
                c.raycastSockets = heads;
                c.wheels = Wheels;
                configure?.Invoke(c);
            });
            scenery?.Invoke();
        });
        Game.Driver.Step();
    }

    public GameFixture Game { get; }
    public BatteringRamController Ram { get; private set; } = null!;
    public RigidBody Body { get; private set; } = null!;
    public GameObject Log { get; private set; } = null!;
    public Transform[] Wheels { get; private set; } = null!;

    /// <summary>The swing angle from straight down, negative while the ram hangs behind the pivot.</summary>
    public float SignedSwing
    {
        get
        {
            var rope = Log.Transform.LocalPosition - new Vector3(0f, 3f, 0f);
            return MathF.Atan2(rope.Z, -rope.Y) * Angles.RadToDeg;
        }
    }

    public void Frames(int count) => Game.Driver.Frames(count);
    public void Seconds(double seconds) => Game.Driver.Seconds(seconds);

    /// <summary>Steps until the swing turns back, and returns the angle where it turned; NaN if it never does.</summary>
    public float NextTurn(int maxFrames = 600)
    {
        float last = SignedSwing;
        int direction = 0;
        for (int i = 0; i < maxFrames; i++)
        {
            Game.Driver.Step();
            float now = SignedSwing;
            int d = Math.Sign(now - last);
            if (d != 0 && direction != 0 && d != direction) return last;
            if (d != 0) direction = d;
            last = now;
        }
        return float.NaN;
    }

    public void Dispose() => Game.Dispose();
}
