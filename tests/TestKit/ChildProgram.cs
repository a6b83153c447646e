using System.Diagnostics;
using System.Runtime.InteropServices;

namespace TestKit;

/// <summary>
/// The game's program in a process of its own, for what cannot happen inside the test host: a missing display
/// (raylib ends the process), signals, exit codes as a shell sees them.
/// </summary>
public sealed class ChildProgram : IDisposable
{
    /// <summary>
    /// The collection of a test class that only starts programs of its own and touches none of the game's statics:
    /// in a test project that sets TestsSideBySide it runs beside the rest of its assembly, whose tests run one at a
    /// time. Add the class's name, so that two such classes run beside each other too.
    /// </summary>
    public const string SideBySide = "In programs of their own: ";

    /// <summary>The desktop program's assembly, built beside every test project that references it.</summary>
    private const string GameProgram = "siege";

    private readonly Process process;
    private readonly Task<string> output;
    private readonly Task<string> errors;

    /// <summary>Starts the game's program with <paramref name="args"/>.</summary>
    public ChildProgram(IReadOnlyDictionary<string, string?>? environment, params string[] args)
        : this(GameProgram, environment, args)
    {
    }

    private ChildProgram(string programName, IReadOnlyDictionary<string, string?>? environment, string[] args)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, programName + ".dll"));
        foreach (var arg in args) start.ArgumentList.Add(arg);
        if (environment is not null)
        {
            foreach (var (name, value) in environment)
            {
                if (value is null) start.Environment.Remove(name);
                else start.Environment[name] = value;
            }
        }
        process = Process.Start(start)!;
        output = process.StandardOutput.ReadToEndAsync();
        errors = process.StandardError.ReadToEndAsync();
    }

    /// <summary>
    /// Starts another program with <paramref name="args"/>: one built beside the tests, named by its assembly, or one
    /// elsewhere, by its assembly's path without ".dll".
    /// </summary>
    public static ChildProgram Start(string programName, IReadOnlyDictionary<string, string?>? environment, params string[] args) =>
        new(programName, environment, args);

    public int Id => process.Id;

    /// <summary>Waits for the exit; returns the code and everything printed.</summary>
    public (int code, string output, string errors) Wait(int seconds = 60)
    {
        if (!process.WaitForExit(seconds * 1000))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the program did not end within {seconds} s");
        }
        return (process.ExitCode, output.Result, errors.Result);
    }

    /// <summary>Sends a signal by name (INT, TERM, HUP), as a shell's kill does; Linux numbers them so.</summary>
    public void Signal(string name)
    {
        int number = name switch { "HUP" => 1, "INT" => 2, "TERM" => 15, _ => throw new ArgumentOutOfRangeException(nameof(name)) };
        if (Kill(process.Id, number) != 0) throw new InvalidOperationException($"the signal {name} could not be sent");
    }

    /// <summary>Waits up to 30 s until the file at <paramref name="path"/> holds more than <paramref name="longerThan"/> bytes: the child is under way.</summary>
    public static void WaitForFile(string path, long longerThan = 0) =>
        WaitFor(path, () => File.Exists(path) && new FileInfo(path).Length > longerThan, $"more than {longerThan} bytes");

    /// <summary>Waits up to 30 s until the file at <paramref name="path"/> holds <paramref name="text"/>.</summary>
    public static void WaitForFile(string path, string text) =>
        WaitFor(path, () => File.Exists(path) && File.ReadAllText(path).Contains(text, StringComparison.Ordinal), $"'{text}'");

    private static void WaitFor(string path, Func<bool> holds, string what)
    {
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (!holds())
        {
            if (DateTime.UtcNow > deadline) throw new TimeoutException($"'{path}' never held {what}");
            Thread.Sleep(20);
        }
    }

    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int Kill(int pid, int signal);

    public static (int code, string output, string errors) Run(IReadOnlyDictionary<string, string?>? environment, params string[] args)
    {
        using var child = new ChildProgram(environment, args);
        return child.Wait();
    }

    public void Dispose()
    {
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.Dispose();
    }
}
