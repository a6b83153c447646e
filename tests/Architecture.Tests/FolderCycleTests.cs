using System.Text.RegularExpressions;
using Architecture.Tests.References;
using TestKit;

namespace Architecture.Tests;

/// <summary>
/// Inside every project the folders depend one way, except for the ties that docs/architecture.md names: a cycle
/// the page does not name fails, and so does a tie on the page that the code no longer has.
/// </summary>
public class FolderCycleTests
{
    private static readonly Lazy<Findings> findings = new(Findings.Read);

    [Fact]
    public void Every_project_compiles_here_as_in_its_build_so_that_every_name_is_seen()
    {
        Assert.True(findings.Value.Errors.Count == 0, string.Join("\n", findings.Value.Errors));
        Assert.Contains(findings.Value.Graphs, graph => graph.Key == "Engine" && graph.Value.Folders.Count > 10);
    }

    [Fact]
    public void No_folder_cycle_is_left_but_the_documented_ties()
    {
        var ties = DocumentedTies();
        var unexplained = new List<string>();
        foreach (var (project, graph) in findings.Value.Graphs)
        {
            foreach (var cycle in graph.Cycles())
            {
                if (ties.Any(tie => cycle.All(tie.Covers))) continue;
                unexplained.Add($"{string.Join(" <-> ", cycle)}\n{string.Join("\n", graph.Describe(cycle))}");
            }
        }
        Assert.True(unexplained.Count == 0, "Folder cycles that docs/architecture.md does not name:\n" + string.Join("\n", unexplained));
    }

    [Fact]
    public void Every_documented_tie_is_still_one()
    {
        var cycles = findings.Value.Graphs.Values.SelectMany(graph => graph.Cycles()).ToList();
        var stale = DocumentedTies().Where(tie => !cycles.Any(cycle => cycle.Count(tie.Covers) > 1)).Select(tie => tie.Text);
        Assert.Empty(stale);
    }

    [Fact]
    public void The_checker_finds_a_cycle_and_only_one()
    {
        var graph = new FolderGraph();
        graph.Add("P/a", "P/b", "a names B");
        graph.Add("P/b", "P/c", "b names C");
        graph.Add("P/c", "P/a", "c names A");
        graph.Add("P/c", "P/d", "c names D");

        var cycle = Assert.Single(graph.Cycles());
        Assert.Equal(["P/a", "P/b", "P/c"], cycle);
        Assert.Contains("  P/c -> P/a: c names A", graph.Describe(cycle));
    }

    /// <summary>
    /// The page's table of allowed ties: one row each, its folders in backticks, named from the project
    /// (<c>Engine/Core</c>); <c>Engine/Physics/**</c> stands for a folder and everything under it.
    /// </summary>
    private static List<Tie> DocumentedTies()
    {
        var ties = new List<Tie>();
        bool inTable = false;
        foreach (string line in File.ReadAllLines(Repository.PathTo("docs", "architecture.md")))
        {
            if (line.StartsWith('#')) inTable = line.Contains("Folder cycles", StringComparison.OrdinalIgnoreCase);
            if (!inTable || !line.StartsWith('|')) continue;
            string first = line.Split('|', StringSplitOptions.TrimEntries)[1];
            var folders = Regex.Matches(first, @"`([^`]+)`").Select(match => match.Groups[1].Value).ToList();
            if (folders.Count > 0) ties.Add(new Tie(first, folders));
        }
        Assert.NotEmpty(ties);
        return ties;
    }

    private sealed record Tie(string Text, IReadOnlyList<string> Folders)
    {
        public bool Covers(string folder) => Folders.Any(pattern =>
            pattern.EndsWith("/**", StringComparison.Ordinal)
                ? folder == pattern[..^3] || folder.StartsWith(pattern[..^2], StringComparison.Ordinal)
                : folder == pattern);
    }

    /// <summary>Every project's folder graph, read once for all the tests here.</summary>
    private sealed record Findings(Dictionary<string, FolderGraph> Graphs, List<string> Errors)
    {
        public static Findings Read()
        {
            var compilations = new SourceCompilations(SourceProject.AllUnder(Repository.PathTo("src")));
            var projects = compilations.Projects.ToList();
            // Made one by one (each holds those it references), then checked side by side: binding is the cost.
            var compiled = projects.ConvertAll(compilations.Of);
            var errors = new List<string>[projects.Count];
            var graphs = new FolderGraph[projects.Count];
            Parallel.For(0, projects.Count, i =>
            {
                errors[i] = ReferenceChecker.BindingErrors(compiled[i]).Select(error => $"{projects[i].Name}: {error}").ToList();
                graphs[i] = ReferenceChecker.FolderGraphOf(projects[i], compiled[i]);
            });
            return new Findings(
                Enumerable.Range(0, projects.Count).ToDictionary(i => projects[i].Name, i => graphs[i]),
                errors.SelectMany(each => each).ToList());
        }
    }
}
