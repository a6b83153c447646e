using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Jitter2.Collision;
using Jitter2.Dynamics;
using JBody = Jitter2.Dynamics.RigidBody;
using JWorld = Jitter2.World;

namespace Engine.Physics;

/// <summary>
/// Gives the physics library's working sets their room up front, so that a long session of play does not make
/// them grow now and then at a new busiest moment: the world's lists of contacts and moved shapes, every body's
/// sets of contacts and touching bodies, the groupings of touching bodies (islands) and the contacts it keeps for
/// reuse, with as many spare groupings as there are bodies, and a few spare contacts per body. Room only: a set's
/// order of visiting does not depend on its capacity, and a spare grouping or contact is the same empty object the
/// library would make itself when it ran out, so every step gives the same result as without.
/// The sets are not public: where a later version of the library keeps them elsewhere they are simply left as
/// they are, and <see cref="Apply"/> says so, which a test checks.
/// </summary>
[UnconditionalSuppressMessage("Trimming", "IL2075",
    Justification = "The fields are the library's own working state, which its code uses, so a trimmed build keeps them.")]
[UnconditionalSuppressMessage("Trimming", "IL2070",
    Justification = "The collections are the library's own, of framework types whose EnsureCapacity is kept by name below.")]
internal static class LibraryRoom
{
    /// <summary>Contacts and touching bodies one body may have at once: a stone at the bottom of a heap.</summary>
    public const int PerBody = 16;

    /// <summary>Shapes one body carries: a machine's frame of boxes.</summary>
    public const int ShapesPerBody = 8;

    /// <summary>Bodies one grouping may hold: every stone of a full bowl touching the next.</summary>
    public const int PerIsland = 48;

    /// <summary>Entries of the world's per-step lists: contacts begun, ended and waiting, shapes moved.</summary>
    public const int PerStep = 256;

    /// <summary>Live contacts one of the library's dictionaries of them may hold: a pair's hash picks the dictionary.</summary>
    public const int PerShard = 16;

    /// <summary>Spare contacts kept per body: a body rarely touches more than a few others at once.</summary>
    public const int SpareContactsPerBody = 4;

    /// <summary>Groupings beyond one per body: a split takes its new grouping before a merge gives one back.</summary>
    public const int SpareIslands = 8;

    private const BindingFlags Inside = BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public;

    private static readonly FieldInfo? IslandPoolField = typeof(JWorld).GetField("islandPool", Inside);
    private static readonly FieldInfo? ContactPoolField = typeof(JWorld).GetField("arbiterPool", Inside);
    private static readonly FieldInfo? ContactsField = typeof(JWorld).GetField("arbiters", Inside);
    private static readonly FieldInfo? IslandBodiesField = typeof(Island).GetField("InternalBodies", Inside);
    private static readonly FieldInfo? BodyContactsField = typeof(JBody).GetField("InternalContacts", Inside);
    private static readonly FieldInfo? BodyConnectionsField = typeof(JBody).GetField("InternalConnections", Inside);
    private static readonly FieldInfo? BodyConstraintsField = typeof(JBody).GetField("InternalConstraints", Inside);
    private static readonly FieldInfo? BodyShapesField = typeof(JBody).GetField("InternalShapes", Inside);

    private static readonly string[] WorldStepLists =
    {
        "dispatchArbiters", "retiredArbiters", "deferredArbiters", "brokenArbiters", "handleToIsland", "islandRanges",
        "sortedContacts", "sortedSmallConstraints", "sortedConstraints", "inactivateIslands",
    };

    private static readonly string[] TreeStepLists = { "freeNodes", "movedProxies", "tempList" };

    /// <summary>
    /// Gives a new world's per-step lists their room; false when this version of the library keeps any of the
    /// sets elsewhere.
    /// </summary>
    public static bool Apply(JWorld world)
    {
        bool found = IslandPoolField is not null && ContactPoolField is not null && ContactsField is not null
            && IslandBodiesField is not null && BodyContactsField is not null && BodyConnectionsField is not null
            && BodyConstraintsField is not null && BodyShapesField is not null;
        found &= Reserve(world, WorldStepLists, PerStep);
        found &= Reserve(world.DynamicTree, TreeStepLists, PerStep);
        found &= ReserveContactShards(world);
        return found;
    }

