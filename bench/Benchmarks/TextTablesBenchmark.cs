/*
 * Times the loading of the sample tables and the cost of a text lookup. LoadAll touches each
 * table's owner once for the first-load figure, ReloadAll then calls the loaders directly for the
 * average reload, and GetText is timed last on the loaded texts. The order matters, because the
 * first figure means a load only while these singletons have not yet been created in the process.
 */
using System.Diagnostics;
using KxCore;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.TestKit;

namespace Orvane.Benchmarks;

/// <summary>
/// The sample tables read at start (settings, display texts, settings table, markup, backgrounds,
/// colours, page table) from the repository's content, first load and reloads; then single display
/// text lookups. Arguments: reloads (200) and lookups (1,000,000).
/// </summary>
public sealed class TextTablesBenchmark : IBenchmark
{
    public string Name => "text-tables";
    public string Description => "time to load every sample table at start, and of one GetText lookup";

    public int Run(string[] args)
    {
        int reloads = BenchArgs.Int(args, 0, 200, min: 1);
        int lookups = BenchArgs.Int(args, 1, 1_000_000, min: 1);
        // Set before any table is touched, so that the loads below read the repository's content.
        Resources.ContentRoot = EngineHarness.RepoContent;

        var first = Stopwatch.StartNew();
        LoadAll();
        first.Stop();

        var again = Stopwatch.StartNew();
        for (int i = 0; i < reloads; i++) ReloadAll();
        again.Stop();

        var texts = CTextHelp.GetInstance();
        // The mask i & 3 needs exactly four ids; lookup 5 gives 5 & 3 = 1, errorCode_3. The last
        // id exercises a missing text.
        string[] ids = { "msgbox_title_default", "errorCode_3", "update_confirm_title", "no_such_text" };
        // Summing and printing the lengths keeps the lookups' results in use, so the loop cannot
        // be optimised away.
        long length = 0;
        var lookup = Stopwatch.StartNew();
        for (int i = 0; i < lookups; i++) length += texts.GetText(ids[i & 3]).Length;
        lookup.Stop();

        // Milliseconds times 1,000,000 are nanoseconds: 50 ms over 1,000,000 lookups prints 50 ns.
        Console.WriteLine($"text-tables: first load of every sample table {first.Elapsed.TotalMilliseconds:F2} ms, " +
                          $"reload {again.Elapsed.TotalMilliseconds / reloads:F3} ms; " +
                          $"GetText {lookup.Elapsed.TotalMilliseconds * 1_000_000.0 / lookups:F1} ns per lookup (checksum {length})");
        return 0;
    }

    private static void LoadAll()
    {
        CGameSetting.GetInstance();
        CTextHelp.GetInstance();
        CMiscConfig.GetInstance();
        CServerTextParser.GetInstance();
        BGConfig.GetInstance();
        ColorMap.GetColorValue("male");
        CWndConfig.GetInstance();
    }

    /// <summary>
    /// GetInstance would hand back the loaded object, so the loaders are called by name.
    /// CGameSetting has no call here; its cost shows in the first load alone.
    /// </summary>
    private static void ReloadAll()
    {
        var texts = CTextHelp.GetInstance();
        texts.LoadFromLocal(CTextHelp.UserTextPath, CTextHelp.UserTexts);
        texts.LoadFromLocal(CTextHelp.ServerTextPath, CTextHelp.ServerTexts);
        texts.LoadCfg_UpdateConfirm(null);
        CMiscConfig.GetInstance().LoadFromLocal(CMiscConfig.TablePath, 0);
        CServerTextParser.GetInstance().LoadFromLocal(CServerTextParser.TablePath, 0);
        BGConfig.GetInstance().LoadFromLocal(BGConfig.TablePath, 0);
        ColorMap.LoadCfg(null);
        CWndConfig.GetInstance().LoadCfg(null);
    }
}
