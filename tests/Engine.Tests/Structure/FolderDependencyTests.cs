/*
 * Checks the engine's source text against the folder table in docs/engine.md. The table is parsed
 * into a map from folder to the folders it may use, and each test parses it afresh. One test
 * compares that map with the dependencies found by regex in each source file, one with the folders
 * on disk, and one searches the map itself for cycles.
 */
using System.Text.RegularExpressions;
using TestKit;

namespace Engine.Tests.Structure;

/// <summary>
/// The engine's folders depend one way, as the table in docs/engine.md says. A dependency is a <c>using</c> of an
/// engine namespace (or of Jitter2), or an engine type written out in full (<c>Engine.Core.World</c>).
/// </summary>
public class FolderDependencyTests
{
    private const string PhysicsLibrary = "Jitter2";
    private static readonly string[] Kernel = { "Core", "Routines", "Scenes" };

    /// <summary>
    /// Takes the using, using static and alias forms at the start of a line. "using
    /// Engine.Physics;" fills the folder group with Physics, while "using Jitter2.LinearMath;"
    /// fills the library group instead.
    /// </summary>
    private static readonly Regex UsingLine =
        new(@"^using (?:static )?(?:\w+ = )?(?:Engine\.(?<folder>\w+)|(?<library>Jitter2))\b", RegexOptions.Multiline);
    private static readonly Regex UsingOrNamespaceLine = new(@"^(?:using|namespace) .*$", RegexOptions.Multiline);
    /// <summary>
    /// The lookbehind rejects longer names such as My.Engine.Core.World, and the closing dot asks
    /// for a member after the folder.
    /// </summary>
    private static readonly Regex FullName = new(@"(?<![\w.])Engine\.(?<folder>\w+)\.");

    [Fact]
    public void Every_file_uses_only_the_folders_its_folder_may_use()
    {
        var allowed = AllowedByThePage();
        var wrong = new List<string>();
        foreach (string relative in EngineSources.Files())
        {
            string folder = EngineSources.FolderOf(relative);
            if (!allowed.TryGetValue(folder, out var mayUse)) continue; // reported by the test below
            foreach (string used in DependenciesOf(EngineSources.Read(relative)))
            {
                if (used != folder && !mayUse.Contains(used))
                    wrong.Add($"{relative} uses {used}, which {folder} may not (it may use: {string.Join(", ", mayUse)})");
            }
        }
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    [Fact]
    public void The_page_places_every_folder_and_only_real_ones()
    {
        var onThePage = AllowedByThePage().Keys.ToHashSet();
        // Files directly under the root have the folder "", which no table row can name, so they
        // are left out here and skipped by the test above.
        var onDisk = EngineSources.Files().Select(EngineSources.FolderOf).Where(folder => folder != "").ToHashSet();
        Assert.Empty(onDisk.Except(onThePage));
        Assert.Empty(onThePage.Except(onDisk));
    }

    [Fact]
    public void The_only_cycle_the_page_allows_is_the_kernel()
    {
        var allowed = AllowedByThePage();
        // The search starts from the folders used, not from the folder itself, because Reaches
        // answers true at once when both ends are equal.
        var inCycles = allowed.Keys.Where(folder => allowed[folder].Any(used => Reaches(allowed, used, folder))).ToHashSet();
        Assert.Equal(Kernel.Order(), inCycles.Order());
    }

    private static IEnumerable<string> DependenciesOf(string source)
    {
        foreach (Match line in UsingLine.Matches(source))
            yield return line.Groups["library"].Success ? PhysicsLibrary : line.Groups["folder"].Value;
        // Using lines were counted above; blanking them keeps the full-name scan to the rest of
        // the text.
        string code = UsingOrNamespaceLine.Replace(source, "");
        foreach (Match name in FullName.Matches(code)) yield return name.Groups["folder"].Value;
    }

    private static bool Reaches(Dictionary<string, HashSet<string>> allowed, string from, string to)
    {
        var seen = new HashSet<string>();
        var pending = new Stack<string>();
        pending.Push(from);
        while (pending.Count > 0)
        {
            string folder = pending.Pop();
            if (folder == to) return true;
            // A folder seen before is not expanded again, which ends the walk on cyclic tables; a
            // name without a row, as a library may be, is a dead end.
            if (!seen.Add(folder) || !allowed.TryGetValue(folder, out var next)) continue;
            foreach (string used in next) pending.Push(used);
        }
        return false;
    }

    /// <summary>The rows of the page's folder table: a folder in backticks, what it holds, what it may use.</summary>
    private static Dictionary<string, HashSet<string>> AllowedByThePage()
    {
        var rows = new Dictionary<string, HashSet<string>>();
        foreach (string line in File.ReadAllLines(Repository.PathTo("docs", "engine.md")))
        {
            // A row such as "| `A` | text | `B`, Jitter2 |" gives A the set B and Jitter2. Lines
            // without a backticked first cell, like the table's heading, do not match.
            var row = Regex.Match(line, @"^\| `(?<folder>\w+)` \|.*\| (?<uses>[^|]*) \|$");
            if (!row.Success) continue;
            var uses = Regex.Matches(row.Groups["uses"].Value, @"`(\w+)`|\b(Jitter2)\b")
                .Select(m => m.Groups[1].Success ? m.Groups[1].Value : m.Groups[2].Value);
            // Add throws if the page lists a folder twice.
            rows.Add(row.Groups["folder"].Value, uses.ToHashSet());
        }
        // With no rows the dependency test would skip every file and pass, so a page whose format
        // no longer matches must fail here.
        Assert.NotEmpty(rows);
        return rows;
    }
}
