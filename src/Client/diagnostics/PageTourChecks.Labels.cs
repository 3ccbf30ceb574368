using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore;

/// <summary>The page's texts and pictures that it means to show and a player does not see.</summary>
public static partial class PageTourChecks
{
    /// <summary>
    /// The labels the page means to show (switched on up the parents, its widget on, not faded out, with
    /// a text) that do not reach the screen, each with the reason <see cref="UIShown"/> gives; and the icons
    /// switched on whose picture is missing. A label a scrolling panel clips is left out: dragging shows it.
    /// </summary>
    public static List<(string kind, string detail)> Unseen(GameObject page)
    {
        var found = new List<(string kind, string detail)>();
        foreach (var w in page.GetComponentsInChildren<UIWidget>())
        {
            if (!w.isActiveAndEnabled || w.finalAlpha <= 0.01f) continue;
            if (w is UILabel label)
            {
                string text = Markup().Replace(label.text, "").Trim();
                if (text.Length == 0 || UIShown.WhyNot(label) is not { } why || Scrolls(label)) continue;
                found.Add(("label-unseen", $"\"{Short(text)}\" at {PathOf(label.transform, page.transform)}: {Reason(why)}"));
            }
            else if (IsIcon(w) && w is UITexture && UIShown.WhyNot(w) is { } why && why.Contains("picture is missing", StringComparison.Ordinal))
                found.Add(("no-picture", $"{PathOf(w.transform, page.transform)}: {Reason(why)}"));
        }
        return found;
    }

    // The reason without the path the shown check starts it with.
    private static string Reason(string why) => why.IndexOf(": ", StringComparison.Ordinal) is var at and >= 0 ? why[(at + 2)..] : why;

    // A widget its clipping panel scrolls into view, or that moves through it (a running text).
    private static bool Scrolls(UIWidget w)
    {
        for (UIPanel? p = w.panel; p is not null; p = p.parentPanel)
            if (p.isClipping && (p.GetComponent<UIScrollView>() is not null || p.GetComponent<KxDragScroll>() is not null)) return true;
        for (var t = w.transform; t is not null; t = t.parent)
            if (t.gameObject.GetComponent<UITweener>() is { enabled: true }) return true;
        return false;
    }
}
