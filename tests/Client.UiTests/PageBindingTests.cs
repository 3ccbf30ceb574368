using KxCore;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestKit;

namespace Orvane.Client.Tests.UI;

/// <summary>
/// Every page of the shipped page table bound as the window controller binds it: its template made
/// (the template's own components bound on the way) and put under the UI camera, its logic object
/// created, woken, given its first init and show, and a frame run. Each path a window looks up while
/// binding that its template lacks is a widget the player never gets, seen otherwise only where a
/// tour happens to open that page.
/// </summary>
public sealed class PageBindingTests : IDisposable
{
    // Level templates are rows too; the level loader makes them, no window binds them.
    private static HashSet<int> Levels(string language) => System.Xml.Linq.XDocument
        .Load(Path.Combine(EngineHarness.RepoContent, "Localization", language, "Config", "uiPageCfg.xml")).Root!.Elements("page")
        .Where(row => row.Elements().Any(f => (string?)f.Attribute("name") == "type" && (string?)f.Attribute("value") == "scene"))
        .Select(row => (int)row.Attribute("ID")!).ToHashSet();

    private readonly WindowScope m_scope = new(EngineHarness.RepoContent);
    // Each miss by the window it happened in and its path from there: the node under the UI camera,
    // or the copy of the template not yet put there, which is the same object renamed after the page.
    private readonly List<(Transform window, string path)> m_misses = new();

    public PageBindingTests() => Transform.LookupMissed += Note;

    private void Note(Transform from, string path)
    {
        var top = from;
        while (top.parent is { } parent && parent.gameObject.GetComponent<UICamera>() is null) top = parent;
        m_misses.Add((top, PathBelow(top, from) + path));
    }

    public void Dispose()
    {
        CLocalizationManager.ResetLanguage();
        Transform.LookupMissed -= Note;
        UIPathMisses.Clear();
        m_scope.Dispose();
    }

    /// <summary>Each page's faults: a path its binding missed inside its own window, or why it did not open.</summary>
    private List<string> BindEveryPage(string language)
    {
        CLocalizationManager.currentLanguage = language;
        var levels = Levels(language);
        var table = CWndConfig.GetInstance();
        var faults = new List<string>();
        int bound = 0;
        foreach (int id in table.WndIDList.ToList())
        {
            var page = (enumPersonPage)id;
            string name = table.GetWndName(page);
            if (levels.Contains(id) || name.Length == 0) continue;
            string row = $"page {id} ({table.GetScriptName(page)}) {table.GetPrefabName(page)}";
            m_misses.Clear();
            try
            {
                if (!m_scope.Windows.ShowUI(page))
                {
                    faults.Add(row + ": not opened");
                    continue;
                }
                m_scope.Harness.Step();
                bound++;
                // Read now, the name is the page's also for a window that closed itself on showing.
                foreach (string path in m_misses.Where(m => m.window.gameObject.name == name).Select(m => m.path).Distinct())
                    faults.Add($"{row}: no {path}");
            }
            catch (Exception e)
            {
                faults.Add($"{row}: {e.GetType().Name} {e.Message} {e.StackTrace?.Split('\n').FirstOrDefault()?.Trim()}");
            }
            finally
            {
                m_scope.Windows.Clear();
            }
        }
        Assert.True(bound > 200, $"only {bound} pages bound");
        return faults;
    }

    private static string PathBelow(Transform top, Transform node)
    {
        string path = "";
        for (var t = node; t != top; t = t.parent!) path = t.gameObject.name + "/" + path;
        return path;
    }

    [Theory]
    [InlineData("CN_SIMPLIFIED")]
    [InlineData("EN")]
    public void Every_page_finds_each_path_it_binds_in_its_template(string language)
    {
        var faults = BindEveryPage(language);
        Assert.True(faults.Count == 0, faults.Count + " faults:\n" + string.Join("\n", faults));
    }
}
