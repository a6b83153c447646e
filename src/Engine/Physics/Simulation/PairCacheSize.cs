using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Jitter2.Collision;

namespace Engine.Physics;

/// <summary>
/// Starts the physics library's cache of overlapping pairs small. The library sizes it for large worlds (16384
/// slots at the least) and walks every slot in every step, whatever is in it: 20 µs a step on this machine, more
/// than all of a level's bodies cost. Our scenes never hold more than a few hundred pairs at once, so the cache
/// starts at <see cref="Slots"/> slots; past half of them the library grows it to its own size as usual.
/// The cache is not public: if a later version of the library keeps it elsewhere, nothing changes but the cost
/// (and <see cref="Apply"/> says so, which a test checks).
/// </summary>
[UnconditionalSuppressMessage("Trimming", "IL2075",
    Justification = "The fields are the library's own working state, which its code uses, so a trimmed build keeps them; without them Apply returns false.")]
internal static class PairCacheSize
{
    /// <summary>A power of two, as the cache's hashing needs; room for 512 pairs.</summary>
    public const int Slots = 1024;

    private static readonly FieldInfo? CacheField =
        typeof(DynamicTree).GetField("potentialPairs", BindingFlags.NonPublic | BindingFlags.Instance);

    private static readonly FieldInfo? SlotsField = CacheField?.FieldType.GetField("Slots", BindingFlags.Public | BindingFlags.Instance);

    private static readonly FieldInfo? CountField = CacheField?.FieldType.GetField("count", BindingFlags.NonPublic | BindingFlags.Instance);

    /// <summary>Gives an empty cache its small size; false when the cache is not where this version keeps it.</summary>
    public static bool Apply(DynamicTree tree)
    {
        if (CacheField?.GetValue(tree) is not { } cache || SlotsField is null || CountField is null) return false;
        if (SlotsField.FieldType.GetElementType() is not { } slotType) return false;
        // Only an empty cache can simply be swapped: its slots hold nothing to rehash.
        if (CountField.GetValue(cache) is not 0) return false;
        SlotsField.SetValue(cache, Array.CreateInstance(slotType, Slots));
        return true;
    }
}