    /// <summary>The library spreads its live contacts over a few dictionaries by their pair's hash.</summary>
    private static bool ReserveContactShards(JWorld world)
    {
        if (Shards(world) is not { } shards) return false;
        bool found = true;
        foreach (var shard in shards) found &= Reserve(shard, PerShard);
        return found;
    }

    private static Array? Shards(JWorld world)
    {
        if (ContactsField?.GetValue(world) is not { } sharded) return null;
        return sharded.GetType().GetField("dictionaries", Inside)?.GetValue(sharded) as Array;
    }

    /// <summary>A body the library has just made: its own sets get their room, and the spares are topped up.</summary>
    public static void Added(JWorld world, JBody body)
    {
        Reserve(BodyContactsField?.GetValue(body), PerBody);
        Reserve(BodyConnectionsField?.GetValue(body), PerBody);
        Reserve(BodyConstraintsField?.GetValue(body), PerBody);
        // A pooled copy's body is made with the scene but gets its shape only in play.
        Reserve(BodyShapesField?.GetValue(body), ShapesPerBody);
        Reserve(IslandBodiesField?.GetValue(body.Island), PerIsland);
        TopUpIslands(world);
        TopUpContacts(world);
    }

    // Every body, static ones too, holds a grouping of its own at the most, so spares for all of them and a few more mean the library never makes one.
    private static void TopUpIslands(JWorld world)
    {
        if (IslandPoolField?.GetValue(world) is not Stack<Island> spares) return;
        while (spares.Count + world.Islands.Count < world.RigidBodies.Count + SpareIslands)
        {
            var island = new Island();
            Reserve(IslandBodiesField?.GetValue(island), PerIsland);
            spares.Push(island);
        }
    }

    private static void TopUpContacts(JWorld world)
    {
        if (ContactPoolField?.GetValue(world) is not Stack<Arbiter> spares) return;
        int target = world.RigidBodies.Count * SpareContactsPerBody - LiveContacts(world);
        while (spares.Count < target) spares.Push(new Arbiter());
    }

    private static int LiveContacts(JWorld world)
    {
        if (Shards(world) is not { } shards) return 0;
        int count = 0;
        foreach (var shard in shards) count += (shard as ICollection)?.Count ?? 0;
        return count;
    }

    private static bool Reserve(object owner, string[] fields, int capacity)
    {
        bool found = true;
        foreach (var name in fields)
        {
            var field = owner.GetType().GetField(name, Inside);
            found &= field is not null && Reserve(field.GetValue(owner), capacity);
        }
        return found;
    }

    /// <summary>
    /// Room for <paramref name="capacity"/> entries in one of the library's collections: the framework's own
    /// EnsureCapacity, or for the library's bag a larger array with the same entries.
    /// </summary>
    // A trimmed build keeps the framework's EnsureCapacity only where code calls it: these are found by name.
    [DynamicDependency("EnsureCapacity(System.Int32)", typeof(List<>))]
    [DynamicDependency("EnsureCapacity(System.Int32)", typeof(HashSet<>))]
    [DynamicDependency("EnsureCapacity(System.Int32)", typeof(Stack<>))]
    [DynamicDependency("EnsureCapacity(System.Int32)", typeof(Dictionary<,>))]
    private static bool Reserve(object? collection, int capacity)
    {
        if (collection is null) return false;
        var type = collection.GetType();
        var ensure = type.GetMethod("EnsureCapacity", BindingFlags.Instance | BindingFlags.Public, new[] { typeof(int) });
        if (ensure is not null)
        {
            ensure.Invoke(collection, new object[] { capacity });
            return true;
        }
        if (type.GetField("array", Inside) is not { } arrayField || arrayField.GetValue(collection) is not Array array) return false;
        if (array.Length >= capacity) return true;
        var larger = Array.CreateInstance(array.GetType().GetElementType()!, capacity);
        Array.Copy(array, larger, array.Length);
        arrayField.SetValue(collection, larger);
        return true;
    }
}
