/*
 * Turns the registered classes and the records of the runs into text: a markdown document, and a
 * single line for the console. Both start from the same tally, taken over all classes for the
 * overall figures and again over each subsystem's classes for the table. The lists that follow
 * walk the same subsystem groups in the same order and ask the records directly what was reached.
 * Nothing is kept between calls and no file is written here; the caller saves or prints the
 * returned string.
 */
using System.Globalization;
using System.Text;

namespace Orvane.Reach;

/// <summary>The markdown report: the figures first, overall and per subsystem, then what no run reached.</summary>
public static class ReachReport
{
    private const string RootGroup = "the program's switches (the root of src/Client)";

    /// <summary>
    /// Classes counts every class given, but Methods and Accessors count only those of reached
    /// classes, so their shares say how much of the classes in use ran, not how much of the whole
    /// client. Constructed is a part of ClassesReached, not an addition to it.
    /// </summary>
    private sealed record Counts(int Classes, int ClassesReached, int Constructed, int Methods, int MethodsReached, int Accessors, int AccessorsReached);

    private static Counts Count(IEnumerable<RegisteredClass> classes, ReachRecords records)
    {
        int classCount = 0, classesReached = 0, constructed = 0, methods = 0, methodsReached = 0, accessors = 0, accessorsReached = 0;
        foreach (var c in classes)
        {
            classCount++;
            // An unreached class adds to the class total alone. With one class reached at 3 of its
            // 4 methods and another of 10 methods unreached, the result is 1 of 2 classes and 3 of
            // 4 methods, not 3 of 14.
            if (!records.Reached(c.Name)) continue;
            classesReached++;
            if (records.OnlyConstructed(c.Name)) constructed++;
            methods += c.Methods.Count;
            methodsReached += c.Methods.Count(m => records.Reached(c.Name, m));
            accessors += c.Accessors.Count;
            accessorsReached += c.Accessors.Count(m => records.Reached(c.Name, m));
        }
        return new Counts(classCount, classesReached, constructed, methods, methodsReached, accessors, accessorsReached);
    }

    /// <summary>
    /// The zero case avoids 0.0 / 0, which would print as NaN. The factor 100.0 makes the division
    /// a floating one, so 1 of 3 gives "1 / 3 (33.3 %)", with a point in any culture.
    /// </summary>
    private static string Share(int part, int whole) =>
        whole == 0 ? $"{part} / 0" : string.Create(CultureInfo.InvariantCulture, $"{part} / {whole} ({100.0 * part / whole:0.0} %)");

    /// <summary>One line of the overall figures, for the console.</summary>
    public static string Summary(List<RegisteredClass> classes, ReachRecords records)
    {
        var all = Count(classes, records);
        return $"reach: {records.Files.Count} runs; registered classes reached {Share(all.ClassesReached, all.Classes)} ({all.Constructed} constructed only); "
               + $"public methods of those reached {Share(all.MethodsReached, all.Methods)}; their public accessors {Share(all.AccessorsReached, all.Accessors)}";
    }

    /// <summary>
    /// A class has no subsystem when no folder of the Layout table is a prefix of its own, as with
    /// the root's empty folder.
    /// </summary>
    private static string GroupName(Subsystem? s) => s is null ? RootGroup : $"{s.Number}. {s.Name}";

