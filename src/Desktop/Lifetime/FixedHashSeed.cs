using System.Runtime.CompilerServices;

namespace Desktop.Lifetime;

/// <summary>
/// The physics library keeps the pairs of shapes that may touch in a hash set hashed with <see cref="HashCode"/>,
/// whose seed the runtime draws at random for every process, and solves their contacts in the set's order. Two
/// runs of one replay then solve the same contacts in different orders and part within seconds (the siege
/// workshop's piles of logs and balls show it first). The program fixes the seed before anything has hashed, so a
/// replay plays the same in every process; the game hashes nothing that an outsider controls.
/// </summary>
public static class FixedHashSeed
{
    private const uint Seed = 0x5eed_2026;

    /// <summary>Call first thing in the process, before any value is hashed: a table built before would lose its keys.</summary>
    public static void Apply()
    {
        try
        {
            RuntimeSeed(default) = Seed;
        }
        catch (MissingFieldException)
        {
            // A runtime that keeps its seed elsewhere plays on as before: every run alike within itself, not between runs.
        }
    }

    [UnsafeAccessor(UnsafeAccessorKind.StaticField, Name = "s_seed")]
    private static extern ref uint RuntimeSeed(HashCode declaringType);
}
