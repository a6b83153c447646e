using System.Globalization;
using System.Numerics;
using Content.Sound;

namespace Session;

/// <summary>
/// The whole state of a world in one number: every live object's transform and every body's velocities, bit for
/// bit, in the world's own order. Two runs that agree on it frame after frame play the same game, even where the log has nothing to say (the siege workshop logs one line). The sound
/// director is left out: only a window has one, and it moves nothing.
/// </summary>
public static class StateHash
{
    private const ulong Offset = 14695981039346656037;
    private const ulong Prime = 1099511628211;

    public static ulong Of(World world)
    {
        ulong hash = Offset;
        var objects = world.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var gameObject = objects[i];
            if (gameObject.GetComponent<SoundDirector>() is not null) continue;
            var transform = gameObject.Transform;
            Add(ref hash, gameObject.ActiveSelf ? 1u : 0u);
            Add(ref hash, transform.LocalPosition);
            Add(ref hash, transform.LocalRotation);
            Add(ref hash, transform.LocalScale);
            if (gameObject.GetComponent<RigidBody>() is not { } body) continue;
            // A body moves its object's transform, hashed above; what it adds is its motion.
            Add(ref hash, body.Velocity);
            Add(ref hash, body.AngularVelocity);
        }
        return hash;
    }

    /// <summary>The hash as a line of the state-hash file: "FRAME HASH", the hash in 16 hex digits.</summary>
    public static string Line(long frame, ulong hash) =>
        string.Create(CultureInfo.InvariantCulture, $"{frame} {hash:x16}");

    private static void Add(ref ulong hash, Vector3 value)
    {
        Add(ref hash, value.X);
        Add(ref hash, value.Y);
        Add(ref hash, value.Z);
    }

    private static void Add(ref ulong hash, Quaternion value)
    {
        Add(ref hash, value.X);
        Add(ref hash, value.Y);
        Add(ref hash, value.Z);
        Add(ref hash, value.W);
    }

    private static void Add(ref ulong hash, float value) => Add(ref hash, BitConverter.SingleToUInt32Bits(value));

    // FNV-1a over the four bytes of the word.
    private static void Add(ref ulong hash, uint word)
    {
        for (int shift = 0; shift < 32; shift += 8)
        {
            hash ^= (word >> shift) & 0xff;
            hash *= Prime;
        }
    }
}
