using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Architecture.Tests.References;

/// <summary>
/// Reads one project the way its compiler does: which folder declares each type and member, and which of those
/// every file names (in code and in its documentation's references), as a graph of the project's folders.
/// </summary>
internal static class ReferenceChecker
{
    public static FolderGraph FolderGraphOf(SourceProject project, CSharpCompilation compilation)
    {
        var trees = compilation.SyntaxTrees.Where(tree => IsSourceFile(project, tree)).ToList();
        // Binding every name is the cost: the files are read side by side, then added in their order, so the graph
        // and the reasons it keeps for each edge are the same on every run.
        var named = new List<(string Folder, string Reason)>[trees.Count];
        Parallel.For(0, trees.Count, i => named[i] = FoldersNamedIn(project, compilation, trees[i]));
        var graph = new FolderGraph();
        for (int i = 0; i < trees.Count; i++)
        {
            string folder = project.FolderOf(trees[i].FilePath);
            graph.AddFolder(folder);
            foreach (var (declaring, reason) in named[i]) graph.Add(folder, declaring, reason);
        }
        return graph;
    }

    /// <summary>The errors that would make the graph miss names: the sources must bind as they do in the build.</summary>
    public static IEnumerable<Diagnostic> BindingErrors(CSharpCompilation compilation) =>
        compilation.GetDiagnostics().Where(d => d.Severity == DiagnosticSeverity.Error && !IsLeftToGenerators(d));

    /// <summary>The folder declaring each type or member that one file names, with the name that ties them.</summary>
    private static List<(string Folder, string Reason)> FoldersNamedIn(SourceProject project, CSharpCompilation compilation, SyntaxTree tree)
    {
        var named = new List<(string, string)>();
        var model = compilation.GetSemanticModel(tree);
        foreach (var name in tree.GetRoot().DescendantNodes(descendIntoTrivia: true).OfType<SimpleNameSyntax>())
        {
            if (name is IdentifierNameSyntax { IsVar: true }) continue; // names no type: the compiler infers one
            var symbol = Meant(model.GetSymbolInfo(name));
            if (symbol is null) continue;
            var declared = DeclaringFile(project, compilation, symbol);
            if (declared is null) continue;
            named.Add((project.FolderOf(declared), $"{Path.GetFileName(tree.FilePath)} names {symbol.Name}"));
        }
        return named;
    }

    private static bool IsSourceFile(SourceProject project, SyntaxTree tree) =>
        tree.FilePath.StartsWith(project.Directory + Path.DirectorySeparatorChar, StringComparison.Ordinal);

    /// <summary>
    /// A partial member whose body the build's source generators write (native imports, compiled regular expressions),
    /// and an out argument read after such a call: the checker runs no generators, and the names bind all the same.
    /// </summary>
    private static bool IsLeftToGenerators(Diagnostic diagnostic) => diagnostic.Id is "CS8795" or "CS9248" or "CS0170";

    private static ISymbol? Meant(SymbolInfo info)
    {
        var symbol = info.Symbol ?? info.CandidateSymbols.FirstOrDefault();
        return symbol switch
        {
            IAliasSymbol alias => alias.Target,
            IMethodSymbol { ReducedFrom: { } extension } => extension,
            null => null,
            _ => symbol.OriginalDefinition,
        };
    }

    /// <summary>
    /// The file that declares what a name means, when this project declares it: a type's own file (a partial type
    /// spread over folders belongs where the file named after it is), else the member's, else its type's.
    /// </summary>
    private static string? DeclaringFile(SourceProject project, CSharpCompilation compilation, ISymbol symbol)
    {
        if (symbol is INamespaceSymbol or ILocalSymbol or IParameterSymbol or ITypeParameterSymbol or ILabelSymbol or IRangeVariableSymbol or IDiscardSymbol)
            return null;
        if (!SymbolEqualityComparer.Default.Equals(symbol.ContainingAssembly, compilation.Assembly)) return null;
        if (symbol is INamedTypeSymbol type) return HomeOf(project, type);
        var own = SourceFiles(project, symbol).FirstOrDefault();
        return own ?? (symbol.ContainingType is { } containing ? HomeOf(project, containing) : null);
    }

    private static string? HomeOf(SourceProject project, INamedTypeSymbol type)
    {
        var files = SourceFiles(project, type).ToList();
        return files.FirstOrDefault(file => Path.GetFileNameWithoutExtension(file) == type.Name) ?? files.FirstOrDefault();
    }

    private static IEnumerable<string> SourceFiles(SourceProject project, ISymbol symbol) =>
        symbol.DeclaringSyntaxReferences
            .Select(reference => reference.SyntaxTree)
            .Where(tree => IsSourceFile(project, tree))
            .Select(tree => tree.FilePath)
            .Order(StringComparer.Ordinal);
}
