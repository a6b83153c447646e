namespace TestKit;

/// <summary>The checked-out repository the tests run from.</summary>
public static class Repository
{
    private static readonly Lazy<string> root = new(FindRoot);

    /// <summary>The folder holding the solution file, found upward from the test's own output folder.</summary>
    public static string Root => root.Value;

    public static string PathTo(params string[] parts) => Path.Combine([Root, .. parts]);

    private static string FindRoot()
    {
        for (var directory = new DirectoryInfo(AppContext.BaseDirectory); directory is not null; directory = directory.Parent)
        {
            if (File.Exists(Path.Combine(directory.FullName, "Siege.slnx"))) return directory.FullName;
        }
        throw new DirectoryNotFoundException($"No Siege.slnx above {AppContext.BaseDirectory}.");
    }
}
