using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;
using Engine.Physics;

namespace Engine.Startup;

/// <summary>
/// Compiles the methods of the given assemblies on a background thread, once per process, so that the first
/// switch into a scene runs code that is already compiled instead of compiling its builders and behaviours on
/// the spot. It changes nothing the game can see: only when the compiling happens.
/// </summary>
public static class CodeWarmUp
{
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static |
                                          BindingFlags.Public | BindingFlags.NonPublic;

    private static int started;
    private static volatile Task? hold;
    private static readonly System.Collections.Concurrent.ConcurrentQueue<Action> preparations = new();

    /// <summary>
    /// Work for the warm-up thread once the code is compiled: building what scenes keep for every visit (meshes
    /// made once), ahead of the first one. Only work that touches no world and nothing shared but what it builds.
    /// Work queued after the warm-up has finished is not done; what it would have built is then built on first use.
    /// </summary>
    public static void ThenPrepare(Action prepare) => preparations.Enqueue(prepare);

    /// <summary>
    /// A warm-up started from now on waits until <paramref name="signal"/> is done before it compiles anything: a
    /// window holds it back until its first frame is shown, which needs none of it and shares the processor with it.
    /// </summary>
    public static void HoldUntil(Task signal) => hold = signal;

    /// <summary>
    /// For a process that draws nothing (a headless run): no warm-up starts, and what it would have built is built on
    /// first use. There no frame waits on a compile, so a warm-up would only take the processor from the run.
    /// </summary>
    public static void Skip() => Interlocked.Exchange(ref started, 1);

    public static void Start(params Assembly[] assemblies)
    {
        if (Interlocked.Exchange(ref started, 1) != 0) return;
        // The engine's physics runs on a library of its own, whose first step would otherwise compile it all, and
        // whose first bodies and joints set up its generic code: a rehearsal in a world of its own does that ahead.
        if (Array.IndexOf(assemblies, typeof(CodeWarmUp).Assembly) >= 0)
        {
            assemblies = [.. assemblies, PhysicsWorld.LibraryCode];
            ThenPrepare(LibraryRehearsal.Run);
        }
        var waitFor = hold;
        var thread = new Thread(() =>
        {
            waitFor?.Wait();
            Compile(assemblies);
            Prepare();
        })
        { IsBackground = true, Name = "code warm-up", Priority = ThreadPriority.BelowNormal };
        thread.Start();
    }

    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "It compiles the types a trimmed build kept; what trimming removed needs no compiling.")]
    [UnconditionalSuppressMessage("Trimming", "IL2065", Justification = "As above: only the kept methods are listed, and only they are compiled.")]
    private static void Compile(Assembly[] assemblies)
    {
        foreach (var assembly in assemblies)
        {
            foreach (var type in assembly.GetTypes())
            {
                if (type.ContainsGenericParameters) continue;
                foreach (var method in type.GetMethods(Declared)) Prepare(method);
                foreach (var constructor in type.GetConstructors(Declared & ~BindingFlags.Static)) Prepare(constructor);
            }
        }
    }

    private static void Prepare()
    {
        while (preparations.TryDequeue(out var prepare))
        {
            try
            {
                prepare();
            }
            catch (Exception)
            {
                // What failed here is built on first use, where its error shows as it always would.
            }
        }
    }

    private static void Prepare(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters) return;
        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
        }
        catch (Exception)
        {
            // A method the runtime cannot compile ahead (an extern one, say) compiles on first use as before.
        }
    }
}
