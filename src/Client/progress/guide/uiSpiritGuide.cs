/*
 * Shows one category of ways at a time and lights the tab it belongs to. A category number from 0
 * to 11 drives the page: it comes from the tapped tab, the player's state or the choice remembered
 * in CSpiritGuideCfg, then goes to the config's refresh and to SetBtnSprite. The config holds
 * OnUpdateList as its list callback, which fills the rows from the ways of the type it is given.
 * OnPageInit has to run before either step has sprites or a list to work on.
 */
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// The spirit guide (page 194): seven tabs of ways from "text/SpiritGuideCfg"; the dress and
/// make-friends tabs pick their category by the player's state.
/// </summary>
[RegisteredClass]
public sealed class uiSpiritGuide : Behaviour
{
    public const string Tabs = "uiRootMin/groupButton/";
    public const string Selected = "anniu13";
    public const string Unselected = "anniu14";

    /// <summary>
    /// The order is the tab index that SetBtnSprite computes, so moving a name here lights the
    /// wrong tab unless the switch there changes with it.
    /// </summary>
    private static readonly string[] s_tabs =
        { "btn_wtnDress", "btn_wtnMakeFriends", "btn_wtnPlay", "btn_wtnStrong", "btn_wtnDiamond", "btn_wtnBindDiamond", "btn_wtnCoin" };

    private KxListView? m_List;
    private readonly UISprite?[] m_TabSprites = new UISprite?[s_tabs.Length];
    private bool m_IsPageInit;

    private static CSpiritGuideCfg Cfg => CSpiritGuideCfg.GetInstance();

    public KxListView? List => m_List;

    public string TabSprite(string tab) => Array.IndexOf(s_tabs, tab) is var i and >= 0 ? m_TabSprites[i]?.spriteName ?? "" : "";

    protected override void Awake() => OnPageInit();

    public void OnPageInit()
    {
        // Both Awake and OnPageShow come through here, so whichever runs first does the lookups
        // and the other returns.
        if (m_IsPageInit) return;
        m_IsPageInit = true;
        m_List = CMiscHelp.FindChildTransform(transform, "ListRoot")?.gameObject.GetComponent<KxListView>();
        for (int i = 0; i < s_tabs.Length; i++) m_TabSprites[i] = CMiscHelp.FindChildTransform(transform, Tabs + s_tabs[i] + "/unSelected/bg")?.gameObject.GetComponent<UISprite>();
        // Registered before the list check, so the callback is set even without a list;
        // OnUpdateList checks for that itself.
        Cfg.RegisterFreshList(OnUpdateList);
        if (m_List is null) return;
        m_List.m_Type = KxDragScroll.Type.Vertical;
        m_List.m_Allign = KxDragScroll.Allign.Min;
    }

    /// <summary>
    /// Takes the callback back, so the config singleton does not go on holding a destroyed page.
    /// </summary>
    protected override void OnDestroy() => Cfg.RegisterFreshList(null);

    private static int GuildId => IHelp.GetMainRole()?.GetNetProperty().GetInt("GuildId", 0) ?? 0;

    private static bool IsNew => CShopManager.GetInstance().IsCurPlayerNew;

    /// <summary>The dress category: 0 or 1 without a guild, 10 or 11 in one (new player first); a negative id counts as in a guild.</summary>
    public static int DressCategory() => GuildId == 0 ? (IsNew ? 0 : 1) : (IsNew ? 10 : 11);

    /// <summary>
    /// Without a main role LoveState counts as 0, which gives 2; from 1 upwards it is 3.
    /// </summary>
    public static int FriendsCategory() => (IHelp.GetMainRole()?.GetNetProperty().GetInt("LoveState", 0) ?? 0) < 1 ? 2 : 3;

    public void OnPageShow()
    {
        OnPageInit();
        // A lastChoice of -1 means no tab was picked. The dress category used then is not stored
        // here, so it follows the player's state again at the next opening.
        int category = Cfg.lastChoice == -1 ? DressCategory() : Cfg.lastChoice;
        Cfg.OnRefreshListView(category);
        SetBtnSprite(category);
    }

    public void OnClkGuide(GameObject? go)
    {
        int category;
        switch (go?.name)
        {
            case "btn_wtnDress":
                // A negative guild id makes the tap do nothing, although DressCategory would give
                // 10 or 11 for it.
                if (GuildId < 0) return;
                category = DressCategory();
                break;
            case "btn_wtnMakeFriends":
                category = FriendsCategory();
                break;
            case "btn_wtnPlay":
                category = IsNew ? 4 : 5;
                break;
            case "btn_wtnStrong":
                category = 6;
                break;
            case "btn_wtnDiamond":
                category = 7;
                break;
            case "btn_wtnBindDiamond":
                category = 8;
                break;
            case "btn_wtnCoin":
                category = 9;
                break;
            default:
                return;
        }
        Cfg.OnRefreshListView(category);
        SetBtnSprite(category);
        Cfg.lastChoice = category;
    }

    public void OnClkClose() => CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_SpiritGuide);

    public void SetBtnSprite(int category)
    {
        if (category is < 0 or > 11) return;
        // Several categories share a tab: 11 lights tab 0, 5 lights tab 2 and 9 falls through to
        // tab 6.
        int selected = category switch { 0 or 1 or 10 or 11 => 0, 2 or 3 => 1, 4 or 5 => 2, 6 => 3, 7 => 4, 8 => 5, _ => 6 };
        for (int i = 0; i < s_tabs.Length; i++)
            if (m_TabSprites[i] is { } sprite) sprite.spriteName = i == selected ? Selected : Unselected;
    }

    public void OnUpdateList(int type)
    {
        if (m_List is null) return;
        m_List.gameObject.SetActive(true);
        var ways = Cfg.GetGuideWayUnit(type);
        m_List.SetCount(0);
        // Null ways count as none and leave the list empty. The count is set before the loop
        // because rows are fetched by index.
        m_List.SetCount(ways?.Count ?? 0);
        m_List.EnableDrag(true);
        for (int i = 0; i < (ways?.Count ?? 0); i++) m_List.GetChild(i)?.gameObject.GetComponent<SpiritGuideItem>()?.SetData(ways![i]);
    }
}
