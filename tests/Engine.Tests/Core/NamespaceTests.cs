/*
 * Walks src/Engine on disk and fails when the file-scoped namespace a source file declares differs
 * from the one its folder implies. The test climbs from the test binaries to the repository root,
 * derives the expected name from each relative path, and gathers the mismatches so that one run
 * reports them together.
 */
using System.Text.RegularExpressions;

namespace Engine.Tests.Core;

public class NamespaceTests
{
    /// <summary>Behaviour's physics messages stand with physics but belong to Behaviour (docs/engine.md).</summary>
    private static readonly string[] PartsOfTypesElsewhere = { "Physics/Behaviour.Physics.cs" };

    [Fact]
    public void Every_engine_file_declares_the_namespace_of_its_folder()
    {
        string engine = Path.Combine(RepositoryRoot(), "src", "Engine");
        var wrong = new List<string>();
        foreach (var file in Directory.EnumerateFiles(engine, "*.cs", SearchOption.AllDirectories))
        {
            // Forward slashes on either platform let the prefix checks and the exception list
            // compare as plain text.
            string relative = Path.GetRelativePath(engine, file).Replace('\\', '/');
            if (relative.StartsWith("obj/", StringComparison.Ordinal) || relative.StartsWith("bin/", StringComparison.Ordinal)) continue;
            if (Array.IndexOf(PartsOfTypesElsewhere, relative) >= 0) continue;
            string expected = ExpectedNamespace(relative);
            var declared = Regex.Match(File.ReadAllText(file), @"^namespace ([\w.]+);", RegexOptions.Multiline);
            // Without a match the group value is empty, so a file with no file-scoped namespace is
            // reported too.
            if (declared.Groups[1].Value != expected) wrong.Add($"{relative}: {declared.Groups[1].Value} (expected {expected})");
        }
        Assert.Empty(wrong);
    }

    /// <summary>Physics is one namespace over its subfolders; every other folder is a namespace of its own.</summary>
    private static string ExpectedNamespace(string relative)
    {
        string folder = Path.GetDirectoryName(relative)!.Replace('\\', '/');
        if (folder == "Physics" || folder.StartsWith("Physics/", StringComparison.Ordinal)) return "Engine.Physics";
        // A file at "Core/Sub/A.cs" must declare Engine.Core.Sub.
        return "Engine." + folder.Replace('/', '.');
    }

    private static string RepositoryRoot()
    {
        // The climb needs the test output to lie somewhere below the folder that holds the
        // solution file.
        var directory = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(directory.FullName, "Siege.slnx"))) directory = directory.Parent!;
        return directory.FullName;
    }
}
