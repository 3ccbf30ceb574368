using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The second handbook's tab strip that its collection, new-arrivals and ranking pages create inside
/// themselves: three tabs opening the sibling pages, the current page's tab lit. While a strip shows,
/// the home page's gold and diamond counters are hidden.
/// </summary>
[RegisteredClass]
public sealed class uiTu2JianSimpleNav : Behaviour
{
    public const string ObjectName = "uiTu2JianSimpleNav";
    public const string TemplatePath = "Prefab/ui/Tu2Jian/uiTu2JianSimpleNav";
    public const string StripPath = "Wnd_Tu2JianRank/uiTu2JianSimpleNav";
    public const string Tabs = "uiRootMin/anchorTopRight/root/";
    public const string NewTab = Tabs + "xinping/show/bg";
    public const string CollectionTab = Tabs + "diancang/show/bg";
    public const string RankTab = Tabs + "paihang/show/bg";
    public const string LitSprite = "btn_1_on";
    public const string UnlitSprite = "btn_1";

    public static uiTu2JianSimpleNav? CreateSelf(Transform? parent, enumPersonPage page)
    {
        if (CMiscHelp.Instantiate(TemplatePath) is not { } strip) return null;
        strip.transform.SetParent(parent, false);
        strip.name = ObjectName;
        if (strip.GetComponent<uiTu2JianSimpleNav>() is not { } nav) return null;
        nav.Select(page);
        IHelp.GetUICamera()?.SendMessage("ShowGoldDiamondRoot", false);
        return nav;
    }

    public static void ShowGoldDiamond() => IHelp.GetUICamera()?.SendMessage("ShowGoldDiamondRoot", true);

    /// <summary>Shows or hides the strip of the ranking window; nothing while that window is not open.</summary>
    public static void SetActive(bool show) => CMiscHelp.SetActive(IHelp.GetUICamera()?.transform.Find(StripPath), show);

    public void Select(enumPersonPage page)
    {
        Light(NewTab, page == enumPersonPage.PersonPage_Tu2JNew);
        Light(CollectionTab, page == enumPersonPage.PersonPage_Tu2JDianCang);
        Light(RankTab, page == enumPersonPage.PersonPage_Tu2JRank);
    }

    private void Light(string path, bool lit)
    {
        if (CMiscHelp.GetChildComponent<UISprite>(transform, path) is { } sprite) sprite.spriteName = lit ? LitSprite : UnlitSprite;
    }

    public void OnClkDianCang() => CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_Tu2JDianCang);

    public void OnClkNew() => CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_Tu2JNew);

    public void OnClkPaiHang() => CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_Tu2JRank);
}
