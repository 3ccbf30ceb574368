/*
 * Compiles the client's sources in memory with Roslyn and fails the test run when a data array is
 * read by index, or when a reply reader is given a position that is a literal or arithmetic.
 * IndexedReads does the work in two stages: a cheap match on syntax and names picks candidates,
 * then the Check overloads and CheckStart bind each one to see which type owns the member and
 * whether its position is computed. One test runs it over the real sources and expects nothing.
 * The other runs it over a small fixture whose findings are known exactly.
 */
using System.Collections.Concurrent;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;
using Orvane.TestKit;

namespace Orvane.Client.Tests;

/// <summary>
/// Every read of a data array goes through a reply reader at its cursor: no array getter outside the
/// array and the reader, and no reader read at a position given by a literal or by arithmetic, which is
/// where a layout and its reads part ways unnoticed. Checked on the client's sources with the compiler's
/// own binding, so a getter of another type with the same name is left alone.
/// </summary>
public sealed class ReplyReadGuardTests
{
    /// <summary>
    /// Both type names serve as a metadata name for the lookup in IndexedReads and as a display
    /// string in IsOf. The two spellings agree only for a non-generic type that is not nested, so
    /// such a change to either type needs separate names here.
    /// </summary>
    private const string ArrayType = "KxCore.Framework.CDataArray";
    private const string ReaderType = "KxCore.Framework.CReplyReader";

    // The array and the reader themselves read by index.
    private const string OwnFolder = "core/data/";

    /// <summary>
    /// These names only pick candidates, and binding then decides whether the owner is the array. A
    /// getter that is not listed is never bound or reported, so the set has to follow the array's
    /// methods.
    /// </summary>
    private static readonly HashSet<string> ArrayGetters = new(StringComparer.Ordinal)
    {
        "GetByte", "GetShort", "GetInt", "GetLong", "GetFloat", "GetDouble", "GetString", "GetWideStr",
        "GetVector", "GetQuaternion", "GetItem", "GetUnitType",
    };

    /// <summary>
    /// Each name listed here is judged by its method's first parameter, which Check takes to be the
    /// index. A method that took its index elsewhere would be judged on the wrong argument.
    /// </summary>
    private static readonly HashSet<string> ReaderIndexed = new(StringComparer.Ordinal)
    {
        "ByteAt", "ShortAt", "IntAt", "LongAt", "FloatAt", "DoubleAt", "StrAt", "BytesAt", "VectorAt",
        "KindAt", "IsAt", "UnitAt", "Has", "CountFrom",
    };

    private static string ClientRoot => Path.Combine(EngineHarness.RepoRoot, "src", "Client");

    /// <summary>The client's sources, by path relative to its folder, outside bin and obj.</summary>
    private static List<(string Rel, string Text)> ClientSources() =>
        Directory.EnumerateFiles(ClientRoot, "*.cs", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(ClientRoot, f).Replace('\\', '/'))
            .Where(rel => !rel.Split('/').Any(part => part is "bin" or "obj"))
            .Order(StringComparer.Ordinal)
            .Select(rel => (rel, File.ReadAllText(Path.Combine(ClientRoot, rel))))
            .ToList();

