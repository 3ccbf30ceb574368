using System.Globalization;
using KxCore.Framework;
using Orvane.Platform.Engine;

namespace Orvane.Packer;

/// <summary>
/// Builds asset packages from folders of content files:
///   pack FOLDER OUT [MAIN]   one package of every file below FOLDER (entry names relative to it,
///                            MAIN the entry that is the package's main asset);
///   bundles FOLDER OUTDIR [ROOT]
///                            one UI bundle per file below FOLDER, named by its id, with the index
///                            OUTDIR/all.xml that maps each resource path (relative to ROOT, by
///                            default FOLDER; no extension, lower case) to its bundle.
/// </summary>
public static class Program
{
    public const string Usage = "usage: pack FOLDER OUT [MAIN] | bundles FOLDER OUTDIR [ROOT]";

    public static int Main(string[] args)
    {
        try
        {
            return args switch
            {
                ["pack", var folder, var output] => Pack(folder, output, null),
                ["pack", var folder, var output, var main] => Pack(folder, output, main),
                ["bundles", var folder, var output] => Bundles(folder, output, folder),
                ["bundles", var folder, var output, var root] => Bundles(folder, output, root),
                _ => Fail(Usage),
            };
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return Fail(ex.Message);
        }
    }

    private static int Fail(string message)
    {
        Console.Error.WriteLine(message);
        return 1;
    }

    /// <summary>The files below the folder in a stable order, with their names relative to it ("/" separators).</summary>
    private static List<(string name, string file)> Files(string folder) =>
        Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories)
            .Select(f => (Path.GetRelativePath(folder, f).Replace('\\', '/'), f))
            .OrderBy(e => e.Item1, StringComparer.Ordinal)
            .ToList();

    public static int Pack(string folder, string output, string? main)
    {
        var files = Files(folder);
        if (files.Count == 0) return Fail("no files below " + folder);
        int mainIndex = main is null ? -1 : files.FindIndex(f => string.Equals(f.name, main, StringComparison.OrdinalIgnoreCase));
        if (main is not null && mainIndex < 0) return Fail("no entry " + main);
        File.WriteAllBytes(output, AssetPackage.Build(files.Select(f => (f.name, File.ReadAllBytes(f.file))), mainIndex));
        Console.WriteLine($"{output}: {files.Count} entries");
        return 0;
    }

    public static int Bundles(string folder, string outDir, string root)
    {
        var files = Files(folder);
        if (files.Count == 0) return Fail("no files below " + folder);
        Directory.CreateDirectory(outDir);
        var index = Singleton<CDebugData>.Instance;
        foreach (var (name, file) in files)
        {
            string relative = Path.GetRelativePath(root, Path.Combine(folder, name)).Replace('\\', '/');
            string path = Path.ChangeExtension(relative, null)!.ToLowerInvariant();
            // The id comes from the path, so packing the same folder again gives the same names.
            string id = new CGUID(0, (uint)CMiscHelp.GetHash(path) | 1L << 32).ToString();
            index.Add(path, id);
            File.WriteAllBytes(Path.Combine(outDir, id), AssetPackage.Build(new[] { (Path.GetFileName(name), File.ReadAllBytes(file)) }, 0));
        }
        int count = index.Records.Count;
        index.Save(Path.Combine(outDir, "all.xml"));
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0}: {1} bundles and all.xml", outDir, count));
        return 0;
    }
}
