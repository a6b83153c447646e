namespace Architecture.Tests.References;

/// <summary>
/// Which folder uses which: an edge from a file's folder to the folder declaring a type or member the file names,
/// kept with a few of the names that make it, so a failure can say why two folders are tied.
/// </summary>
internal sealed class FolderGraph
{
    private const int ReasonsKept = 3;

    private readonly SortedDictionary<string, SortedDictionary<string, List<string>>> edges = new(StringComparer.Ordinal);
    private readonly SortedSet<string> folders = new(StringComparer.Ordinal);

    public IReadOnlyCollection<string> Folders => folders;

    public void AddFolder(string folder) => folders.Add(folder);

    public void Add(string from, string to, string reason)
    {
        folders.Add(from);
        folders.Add(to);
        if (from == to) return;
        if (!edges.TryGetValue(from, out var targets)) edges.Add(from, targets = new(StringComparer.Ordinal));
        if (!targets.TryGetValue(to, out var reasons)) targets.Add(to, reasons = new());
        if (reasons.Count < ReasonsKept && !reasons.Contains(reason)) reasons.Add(reason);
    }

    public IEnumerable<string> Uses(string folder) =>
        edges.TryGetValue(folder, out var targets) ? targets.Keys : Enumerable.Empty<string>();

    public IReadOnlyList<string> Reasons(string from, string to) =>
        edges.TryGetValue(from, out var targets) && targets.TryGetValue(to, out var reasons) ? reasons : Array.Empty<string>();

    /// <summary>The groups of two or more folders that all reach one another (strongly connected components, Tarjan's way).</summary>
    public IReadOnlyList<IReadOnlyList<string>> Cycles()
    {
        var search = new CycleSearch(this);
        foreach (string folder in folders) search.Visit(folder);
        return search.Found;
    }

    /// <summary>Every edge between members of <paramref name="cycle"/>, with its reasons: what a reader needs to cut it.</summary>
    public IEnumerable<string> Describe(IReadOnlyList<string> cycle)
    {
        foreach (string from in cycle)
        {
            foreach (string to in Uses(from).Where(cycle.Contains))
                yield return $"  {from} -> {to}: {string.Join("; ", Reasons(from, to))}";
        }
    }

    private sealed class CycleSearch(FolderGraph graph)
    {
        private readonly Dictionary<string, (int index, int low)> marks = new();
        private readonly Stack<string> stack = new();
        private readonly HashSet<string> onStack = new();

        public List<IReadOnlyList<string>> Found { get; } = new();

        public void Visit(string folder)
        {
            if (marks.ContainsKey(folder)) return;
            int index = marks.Count;
            marks[folder] = (index, index);
            stack.Push(folder);
            onStack.Add(folder);
            foreach (string used in graph.Uses(folder))
            {
                if (!marks.TryGetValue(used, out var reached))
                {
                    Visit(used);
                    marks[folder] = (index, Math.Min(marks[folder].low, marks[used].low));
                }
                else if (onStack.Contains(used))
                {
                    marks[folder] = (index, Math.Min(marks[folder].low, reached.index));
                }
            }
            if (marks[folder].low == index) Collect(folder);
        }

        private void Collect(string root)
        {
            var members = new List<string>();
            string member;
            do
            {
                member = stack.Pop();
                onStack.Remove(member);
                members.Add(member);
            } while (member != root);
            if (members.Count > 1) Found.Add(members.Order(StringComparer.Ordinal).ToList());
        }
    }
}
