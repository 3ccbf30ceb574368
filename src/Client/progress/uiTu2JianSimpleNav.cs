/*
 * Creates the navigation strip under a given parent and lets other code switch it or its counters
 * through static calls. CreateSelf builds and names the strip, lights the rank button if that page
 * is shown and hides the counters. The static methods hold no reference; they look the strip up by
 * StripPath under the UI camera each time and do nothing when it is not found.
 */
using KxCore.Framework;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>
/// The second handbook's navigation strip: a button per handbook page, the shown one lit, and the
/// gold and diamond counters, which the ranking page hides while it shows.
/// </summary>
[RegisteredClass]
public sealed class uiTu2JianSimpleNav : Behaviour
{
    public const string ObjectName = "uiTu2JianSimpleNav";
    public const string TemplatePath = "ui/prefab/toplist/Tu2JianSimpleNav";
    public const string StripPath = "Wnd_Tu2JianRank/uiTu2JianSimpleNav";

    public static uiTu2JianSimpleNav? CreateSelf(Transform? parent, enumPersonPage page)
    {
        if (parent is null || CMiscHelp.Instantiate(TemplatePath) is not { } strip) return null;
        strip.transform.SetParent(parent, false);
        // The name has to equal the last part of StripPath, or Strip could not find the object
        // later.
        strip.name = ObjectName;
        RoomTexts.Localise(strip.transform);
        var nav = strip.GetOrAddComponent<uiTu2JianSimpleNav>();
        nav.Highlight(page);
        nav.ShowCounters(false);
        return nav;
    }

    private void Highlight(enumPersonPage page)
    {
        if (transform.Find("buttons/rank/on") is { } on) on.gameObject.SetActive(page == enumPersonPage.PersonPage_Tu2JRank);
    }

    private void ShowCounters(bool show) => transform.Find("counters")?.gameObject.SetActive(show);

    /// <summary>
    /// Finds the strip only while it hangs under Wnd_Tu2JianRank, so a strip created under another
    /// parent is out of reach of SetActive and ShowGoldDiamond.
    /// </summary>
    private static uiTu2JianSimpleNav? Strip() => IHelp.GetUICamera()?.transform.Find(StripPath)?.GetComponent<uiTu2JianSimpleNav>();

    public static void SetActive(bool show) => Strip()?.gameObject.SetActive(show);

    public static void ShowGoldDiamond() => Strip()?.ShowCounters(true);

    public void OnClkRank() => CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_Tu2JRank);
}