    /// <summary>
    /// What the client compiles against: the runtime's assemblies and those beside this test (the built
    /// platform and packages), less the client itself, which is compiled here from its sources, and the
    /// test assemblies.
    /// </summary>
    private static List<MetadataReference> ClientReferences()
    {
        // The runtime host supplies this as one string of full assembly paths, joined by the
        // platform's path separator.
        string trusted = (string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!;
        // The runtime's list comes first and DistinctBy keeps the first path for each file name,
        // so an assembly that is also beside the test is referenced once, from the runtime's list.
        // The name filter drops the built client, whose types would otherwise exist both in a
        // reference and in the sources compiled here.
        return trusted.Split(Path.PathSeparator)
            .Concat(Directory.EnumerateFiles(AppContext.BaseDirectory, "*.dll"))
            .Where(path => Path.GetFileName(path) is var name
                && (!name.StartsWith("Orvane.", StringComparison.Ordinal) || name.StartsWith("Orvane.Platform", StringComparison.Ordinal)))
            .DistinctBy(Path.GetFileName, StringComparer.OrdinalIgnoreCase)
            .Select(path => (MetadataReference)MetadataReference.CreateFromFile(path))
            .ToList();
    }

    /// <summary>
    /// The sources are parsed without their project file, so these global usings have to be
    /// supplied as a tree of their own. Without them names such as List or Task would not bind, and
    /// a read whose receiver depends on one could go unrecognised. The fixture's Func relies on
    /// them too.
    /// </summary>
    private const string ImplicitUsings = """
        global using System;
        global using System.Collections.Generic;
        global using System.IO;
        global using System.Linq;
        global using System.Net.Http;
        global using System.Threading;
        global using System.Threading.Tasks;
        """;

    /// <summary>
    /// The indexed reads in <paramref name="sources"/> outside the array's own folder, as
    /// "path:line: text", in path and line order.
    /// </summary>
    private static List<(string Rel, int Line, string Text)> IndexedReads(IReadOnlyList<(string Rel, string Text)> sources)
    {
        // The symbols decide which #if branches are parsed as code. Text in an inactive branch is
        // only trivia in the tree, so reads there are not seen.
        var options = new CSharpParseOptions(LanguageVersion.Latest, preprocessorSymbols: ["DEBUG", "TRACE", "NET", "NET10_0"]);
        var trees = new SyntaxTree[sources.Count];
        // Each iteration writes its own slot, so no lock is needed and the trees keep the order of
        // the sources.
        Parallel.For(0, sources.Count, i => trees[i] = CSharpSyntaxTree.ParseText(sources[i].Text, options, sources[i].Rel));
        // Nothing is emitted and no diagnostics are read, so a source that does not compile does
        // not stop the scan. The compilation exists only to answer binding questions.
        var compilation = CSharpCompilation.Create("Orvane",
            trees.Append(CSharpSyntaxTree.ParseText(ImplicitUsings, options, "GlobalUsings.cs")),
            ClientReferences(),
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable, allowUnsafe: true));
        // If either type were missing, every ownership test against it would be false and the scan
        // would report nothing, which looks the same as a pass. These two asserts turn that case
        // into a failure.
        Assert.NotNull(compilation.GetTypeByMetadataName(ArrayType));
        Assert.NotNull(compilation.GetTypeByMetadataName(ReaderType));

        var found = new ConcurrentBag<(string, int, string)>();
        // Trees in the array's own folder are skipped here but stay in the compilation, since they
        // declare the types that all the other reads bind to.
        Parallel.ForEach(trees.Where(t => !t.FilePath.StartsWith(OwnFolder, StringComparison.Ordinal)), tree =>
        {
            // Created at the first candidate in the file and then reused, so a file with no
            // matching name or shape costs no binding. The variable is local to one tree's
            // iteration and is not shared between threads.
            SemanticModel? model = null;
            foreach (var node in tree.GetRoot().DescendantNodes())
            {
                // A node takes the first arm that matches, but its descendants are still visited
                // on their own. So r.Position = r.IntAt(3) gives two findings: the assignment,
                // whose right side holds a literal, and the IntAt call. The creation arm skips
                // calls with at most two unnamed arguments, because the reader's position comes
                // third.
                string? what = node switch
                {
                    SimpleNameSyntax name when ArrayGetters.Contains(name.Identifier.ValueText) || ReaderIndexed.Contains(name.Identifier.ValueText) =>
                        Check(name, model ??= compilation.GetSemanticModel(tree)),
                    AssignmentExpressionSyntax assign when IsPosition(assign.Left) =>
                        Check(assign, model ??= compilation.GetSemanticModel(tree)),
                    PostfixUnaryExpressionSyntax step when IsPosition(step.Operand) =>
                        Check(step, step.Operand, model ??= compilation.GetSemanticModel(tree)),
                    PrefixUnaryExpressionSyntax step when IsPosition(step.Operand) && step.OperatorToken.ValueText is "++" or "--" =>
                        Check(step, step.Operand, model ??= compilation.GetSemanticModel(tree)),
                    BaseObjectCreationExpressionSyntax create when create.ArgumentList is { Arguments.Count: > 2 } || create.ArgumentList?.Arguments.Any(a => a.NameColon is not null) == true =>
                        CheckStart(create, create.ArgumentList!, model ??= compilation.GetSemanticModel(tree)),
                    InvocationExpressionSyntax { Expression: MemberAccessExpressionSyntax { Name.Identifier.ValueText: "Restart" } } restart =>
                        CheckStart(restart, restart.ArgumentList, model ??= compilation.GetSemanticModel(tree)),
                    _ => null,
                };
                // Roslyn counts lines from 0, hence the + 1. For a getter the node is the name
                // itself, so a call chain broken over several lines is reported at the line
                // holding the name.
                if (what != null) found.Add((tree.FilePath, node.GetLocation().GetLineSpan().StartLinePosition.Line + 1, what));
            }
        });
        // The bag has no order and is filled from several threads. Sorting by path, line and then
        // text makes the result repeatable even with two findings on one line, which the fixture's
        // exact comparison needs.
        return found.OrderBy(f => f.Item1, StringComparer.Ordinal).ThenBy(f => f.Item2).ThenBy(f => f.Item3, StringComparer.Ordinal).ToList();
    }

