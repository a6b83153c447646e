/*
 * Checks that GameReset.All returns the game's changeable static fields to their defaults. One
 * test dirties them by playing a level, the other by writing a value into each through reflection.
 * Because StaticFields searches the assembly, a newly added static field is covered without a
 * change here.
 */
using System.Reflection;
using Game.Tests.Content;
using Session;

namespace Game.Tests.Session;

public class GameResetTests
{
    [Fact]
    public void After_a_level_has_been_played_the_reset_leaves_every_static_field_of_the_game_as_a_fresh_process_has_it()
    {
        using var run = new SceneRun("Gameplay1");
        run.PerfectShot();
        run.Until(() => GameplaySceneData.gameState == GameState.ShotStart);
        var changed = StaticFields().Where(f => !IsDefault(f)).Select(f => f.Name).ToList();
        // Proves that playing did change something, so the checks after the reset are not passed
        // by fields that were never set.
        Assert.Contains("instance", changed);

        GameReset.All();

        Assert.All(StaticFields(), field => Assert.True(IsDefault(field), $"{field.DeclaringType!.Name}.{field.Name} kept {field.GetValue(null)}"));
        Assert.All(GameEvents.EventNames, name => Assert.Equal(0, HandlerCount(name)));
    }

    [Fact]
    public void The_reset_clears_every_static_field_of_the_game_whatever_it_holds()
    {
        using var game = new GameFixture();
        foreach (var field in StaticFields()) field.SetValue(null, SomethingFor(field.FieldType));
        // Guards the test itself: a field still at its default here would pass the check below
        // even if the reset missed it.
        Assert.All(StaticFields(), field => Assert.False(IsDefault(field), $"{field.Name} could not be given a value"));

        GameReset.All();

        Assert.All(StaticFields(), field => Assert.True(IsDefault(field), $"{field.DeclaringType!.Name}.{field.Name} kept {field.GetValue(null)}"));
    }

    /// <summary>A value other than the type's default: the last member of an enum, one, true, or a bare object.</summary>
    private static object SomethingFor(Type type)
    {
        // The values come sorted, so the last is not the default unless zero is the enum's only
        // value.
        if (type.IsEnum) return Enum.GetValues(type).GetValue(Enum.GetValues(type).Length - 1)!;
        if (type == typeof(float)) return 1f;
        if (type == typeof(int)) return 1;
        if (type == typeof(bool)) return true;
        // Makes an object without running a constructor. For a value type not handled above, such
        // as long, it gives the default, which the caller's check rejects; such a type needs its
        // own branch.
        return System.Runtime.CompilerServices.RuntimeHelpers.GetUninitializedObject(type);
    }

    /// <summary>The game's static fields that can change: not constants, not read-only.</summary>
    private static IEnumerable<FieldInfo> StaticFields() =>
        typeof(GameEvents).Assembly.GetTypes()
            .Where(type => !type.IsGenericTypeDefinition)
            // Not the hit counters that the coverage tool adds to the assembly when it measures a run.
            .Where(type => type.Namespace?.StartsWith("Coverlet.", StringComparison.Ordinal) != true)
            .SelectMany(type => type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(field => !field.IsLiteral && !field.IsInitOnly);

    private static bool IsDefault(FieldInfo field)
    {
        object? value = field.GetValue(null);
        // A boxed zero or false is not null, so value types are compared with a fresh default
        // instance.
        return value is null || (field.FieldType.IsValueType && value.Equals(Activator.CreateInstance(field.FieldType)));
    }

    private static int HandlerCount(string name)
    {
        // The counts lie in the order of EventNames, so a name's index finds its count; an unknown
        // name gives −1 and throws.
        var counts = new int[GameEvents.EventNames.Length];
        GameEvents.FillHandlerCounts(counts);
        return counts[Array.IndexOf(GameEvents.EventNames, name)];
    }
}
