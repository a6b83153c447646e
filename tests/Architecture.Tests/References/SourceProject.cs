using System.Xml.Linq;

namespace Architecture.Tests.References;

/// <summary>
/// One project under <c>src</c> as its build sees it: its source files, the global usings its build generated, and
/// the projects and packages it references.
/// </summary>
internal sealed class SourceProject
{
    private SourceProject(string file)
    {
        Directory = Path.GetDirectoryName(file)!;
        Name = Path.GetFileNameWithoutExtension(file);
        var project = XDocument.Load(file);
        References = Items(project, "ProjectReference").Select(Path.GetFileNameWithoutExtension).ToList()!;
        Packages = Items(project, "PackageReference").ToList();
        SeesTransitiveReferences = Property(project, "DisableTransitiveProjectReferences") != "true";
    }

    public string Name { get; }
    public string Directory { get; }

    /// <summary>The projects it names, by name.</summary>
    public IReadOnlyList<string> References { get; }

    public IReadOnlyList<string> Packages { get; }
    public bool SeesTransitiveReferences { get; }

    public static IReadOnlyList<SourceProject> AllUnder(string src) =>
        System.IO.Directory.EnumerateFiles(src, "*.csproj", SearchOption.AllDirectories)
            .Order(StringComparer.Ordinal)
            .Select(file => new SourceProject(file))
            .ToList();

    /// <summary>Every source file, build output left out.</summary>
    public IEnumerable<string> SourceFiles() =>
        System.IO.Directory.EnumerateFiles(Directory, "*.cs", SearchOption.AllDirectories)
            .Where(file => !IsBuildOutput(Path.GetRelativePath(Directory, file)))
            .Order(StringComparer.Ordinal);

    /// <summary>The folder a file sits in, named from the project: <c>Content/Hud</c>, or <c>Content</c> for its root.</summary>
    public string FolderOf(string file)
    {
        string relative = Path.GetRelativePath(Directory, Path.GetDirectoryName(file)!).Replace('\\', '/');
        return relative == "." ? Name : Name + "/" + relative;
    }

    /// <summary>The global usings the last build of this project generated (the SDK's implicit ones and the repository's).</summary>
    public string GlobalUsings()
    {
        string obj = Path.Combine(Directory, "obj");
        var generated = System.IO.Directory.Exists(obj)
            ? System.IO.Directory.EnumerateFiles(obj, Name + ".GlobalUsings.g.cs", SearchOption.AllDirectories)
                .OrderByDescending(File.GetLastWriteTimeUtc)
                .FirstOrDefault()
            : null;
        if (generated is null) throw new FileNotFoundException($"{Name} has not been built: no {Name}.GlobalUsings.g.cs under {obj}.");
        return File.ReadAllText(generated);
    }

    private static bool IsBuildOutput(string relative) =>
        relative.StartsWith("obj" + Path.DirectorySeparatorChar, StringComparison.Ordinal) ||
        relative.StartsWith("bin" + Path.DirectorySeparatorChar, StringComparison.Ordinal);

    private static string? Property(XDocument project, string name) =>
        project.Descendants(name).Select(element => element.Value.Trim()).LastOrDefault();

    private static IEnumerable<string> Items(XDocument project, string kind) =>
        project.Descendants(kind).Select(element => (string?)element.Attribute("Include")).OfType<string>().Select(item => item.Replace('\\', '/'));
}
