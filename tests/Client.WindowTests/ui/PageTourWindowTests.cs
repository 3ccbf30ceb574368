using System.Globalization;
using Orvane.TestKit;

namespace Orvane.Client.Tests.UI;

/// <summary>
/// The page tour in a real window under Xvfb against the runnable server's answers: every page of
/// the page table opened from the home, screenshotted and held to what a player must see, read
/// from the tour's report.
/// </summary>
public sealed class PageTourWindowTests
{
    /// <summary>Pages whose problems are the pages' own choice, with the reason.</summary>
    public static readonly IReadOnlyDictionary<(int page, string kind), string> Allowed = new Dictionary<(int page, string kind), string>
    {
    };

    /// <summary>The levels' own pages (start, loading, login, personal, stage, create role, waiting room, introduction, wedding): each opens with its level, not over the home.</summary>
    private static readonly int[] LevelPages = { 58, 53, 54, 56, 57, 51, 1059, 52, 1055 };

    private sealed record Report(List<string[]> Pages, List<string[]> Levels, List<string[]> Problems, List<string[]> Sent, List<string[]> Taps, double Seconds);

    private static Report Read(string file)
    {
        var lines = File.ReadAllLines(file).Select(l => l.Split('\t')).ToList();
        List<string[]> Of(string kind) => lines.Where(l => l[0] == kind).ToList();
        double seconds = Of("time") is [var t, ..] ? double.Parse(t[1], CultureInfo.InvariantCulture) : -1;
        return new Report(Of("page"), Of("level"), Of("check"), Of("sent"), Of("tap"), seconds);
    }

    [SkippableFact]
    public void Every_page_opens_from_the_home_answered_on_top_without_keys_cut_labels_or_widgets_off_the_screen()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var client = new ServedClient();
        string dir = client.File("tour");

        var (exit, output) = client.RunWorld($"--page-tour \"{dir}\"");

        Assert.True(exit == 0, output);
        TestArtefacts.Keep(Path.Combine(dir, "tour.txt"), "page-tour.txt");
        string sheet = Path.Combine(dir, "contact-sheet.png");
        TestArtefacts.Keep(sheet, "page-tour.png");
        var report = Read(Path.Combine(dir, "tour.txt"));
        var table = System.Xml.Linq.XDocument.Load(Path.Combine(EngineHarness.RepoContent, "Localization", "EN", "Config", "uiPageCfg.xml"))
            .Root!.Elements("page").Select(e => int.Parse(e.Attribute("ID")!.Value, CultureInfo.InvariantCulture)).Distinct().ToList();
        // Every row but the home's own: a window opened from the home, or a level's page, opened with its level.
        Assert.Equal(table.Where(id => id != 0).Order(), report.Pages.Concat(report.Levels).Select(p => int.Parse(p[1], CultureInfo.InvariantCulture)).Order());
        Assert.Equal(LevelPages.Order(), report.Levels.Select(p => int.Parse(p[1], CultureInfo.InvariantCulture)).Order());
        var png = PngImage.Load(sheet);
        Assert.True(png.Width > 1000 && png.DistinctColours() > 100, "the contact sheet is empty");
        foreach (var page in report.Pages) Assert.True(File.Exists(Path.Combine(dir, $"page-{page[1]}.png")), "no screenshot of page " + page[1]);

        var problems = report.Problems
            .Where(p => !Allowed.ContainsKey((int.Parse(p[1], CultureInfo.InvariantCulture), p[2])))
            .Select(p => $"page {p[1]} {p[2]}: {p[3]}").ToList();
        Assert.True(problems.Count == 0, $"{problems.Count} problems in {report.Seconds} s:\n" + string.Join("\n", problems));
    }
}
