using System.Text.RegularExpressions;
using KxCore;
using Orvane.Platform.Engine;
using Orvane.TestKit;

namespace Orvane.Client.Tests;

/// <summary>Each registered class lives in a file of its name and is the first type declared there, so the file's opening summary describes it; and every file is named for a type it declares.</summary>
public sealed partial class RegisteredClassFileTests : IDisposable
{
    private readonly string m_scratch = Path.Combine(Path.GetTempPath(), "orvane-registered-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(m_scratch)) Directory.Delete(m_scratch, true);
    }

    // Comments and literals go first, so that a word in them is not read as a declaration.
    [GeneratedRegex(@"//[^\n]*|/\*[\s\S]*?\*/|@""(?:[^""]|"""")*""|""(?:\\.|[^""\\\n])*""|'(?:\\.|[^'\\\n])+'")]
    private static partial Regex CommentsAndLiterals();

    // Innermost brackets first; repeated, this takes out whole attribute lists.
    [GeneratedRegex(@"\[[^\[\]]*\]")]
    private static partial Regex Brackets();

    [GeneratedRegex(@"\bnamespace\s+(?<ns>[\w.]+)")]
    private static partial Regex Namespace();

    [GeneratedRegex(@"\b(?:class|struct|interface|enum|record(?:\s+(?:class|struct))?)\s+@?(?<name>\w+)|\bdelegate\s+[^;(]*?@?(?<name>\w+)\s*(?:<[^>]*>)?\s*\(")]
    private static partial Regex Declaration();

    /// <summary>The namespace and name of the first top-level type a source file declares; empty names when it declares none.</summary>
    private static (string Namespace, string Name) FirstDeclaration(string source)
    {
        string code = CommentsAndLiterals().Replace(source, " ");
        for (string before = ""; before != code;) (before, code) = (code, Brackets().Replace(code, " "));
        var decl = Declaration().Match(code);
        if (!decl.Success) return ("", "");
        var ns = Namespace().Match(code[..decl.Index]);
        return (ns.Success ? ns.Groups["ns"].Value : "", decl.Groups["name"].Value);
    }

    /// <summary>
    /// The classes, given as (namespace, name, nested-in), that no file named after them under
    /// <paramref name="sourceRoot"/> opens with, one line each, in name order.
    /// </summary>
    private static List<string> Misplaced(IEnumerable<(string Namespace, string Name, string? Outer)> classes, string sourceRoot)
    {
        var files = Directory.EnumerateFiles(sourceRoot, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Split(Path.DirectorySeparatorChar).Any(part => part is "bin" or "obj"))
            .ToLookup(Path.GetFileNameWithoutExtension, StringComparer.Ordinal);
        var found = new List<string>();
        foreach (var (ns, name, outer) in classes.OrderBy(c => c.Namespace + "." + c.Name, StringComparer.Ordinal))
        {
            string full = ns.Length == 0 ? name : ns + "." + name;
            if (outer != null)
            {
                found.Add($"{full}: nested in {outer}, it has no file of its own");
                continue;
            }
            var named = files[name].Order(StringComparer.Ordinal).ToList();
            if (named.Count == 0)
            {
                found.Add($"{full}: no file {name}.cs");
                continue;
            }
            var heads = named.Select(f => (File: f, Head: FirstDeclaration(File.ReadAllText(f)))).ToList();
            if (heads.Any(h => h.Head == (ns, name))) continue;
            found.Add($"{full}: " + string.Join("; ", heads.Select(h =>
                $"{Path.GetRelativePath(sourceRoot, h.File).Replace('\\', '/')} opens with {(h.Head.Namespace.Length == 0 ? "" : h.Head.Namespace + ".")}{h.Head.Name}")));
        }
        return found;
    }

    private static string WithoutArity(string name) => name.Split('`')[0];

    /// <summary>The types a source file declares outside any other type, in order, each with whether it is a partial part.</summary>
    private static List<(string Name, bool Partial)> TopLevelDeclarations(string source)
    {
        string code = CommentsAndLiterals().Replace(source, " ");
        for (string before = ""; before != code;) (before, code) = (code, Brackets().Replace(code, " "));
        // For each position, how many type or member braces are open there (namespace braces do not
        // count), and where its statement began, to read a declaration's modifiers from.
        var depth = new int[code.Length + 1];
        var head = new int[code.Length + 1];
        var opened = new Stack<bool>();
        int open = 0, statement = 0;
        for (int i = 0; i < code.Length; i++)
        {
            depth[i] = open;
            head[i] = statement;
            char c = code[i];
            if (c == '{')
            {
                bool ns = NamespaceHead().IsMatch(code[statement..i]);
                opened.Push(ns);
                if (!ns) open++;
            }
            else if (c == '}' && opened.Count > 0 && !opened.Pop()) open--;
            if (c is '{' or '}' or ';') statement = i + 1;
        }
        return Declaration().Matches(code).Where(m => depth[m.Index] == 0)
            .Select(m => (m.Groups["name"].Value, Partial().IsMatch(code[head[m.Index]..m.Index])))
            .ToList();
    }

    [GeneratedRegex(@"\bnamespace\s+[\w.]+\s*$")]
    private static partial Regex NamespaceHead();

    [GeneratedRegex(@"\bpartial\b")]
    private static partial Regex Partial();

    /// <summary>
    /// The files under <paramref name="sourceRoot"/> that declare types but none of the name they
    /// carry (for "Name.Part.cs", Name), one line each, in path order. A file of partial parts only,
    /// each of a type whose own file in the folder declares it, is a part of those types.
    /// </summary>
    private static List<string> NamedForNoType(string sourceRoot)
    {
        var files = Directory.EnumerateFiles(sourceRoot, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Split(Path.DirectorySeparatorChar).Any(part => part is "bin" or "obj"))
            .ToDictionary(f => f, f => TopLevelDeclarations(File.ReadAllText(f)));
        static string KeyName(string file) => Path.GetFileNameWithoutExtension(file).Split('.')[0];
        bool HasOwnFile(string file, string name) =>
            files.TryGetValue(Path.Combine(Path.GetDirectoryName(file)!, name + ".cs"), out var types) && types.Any(t => t.Name == name);
        return files
            .Where(f => f.Value.Count > 0 && !f.Value.Any(t => t.Name == KeyName(f.Key)))
            .Where(f => !f.Value.All(t => t.Partial && HasOwnFile(f.Key, t.Name)))
            .Select(f => (Rel: Path.GetRelativePath(sourceRoot, f.Key).Replace('\\', '/'), Types: f.Value))
            .OrderBy(f => f.Rel, StringComparer.Ordinal)
            .Select(f => $"{f.Rel} declares {string.Join(", ", f.Types.Select(t => t.Name))}")
            .ToList();
    }

    [Fact]
    public void Every_registered_class_is_the_first_type_of_a_file_of_its_name()
    {
        var registered = new[] { typeof(CRoot).Assembly, typeof(ClassRegistry).Assembly }
            .SelectMany(a => a.GetTypes())
            .Where(t => t.IsDefined(typeof(RegisteredClassAttribute), inherit: false))
            .Select(t => (t.Namespace ?? "", WithoutArity(t.Name), t.DeclaringType?.FullName))
            .ToList();
        Assert.NotEmpty(registered);

        var misplaced = Misplaced(registered, Path.Combine(EngineHarness.RepoRoot, "src"));
        Assert.True(misplaced.Count == 0,
            $"{misplaced.Count} registered classes are not the first type of a file of their name (move each to <Name>.cs in its folder, first in it):\n"
            + string.Join('\n', misplaced));
    }

    [Fact]
    public void A_stray_class_and_one_after_another_type_are_found_and_one_first_in_its_file_is_not()
    {
        Directory.CreateDirectory(Path.Combine(m_scratch, "ui"));
        File.WriteAllText(Path.Combine(m_scratch, "ui", "uiAlpha.cs"), """
            using Orvane.Platform.Engine;

            namespace Fixture;

            /// <summary>The alpha; a class Nope in a comment is not a declaration.</summary>
            [RegisteredClass("Fixture[alpha]")]
            public sealed class uiAlpha<T> : Behaviour { }

            [RegisteredClass]
            public sealed class uiStray : Behaviour { }
            """);
        File.WriteAllText(Path.Combine(m_scratch, "ui", "uiBeta.cs"), """
            namespace Fixture;

            public enum enumBeta { One }

            [RegisteredClass]
            public sealed class uiBeta : Behaviour { string m_text = "class uiBeta"; }
            """);
        File.WriteAllText(Path.Combine(m_scratch, "uiGamma.cs"), """
            namespace Other;

            public delegate void OnGamma(int value);
            """);

        var classes = new (string, string, string?)[]
        {
            ("Fixture", "uiAlpha", null), ("Fixture", "uiStray", null), ("Fixture", "uiBeta", null),
            ("Fixture", "uiGamma", null), ("Fixture", "uiInner", "Fixture.uiAlpha"),
        };
        Assert.Equal(new[]
        {
            "Fixture.uiBeta: ui/uiBeta.cs opens with Fixture.enumBeta",
            "Fixture.uiGamma: uiGamma.cs opens with Other.OnGamma",
            "Fixture.uiInner: nested in Fixture.uiAlpha, it has no file of its own",
            "Fixture.uiStray: no file uiStray.cs",
        }, Misplaced(classes, m_scratch));
    }

    [Fact]
    public void No_file_under_src_is_named_for_no_type_it_declares()
    {
        var named = NamedForNoType(Path.Combine(EngineHarness.RepoRoot, "src"));
        Assert.True(named.Count == 0,
            $"{named.Count} files under src/ are named for no type they declare (split each into a file per type, each named after it):\n"
            + string.Join('\n', named));
    }

    [Fact]
    public void A_file_named_for_no_type_it_declares_is_found_and_one_named_for_a_type_or_holding_a_part_of_it_is_not()
    {
        Directory.CreateDirectory(Path.Combine(m_scratch, "ui"));
        File.WriteAllText(Path.Combine(m_scratch, "ui", "DeltaKinds.cs"), """
            namespace Fixture;

            /// <summary>Not the class DeltaKinds.</summary>
            public enum enumDeltaKind { One }

            public sealed class uiDeltaRecord { string m_text = "class DeltaKinds"; }
            """);
        File.WriteAllText(Path.Combine(m_scratch, "ui", "uiDelta.cs"), """
            namespace Fixture;

            public delegate void OnDelta(int value);

            public sealed partial class uiDelta<T> where T : class
            {
                private sealed class uiDeltaInner { }
            }
            """);
        File.WriteAllText(Path.Combine(m_scratch, "ui", "uiDelta.Parts.cs"), """
            namespace Fixture;

            public sealed partial class uiDelta<T> { }
            """);
        File.WriteAllText(Path.Combine(m_scratch, "ui", "uiDeltaData.cs"), """
            namespace Fixture;

            public sealed partial class uiDelta<T> { }
            """);
        // A part of a type with no file of its own is named for no type.
        File.WriteAllText(Path.Combine(m_scratch, "ui", "EpsilonParts.cs"), """
            namespace Fixture;

            public partial class uiEpsilon { }
            """);
        // The nested type does not make its outer type's file its own.
        File.WriteAllText(Path.Combine(m_scratch, "Zeta.cs"), """
            namespace Fixture
            {
                public static class ZetaHost
                {
                    public sealed class Zeta { }
                }
            }
            """);
        File.WriteAllText(Path.Combine(m_scratch, "Usings.cs"), """
            // class Nope in a comment declares nothing.
            global using System.Text;
            """);

        Assert.Equal(new[]
        {
            "Zeta.cs declares ZetaHost",
            "ui/DeltaKinds.cs declares enumDeltaKind, uiDeltaRecord",
            "ui/EpsilonParts.cs declares uiEpsilon",
        }, NamedForNoType(m_scratch));
    }
}
