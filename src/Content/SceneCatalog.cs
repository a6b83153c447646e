using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;
using Content.Scenes;
using Content.Scenes.Testing;

namespace Content;

/// <summary>Every scene of the game, by name.</summary>
public static class SceneCatalog
{
    public const string Splash = "Splash";

    public static readonly string[] Names = [Splash, nameof(SceneNames.Gameplay1), nameof(SceneNames.Gameplay2), nameof(SceneNames.Gameplay3), .. TestScenes.Names];

    public static bool Contains(string name) => Array.IndexOf(Names, name) >= 0;

    private static int preparing;

    public static void RegisterAll(SceneManager scenes)
    {
        // Once per process: the levels' kept meshes and animations are built while the code warm-up runs, not on the first switch.
        if (Interlocked.Exchange(ref preparing, 1) == 0)
        {
            CodeWarmUp.ThenPrepare(RunClassConstructors);
            CodeWarmUp.ThenPrepare(BuildKeptValues);
            CodeWarmUp.ThenPrepare(Gameplay1Scene.PrepareKeptParts);
            CodeWarmUp.ThenPrepare(Gameplay2Scene.PrepareKeptParts);
            CodeWarmUp.ThenPrepare(Gameplay3Scene.PrepareKeptParts);
        }
        scenes.Register(Splash, SplashScene.Build);
        scenes.Register(nameof(SceneNames.Gameplay1), Gameplay1Scene.Build);
        scenes.Register(nameof(SceneNames.Gameplay2), Gameplay2Scene.Build);
        scenes.Register(nameof(SceneNames.Gameplay3), Gameplay3Scene.Build);
        TestScenes.RegisterAll(scenes);
    }

    /// <summary>Where the content's tables live: layouts, clips, materials, models, pieces and HUDs, none of which touches a world.</summary>
    private static readonly string[] PreparedNamespaces = ["Content.Scenes", "Content.Clips", "Content.Models", "Content.Pieces", "Content.Hud"];

    /// <summary>
    /// Runs the content's class constructors on the warm-up thread: they build the layouts' tables and the clips, and
    /// compile the generic code those need, which the first visit of a scene would otherwise do in its switch.
    /// </summary>
    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "It prepares the types a trimmed build kept; what trimming removed is never used.")]
    [UnconditionalSuppressMessage("Trimming", "IL2059", Justification = "As above: only kept types' constructors are run, ahead of their first use.")]
    private static void RunClassConstructors()
    {
        foreach (var type in typeof(SceneCatalog).Assembly.GetTypes())
        {
            if (type.ContainsGenericParameters || !IsPrepared(type.Namespace)) continue;
            try
            {
                RuntimeHelpers.RunClassConstructor(type.TypeHandle);
            }
            catch (TypeInitializationException)
            {
                // The scene that uses the type meets the same error on first use, where it shows as it always would.
            }
        }
    }

    /// <summary>
    /// Builds every kept value of the content (the lazily made meshes, clips and animator controllers that all visits
    /// share) on the warm-up thread, so that no scene's first visit builds them in its switch. Their builders touch
    /// no world and draw no random numbers, and a lazy value is built only once whichever thread asks first.
    /// </summary>
    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "It builds the kept values of the types a trimmed build kept; the rest are never used.")]
    [UnconditionalSuppressMessage("Trimming", "IL2065", Justification = "As above: only kept fields are read.")]
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "Lazy's Value is used by the game's own code, so a trimmed build keeps it; were it gone, the value is built on first use.")]
    private static void BuildKeptValues()
    {
        foreach (var type in typeof(SceneCatalog).Assembly.GetTypes())
        {
            if (type.ContainsGenericParameters || !IsPrepared(type.Namespace)) continue;
            foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (!field.FieldType.IsGenericType || field.FieldType.GetGenericTypeDefinition() != typeof(Lazy<>)) continue;
                try
                {
                    _ = field.FieldType.GetProperty(nameof(Lazy<object>.Value))!.GetValue(field.GetValue(null));
                }
                catch (TargetInvocationException)
                {
                    // Its scene meets the same error on first use.
                }
            }
        }
    }

    private static bool IsPrepared(string? space)
    {
        if (space is null) return false;
        foreach (var prepared in PreparedNamespaces)
        {
            if (space == prepared || space.StartsWith(prepared + ".", StringComparison.Ordinal)) return true;
        }
        return false;
    }
}
