using System.Runtime.InteropServices;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;

namespace Architecture.Tests.References;

/// <summary>
/// Every project under <c>src</c> compiled from its sources, each against the compilations of the projects it
/// references, the packages' libraries and the framework, so that every name binds to what it means in the build.
/// </summary>
internal sealed class SourceCompilations
{
    private static readonly CSharpParseOptions Parsing = new(LanguageVersion.Preview, DocumentationMode.Parse);

    private readonly Dictionary<string, SourceProject> projects;
    private readonly Dictionary<string, CSharpCompilation> compiled = new();

    public SourceCompilations(IReadOnlyList<SourceProject> projects) =>
        this.projects = projects.ToDictionary(project => project.Name);

    public IEnumerable<SourceProject> Projects => projects.Values.OrderBy(project => project.Name, StringComparer.Ordinal);

    public CSharpCompilation Of(SourceProject project)
    {
        if (compiled.TryGetValue(project.Name, out var done)) return done;
        var trees = project.SourceFiles()
            .AsParallel().AsOrdered()
            .Select(file => CSharpSyntaxTree.ParseText(File.ReadAllText(file), Parsing, file))
            .AsSequential()
            .Append(CSharpSyntaxTree.ParseText(project.GlobalUsings(), Parsing, "GlobalUsings.g.cs"));
        var references = Framework().Concat(Packages(project)).Concat(Visible(project).Select(seen => Of(seen).ToMetadataReference()));
        var options = new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, allowUnsafe: true, nullableContextOptions: NullableContextOptions.Enable);
        var compilation = CSharpCompilation.Create(project.Name, trees, references, options);
        compiled.Add(project.Name, compilation);
        return compilation;
    }

    /// <summary>The projects whose types this one's code can name: those it references, and theirs unless it opts out.</summary>
    private List<SourceProject> Visible(SourceProject project)
    {
        var seen = new List<SourceProject>();
        var pending = new Stack<string>(project.References);
        while (pending.Count > 0)
        {
            var next = projects[pending.Pop()];
            if (seen.Contains(next)) continue;
            seen.Add(next);
            if (project.SeesTransitiveReferences)
            {
                foreach (string further in next.References) pending.Push(further);
            }
        }
        return seen;
    }

    /// <summary>The packages' libraries, as the build copied them beside the tests: the project's own and its references'.</summary>
    private IEnumerable<MetadataReference> Packages(SourceProject project) =>
        Visible(project).Prepend(project)
            .SelectMany(each => each.Packages)
            .Distinct()
            .Select(package => MetadataReference.CreateFromFile(Path.Combine(AppContext.BaseDirectory, package + ".dll")));

    /// <summary>The shared framework the tests run on, the one the projects build for.</summary>
    private static IEnumerable<MetadataReference> Framework()
    {
        string runtime = Path.TrimEndingDirectorySeparator(RuntimeEnvironment.GetRuntimeDirectory());
        return ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!)
            .Split(Path.PathSeparator)
            .Where(path => Path.GetDirectoryName(path) == runtime)
            .Select(path => MetadataReference.CreateFromFile(path));
    }
}
