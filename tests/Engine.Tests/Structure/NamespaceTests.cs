using System.Text.RegularExpressions;

namespace Engine.Tests.Structure;

public class NamespaceTests
{
    /// <summary>Behaviour's physics messages stand with physics but belong to Behaviour (docs/engine.md).</summary>
    private static readonly string[] PartsOfTypesElsewhere = { "Physics/Behaviour.Physics.cs" };

    [Fact]
    public void Every_engine_file_declares_the_namespace_of_its_folder()
    {
        var wrong = new List<string>();
        foreach (string relative in EngineSources.Files())
        {
            if (Array.IndexOf(PartsOfTypesElsewhere, relative) >= 0) continue;
            string expected = ExpectedNamespace(relative);
            var declared = Regex.Match(EngineSources.Read(relative), @"^namespace ([\w.]+);", RegexOptions.Multiline);
            if (declared.Groups[1].Value != expected) wrong.Add($"{relative}: {declared.Groups[1].Value} (expected {expected})");
        }
        Assert.Empty(wrong);
    }

    /// <summary>Physics is one namespace over its subfolders; every other folder is a namespace of its own.</summary>
    private static string ExpectedNamespace(string relative)
    {
        string folder = Path.GetDirectoryName(relative)!.Replace('\\', '/');
        if (EngineSources.FolderOf(relative) == "Physics") return "Engine.Physics";
        return "Engine." + folder.Replace('/', '.');
    }
}