    /// <summary>
    /// The subsystems must be the very list the classes were placed with: record equality compares
    /// their Folders lists by reference, so a table parsed a second time would match no group.
    /// </summary>
    public static string Markdown(List<RegisteredClass> classes, List<Subsystem> subsystems, ReachRecords records)
    {
        var md = new StringBuilder();
        var all = Count(classes, records);
        // The group without a subsystem has a null key, which int.MaxValue sorts after the
        // numbered ones.
        var groups = classes.GroupBy(c => c.Subsystem).OrderBy(g => g.Key?.Number ?? int.MaxValue).ToList();
        md.AppendLine("# What the program reaches");
        md.AppendLine();
        md.AppendLine("Written by `tools/Reach/run.sh` (README, \"What the program reaches\"): which of the client's registered classes");
        md.AppendLine("(`[RegisteredClass]` types of `src/Client`) and, of the classes reached, which of their public methods the real program's");
        md.AppendLine($"runs reached, as the client's `--reach` records them ({records.Files.Count} runs: the page tour on the real clock against");
        md.AppendLine("the runnable test server, and the window tests, each starting the real client). A method counts as reached when the runtime compiled it, a lambda,");
        md.AppendLine("local function or iterator of it included; overloads count once, by name. Public methods are the class's own");
        md.AppendLine("(declared, not inherited, without constructors); property and event accessors are counted apart from them.");
        md.AppendLine();
        md.AppendLine("| | reached / all |");
        md.AppendLine("|---|---|");
        md.AppendLine($"| registered classes | {Share(all.ClassesReached, all.Classes)} |");
        md.AppendLine($"| of those, constructed only (made, as a template's component, but no method of theirs ran) | {all.Constructed} |");
        md.AppendLine($"| public methods of the classes reached | {Share(all.MethodsReached, all.Methods)} |");
        md.AppendLine($"| public property and event accessors of the classes reached | {Share(all.AccessorsReached, all.Accessors)} |");
        md.AppendLine();
        md.AppendLine("## Per subsystem");
        md.AppendLine();
        md.AppendLine("A class's subsystem is that of its file's folder in the README's Layout table; the files directly in `dance/`, which two");
        // The numbers 14 and 11 are plain text here, while ClientMap chooses by the order of the
        // table's rows and its own word list; a change to either must be repeated in this
        // sentence.
        md.AppendLine("subsystems share, go to 14 when their name speaks of a room, song, music or dance scene, else to 11.");
        md.AppendLine();
        md.AppendLine("| subsystem | registered classes | constructed only | public methods | accessors |");
        md.AppendLine("|---|---|---|---|---|");
        foreach (var g in groups)
        {
            // Each class is in exactly one group, so the counts in these rows add up to the
            // overall ones.
            var c = Count(g, records);
            md.AppendLine($"| {GroupName(g.Key)} | {Share(c.ClassesReached, c.Classes)} | {c.Constructed} | {Share(c.MethodsReached, c.Methods)} | {Share(c.AccessorsReached, c.Accessors)} |");
        }
        // A subsystem without classes forms no group, so its row is added here, below the others
        // whatever its number.
        foreach (var s in subsystems.Where(s => groups.All(g => g.Key != s)))
            md.AppendLine($"| {GroupName(s)} | no registered classes | | | |");
        md.AppendLine();
        md.AppendLine("## Registered classes no run reached");
        md.AppendLine();
        foreach (var g in groups)
        {
            var unreached = g.Where(c => !records.Reached(c.Name)).ToList();
            if (unreached.Count == 0) continue;
            md.AppendLine($"### {GroupName(g.Key)} ({unreached.Count})");
            md.AppendLine();
            // The root's empty folder is shown as "./". Cutting the name at the backtick drops a
            // generic type's arity ("Pool`1" becomes "Pool"), and keeps the backtick from opening
            // a code span.
            foreach (var byFolder in unreached.GroupBy(c => c.Folder).OrderBy(f => f.Key, StringComparer.Ordinal))
                md.AppendLine($"- `{(byFolder.Key.Length == 0 ? "./" : byFolder.Key)}`: {string.Join(", ", byFolder.Select(c => c.Type.Name.Split('`')[0]))}");
            md.AppendLine();
        }
        md.AppendLine("## Registered classes constructed only");
        md.AppendLine();
        md.AppendLine("Reached, but only their constructors ran: a template made them (a page built and never shown, say) and nothing called them.");
        md.AppendLine();
        foreach (var g in groups)
        {
            var made = g.Where(c => records.OnlyConstructed(c.Name)).ToList();
            if (made.Count > 0) md.AppendLine($"- {GroupName(g.Key)} ({made.Count}): {string.Join(", ", made.Select(c => c.Type.Name.Split('`')[0]))}");
        }
        md.AppendLine();
        md.AppendLine("## Public methods no run reached, of the registered classes reached");
        md.AppendLine();
        md.AppendLine("Each class reached with the public methods (then, after a bar, the accessors) that no run reached.");
        md.AppendLine();
        foreach (var g in groups)
        {
            // A class that was only constructed appears here too, with all its public methods,
            // since constructors are not among them. Classes with nothing left to reach are
            // dropped.
            var rows = g.Where(c => records.Reached(c.Name))
                .Select(c => (c, methods: c.Methods.Where(m => !records.Reached(c.Name, m)).ToList(), accessors: c.Accessors.Where(m => !records.Reached(c.Name, m)).ToList()))
                .Where(r => r.methods.Count + r.accessors.Count > 0).ToList();
            if (rows.Count == 0) continue;
            md.AppendLine($"### {GroupName(g.Key)}");
            md.AppendLine();
            foreach (var (c, methods, accessors) in rows)
            {
                string line = string.Join(", ", methods);
                // The bar is written even when no method precedes it, so what follows it can be
                // told to be accessors: "A, B | get_X", or "| get_X" alone.
                if (accessors.Count > 0) line += (line.Length > 0 ? " | " : "| ") + string.Join(", ", accessors);
                md.AppendLine($"- `{c.Type.Name.Split('`')[0]}`: {line}");
            }
            md.AppendLine();
        }
        return md.ToString();
    }
}
