namespace TestKit;

/// <summary>Temporary files for one test, deleted when it ends.</summary>
public sealed class TempFiles : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "siege-test-" + Guid.NewGuid().ToString("N"));

    public TempFiles() => Directory.CreateDirectory(folder);

    public string this[string name] => Path.Combine(folder, name);

    public string Write(string name, string text)
    {
        File.WriteAllText(this[name], text);
        return this[name];
    }

    /// <summary>
    /// Runs a program's entry point (<c>Desktop.Program.Run</c>) in this process; returns its exit code and what it
    /// printed.
    /// </summary>
    public static (int code, string output, string errors) Run(Func<string[], TextWriter, TextWriter, int> program, params string[] args)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        int code = program(args, output, errors);
        return (code, output.ToString(), errors.ToString());
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
