using TestKit;

namespace Engine.Tests.Structure;

/// <summary>The engine's source files as the structure tests read them, by their path under <c>src/Engine</c>.</summary>
internal static class EngineSources
{
    public static string Root => Repository.PathTo("src", "Engine");

    /// <summary>Every source file's path relative to the engine, with '/' between folders; build output left out.</summary>
    public static List<string> Files()
    {
        var files = new List<string>();
        foreach (var file in Directory.EnumerateFiles(Root, "*.cs", SearchOption.AllDirectories))
        {
            string relative = Path.GetRelativePath(Root, file).Replace('\\', '/');
            if (relative.StartsWith("obj/", StringComparison.Ordinal) || relative.StartsWith("bin/", StringComparison.Ordinal)) continue;
            files.Add(relative);
        }
        files.Sort(StringComparer.Ordinal);
        return files;
    }

    public static string Read(string relative) => File.ReadAllText(Path.Combine(Root, relative));

    /// <summary>The top folder a file belongs to: physics' subfolders are all <c>Physics</c>.</summary>
    public static string FolderOf(string relative)
    {
        int slash = relative.IndexOf('/');
        return slash < 0 ? "" : relative[..slash];
    }
}