    /// <summary>
    /// Looks at syntax only, and the caller still has to bind the target. The three forms are
    /// r.Position, r?.Position and the bare Position of an object initializer such as { Position =
    /// first + 1 }.
    /// </summary>
    private static bool IsPosition(ExpressionSyntax target) => target switch
    {
        MemberAccessExpressionSyntax access => access.Name.Identifier.ValueText == "Position",
        MemberBindingExpressionSyntax binding => binding.Name.Identifier.ValueText == "Position",
        IdentifierNameSyntax id => id.Identifier.ValueText == "Position",
        _ => false,
    };

    /// <summary>The method a name refers to, or the one it would if its call bound (a call that does not compile is still a read).</summary>
    private static ISymbol? Bound(SemanticModel model, SyntaxNode node)
    {
        var info = model.GetSymbolInfo(node);
        return info.Symbol ?? info.CandidateSymbols.FirstOrDefault();
    }

    /// <summary>
    /// ContainingType is the type that declares the member, so a getter inherited and called
    /// through a derived type still counts as the array's. A null symbol compares as false.
    /// </summary>
    private static bool IsOf(ISymbol? symbol, string type) =>
        symbol?.ContainingType?.OriginalDefinition.ToDisplayString() == type;

    private static string Shown(SyntaxNode node)
    {
        // Splitting on a null array means splitting on whitespace, so a call written over several
        // lines is shown on one line with single spaces.
        string text = string.Join(' ', node.ToString().Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries));
        // 157 characters plus the three dots make 160, the longest text shown.
        return text.Length <= 160 ? text : text[..157] + "...";
    }

    // The whole member access or call a name stands in, for the report.
    private static SyntaxNode Whole(SimpleNameSyntax name)
    {
        // In box?.GetWideStr(first, "") the name's parent is only the part after the question
        // mark. Climbing to the conditional access brings the receiver box into the report.
        if (name.Parent is MemberBindingExpressionSyntax binding)
            return binding.FirstAncestorOrSelf<ConditionalAccessExpressionSyntax>() is { } conditional ? conditional : binding;
        // The name may also be the left side of a dot, so it is widened to the member access only
        // when it is the member being accessed. A method group such as msg.GetInt has no call
        // around it and is shown as it stands.
        SyntaxNode node = name.Parent is MemberAccessExpressionSyntax access && access.Name == name ? access : name;
        return node.Parent is InvocationExpressionSyntax call && call.Expression == node ? call : node;
    }

    /// <summary>
    /// An array getter is a finding however it is used, even with a named index or as a method
    /// group. A reader method is a finding only when its index is computed.
    /// </summary>
    private static string? Check(SimpleNameSyntax name, SemanticModel model)
    {
        string id = name.Identifier.ValueText;
        var symbol = Bound(model, name);
        if (symbol is not IMethodSymbol) return null;
        if (ArrayGetters.Contains(id) && IsOf(symbol, ArrayType)) return "array getter: " + Shown(Whole(name));
        if (!ReaderIndexed.Contains(id) || !IsOf(symbol, ReaderType)) return null;
        // With a receiver, the call is two levels above the name; without one, it is the direct
        // parent. A reader method used as a method group gives null here, so there is no index to
        // judge.
        var call = name.Parent is MemberAccessExpressionSyntax or MemberBindingExpressionSyntax
            ? name.Parent.Parent as InvocationExpressionSyntax
            : name.Parent as InvocationExpressionSyntax;
        // The index is the method's first parameter, wherever a named argument puts it.
        string? indexName = ((IMethodSymbol)symbol).Parameters.FirstOrDefault()?.Name;
        var arguments = call?.ArgumentList.Arguments;
        // An argument named as the index wins over the first unnamed one. In r.IntAt(def: 1,
        // index: first) the index is first, so the literal 1 does not count, while r.IntAt(def:
        // first, index: 4) is reported for its 4.
        var index = (arguments?.FirstOrDefault(a => a.NameColon?.Name.Identifier.ValueText == indexName)
            ?? arguments?.FirstOrDefault(a => a.NameColon is null))?.Expression;
        // Computed searches the whole expression but does not evaluate names. IntAt(IdAt) passes
        // although that constant is 0, and first * 5 + 2 is caught by its operators and its
        // literals alike.
        return index != null && Computed(index) ? "reader index: " + Shown(call!) : null;
    }

    private static string? Check(AssignmentExpressionSyntax assign, SemanticModel model)
    {
        if (!IsOf(Bound(model, assign.Left), ReaderType)) return null;
        // A compound assignment such as += is arithmetic in itself and is reported whatever its
        // right side is. A plain assignment is judged by its right side, so r.Position = first
        // passes and r.Position = 7 does not.
        return !assign.IsKind(SyntaxKind.SimpleAssignmentExpression) || Computed(assign.Right) ? "reader position: " + Shown(assign) : null;
    }

    /// <summary>
    /// A step by ++ or -- has no right side to judge, so ownership by the reader is enough.
    /// </summary>
    private static string? Check(ExpressionSyntax step, ExpressionSyntax operand, SemanticModel model) =>
        IsOf(Bound(model, operand), ReaderType) ? "reader position: " + Shown(step) : null;

    /// <summary>
    /// A reader made, or restarted, at a start given by a literal or arithmetic: a jump the reply's
    /// layout does not name. The array's own start (0, for box data) and the default are not jumps.
    /// </summary>
    private static string? CheckStart(ExpressionSyntax made, ArgumentListSyntax arguments, SemanticModel model)
    {
        if (Bound(model, made) is not IMethodSymbol method || method.ContainingType?.OriginalDefinition.ToDisplayString() != ReaderType) return null;
        // When the bound overload has no parameter called position, the lookup yields null and
        // IndexOf gives -1, which the next line takes as nothing to check. The parameter's name is
        // therefore part of what this test relies on.
        int at = method.Parameters.IndexOf(method.Parameters.FirstOrDefault(p => p.Name == "position")!);
        if (at < 0) return null;
        // A named position wins, otherwise the unnamed argument at the parameter's index is taken.
        // For new CReplyReader(msg, "fixture", 3) that index is 2 and the start is 3. When the
        // position is left out, start is null and nothing is reported.
        var start = (arguments.Arguments.FirstOrDefault(a => a.NameColon?.Name.Identifier.ValueText == "position")
            ?? arguments.Arguments.Where(a => a.NameColon is null).ElementAtOrDefault(at))?.Expression;
        // Only a start that is the literal 0 as a whole is exempt, so 0 + first would still be
        // reported. The exemption covers starts alone: r.IntAt(0) remains a finding.
        bool arrayStart = start is LiteralExpressionSyntax { Token.ValueText: "0" };
        return start != null && !arrayStart && Computed(start) ? "reader start: " + Shown(made) : null;
    }

    /// <summary>True for a position given by a literal or worked out by arithmetic, not named.</summary>
    private static bool Computed(ExpressionSyntax index) =>
        index.DescendantNodesAndSelf().Any(n => n.Kind() is SyntaxKind.NumericLiteralExpression or SyntaxKind.CharacterLiteralExpression
            or SyntaxKind.AddExpression or SyntaxKind.SubtractExpression or SyntaxKind.MultiplyExpression
            or SyntaxKind.DivideExpression or SyntaxKind.ModuloExpression or SyntaxKind.LeftShiftExpression
            or SyntaxKind.RightShiftExpression or SyntaxKind.UnsignedRightShiftExpression
            or SyntaxKind.UnaryMinusExpression or SyntaxKind.UnaryPlusExpression
            or SyntaxKind.PreIncrementExpression or SyntaxKind.PreDecrementExpression
            or SyntaxKind.PostIncrementExpression or SyntaxKind.PostDecrementExpression);

    /// <summary>
    /// A file directly in the client's folder has no slash in its path, so it forms a group under
    /// its own file name.
    /// </summary>
    private static string TopFolder(string rel) => rel.Split('/')[0];

    [Fact]
    public void No_data_array_is_read_by_index_outside_the_array_and_its_reader()
    {
        var found = IndexedReads(ClientSources());
        var perFolder = found.GroupBy(f => TopFolder(f.Rel)).OrderBy(g => g.Key, StringComparer.Ordinal)
            .Select(g => $"{g.Key}: {g.Count()}");
        // The message gives the count for each top folder and then every finding, with src/Client/
        // put back in front so that the paths start at the repository root.
        Assert.True(found.Count == 0,
            $"{found.Count} reads of a data array by index outside {OwnFolder} (read each at a reader's cursor: values in order, Skip for units not used, Rows/Each for lists; a reader's position only named, never a literal or arithmetic):\n"
            + "per folder: " + string.Join(", ", perFolder) + "\n"
            + string.Join('\n', found.Select(f => $"src/Client/{f.Rel}:{f.Line}: {f.Text}")));
    }

    /// <summary>
    /// Guards the scan itself: the other test passes on an empty result, so it could not tell a
    /// scan that has stopped recognising reads from code that has none.
    /// </summary>
    [Fact]
    public void Indexed_reads_are_found_and_reads_at_the_cursor_or_at_a_named_position_are_not()
    {
        // The array's own folder is enough to declare both types, which IndexedReads asserts.
        // Unbound references from there to the rest of the client would do no harm, as compile
        // errors are not looked at.
        var sources = ClientSources().Where(s => s.Rel.StartsWith(OwnFolder, StringComparison.Ordinal)).ToList();
        sources.Add(("social/Fixture.cs", """
            using KxCore.Framework;

            namespace Fixture;

            public sealed class Table { public int GetInt(int index, int def) => def; }

            public sealed class Handler
            {
                // The reply names where its id sits.
                private const int IdAt = 0;

                public void OnReply(CDataArray msg, CDataArray? box, Table table, int first, int n)
                {
                    int id = msg.GetInt(3, 0);
                    string? name = box?.GetWideStr(first, "");
                    Func<int, int, int> read = msg.GetInt;
                    int kept = table.GetInt(3, 0);
                    var r = new CReplyReader(msg, "fixture", position: 0);
                    int a = r.IntAt(3);
                    int b = r.IntAt(first * 5 + 2);
                    int c = r.IntAt(first) + r.IntAt(IdAt) + r.Int();
                    bool more = r.Has(r.Position) && r.IsAt<CDataInt>(r.Position);
                    bool next = r.Has(r.Position + 1);
                    int rows = r.CountFrom(first + 2, n);
                    int named = r.IntAt(def: 1, index: first) + r.IntAt(def: first, index: 4);
                    r.Position = 7;
                    r.Position = first;
                    r.Position += 2;
                    r.Position++;
                    var again = new CReplyReader(msg) { Position = first + 1 };
                    r.Skip(2);
                    var at3 = new CReplyReader(msg, "fixture", 3);
                    var after = new CReplyReader(msg, position: first + 1);
                    var passed = new CReplyReader(msg, "fixture", first);
                    r.Restart(msg, 4);
                    r.Restart(msg);
                }
            }
            """));
        var found = IndexedReads(sources).Select(f => $"{f.Rel}:{f.Line}: {f.Text}").ToList();
        Assert.Equal(new[]
        {
            "social/Fixture.cs:14: array getter: msg.GetInt(3, 0)",
            "social/Fixture.cs:15: array getter: box?.GetWideStr(first, \"\")",
            "social/Fixture.cs:16: array getter: msg.GetInt",
            "social/Fixture.cs:19: reader index: r.IntAt(3)",
            "social/Fixture.cs:20: reader index: r.IntAt(first * 5 + 2)",
            "social/Fixture.cs:23: reader index: r.Has(r.Position + 1)",
            "social/Fixture.cs:24: reader index: r.CountFrom(first + 2, n)",
            "social/Fixture.cs:25: reader index: r.IntAt(def: first, index: 4)",
            "social/Fixture.cs:26: reader position: r.Position = 7",
            "social/Fixture.cs:28: reader position: r.Position += 2",
            "social/Fixture.cs:29: reader position: r.Position++",
            "social/Fixture.cs:30: reader position: Position = first + 1",
            "social/Fixture.cs:32: reader start: new CReplyReader(msg, \"fixture\", 3)",
            "social/Fixture.cs:33: reader start: new CReplyReader(msg, position: first + 1)",
            "social/Fixture.cs:35: reader start: r.Restart(msg, 4)",
        }, found);
    }
}
