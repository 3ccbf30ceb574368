/*
 * Presents the player's fashion value and what it earns, and leads on to the recover page and the
 * star shop. OnPageInit finds the controls and reads the value; the first OnPageShow turns it into
 * level, tier, digits and badge using StarShopManager's configuration. That configuration
 * therefore has to be in place before the first show, as later shows do not compute again. Each
 * show hides the shared top bar and each hide brings it back.
 */
using System.Globalization;
using System.Text;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The star-shop hub, page 568: the fashion value as digit pictures in the star level's colours,
/// the star-level badge, the privilege texts, and the ways to the recover page and the star shop.
/// </summary>
[RegisteredClass]
public sealed class ScenePersonalWndStarShop : IMonoBase
{
    /// <summary>
    /// The placeholder takes 1 to 6, the number of digits that group displays.
    /// </summary>
    public const string DigitGroup = "uiRootMin/AnchorRight/FanStarWnd/num/num{0}";
    public const string TopBarName = "static_top";

    /// <summary>
    /// Keyed by digit count minus one, so key 3 is group num4; groups not found in the page have no
    /// entry.
    /// </summary>
    private readonly Dictionary<int, Transform> m_digits = new();
    private UILabel? m_privilege;
    private UISprite? m_badge;
    private GameObject? m_topBar;
    /// <summary>
    /// Read once in OnPageInit, and 0 when there is no main role or no such property.
    /// </summary>
    private int m_fashion;
    private bool m_shown;

    public override void OnPageInit()
    {
        for (int k = 0; k < 6; k++)
            if (FindTransform(string.Format(CultureInfo.InvariantCulture, DigitGroup, k + 1)) is { } group) m_digits[k] = group;
        m_privilege = FindLabel("uiRootMin/AnchorRight/FanStarWnd/privilege");
        m_badge = FindSprite("uiRootMin/AnchorRight/FanStarWnd/badge");
        m_topBar = GameObject.Find(TopBarName);
        m_fashion = IHelp.GetMainRole()?.GetNetProperty().GetInt("Fashion", 0) ?? 0;
        BindBtnClk("uiRootMin/AnchorRight/btn_help", _ => OnClkHelp());
        BindBtnClk("uiRootMin/AnchorRight/btn_recover", OnClkRecover);
        BindBtnClk("uiRootMin/AnchorRight/btn_starshop", _ => OnClkStarShop());
        BindBtnClk("uiRootMin/btn_Close", _ => CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_StarShopMain));
        foreach (var (path, key) in new[] { ("uiRootMin/AnchorRight/btn_recover/label", "star_shop_recover"), ("uiRootMin/AnchorRight/btn_starshop/label", "star_shop_enter"), ("uiRootMin/title", "star_shop_title") })
            if (FindLabel(path) is { } label) label.text = CTextHelp.GetInstance().GetText(key);
    }

    public override void OnPageShow()
    {
        base.OnPageShow();
        // Stands before the early return because OnPageHide shows the bar again each time, so
        // every show has to hide it anew.
        SetTopBar(false);
        if (m_shown) return;
        m_shown = true;
        // The level is the number of configured scores reached: with scores 100, 300 and 600, a
        // value of 300 gives level 2.
        int level = StarShopManager.CheckStarLevel(m_fashion);
        // The refresh count belongs to the tier reached and is 0 below the first tier.
        int tier = StarShopManager.CheckPrvilegeLevel(m_fashion, out int refresh);
        if (m_privilege is not null) m_privilege.text = PrivilegeText(tier, refresh);
        ShowDigits(level, m_fashion);
        if (m_badge is not null) m_badge.spriteName = level.ToString(CultureInfo.InvariantCulture);
    }

    public override void OnPageHide()
    {
        SetTopBar(true);
        base.OnPageHide();
    }

    private void SetTopBar(bool show) => m_topBar?.SetActive(show);

    /// <summary>The texts of the tiers reached, one a line, then the refresh count's text.</summary>
    public static string PrivilegeText(int tier, int refresh)
    {
        var text = new StringBuilder();
        var texts = CTextHelp.GetInstance();
        // Tiers add up: tier 2 lists the texts of tiers 1 and 2. A tier without a text is skipped
        // and leaves no blank line.
        for (int i = 1; i <= tier; i++)
        {
            string line = texts.GetText(string.Format(CultureInfo.InvariantCulture, "star_shop_privilege_{0}", i), "");
            if (line.Length > 0) text.Append(line).Append('\n');
        }
        // With no refreshes this line is left out, and the text then ends with the last tier's
        // line break.
        if (refresh > 0) text.Append(CTextHelp.Format(texts.GetText("star_shop_privilege", "{0}"), refresh.ToString(CultureInfo.InvariantCulture)));
        return text.ToString();
    }

    private void ShowDigits(int level, int value)
    {
        // All groups are hidden first, so a value with no matching group, such as one of seven
        // digits, shows no digits at all.
        foreach (var group in m_digits.Values) group.gameObject.SetActive(false);
        string digits = value.ToString(CultureInfo.InvariantCulture);
        if (!m_digits.TryGetValue(digits.Length - 1, out var shown)) return;
        shown.gameObject.SetActive(true);
        // Sprite names are the level followed by the digit: 1234 at level 3 uses group num4 with
        // sprites 31, 32, 33 and 34. The loop stops at the shorter of digits and child objects.
        for (int i = 0; i < digits.Length && i < shown.childCount; i++)
            if (shown.GetChild(i).gameObject.GetComponent<UISprite>() is { } sprite)
                sprite.spriteName = level.ToString(CultureInfo.InvariantCulture) + digits[i];
    }

    public void OnClkHelp() => PageTipsManager.GetInstance().ShowTipWnd((int)enumPersonPage.PersonPage_StarShopMain);

    public void OnClkRecover(GameObject? button)
    {
        // The recover page is switched by configuration; a missing or zero setting makes the
        // button do nothing.
        if (CMiscConfig.GetInstance().GetInt("StarShopRecover", 0) == 0) return;
        CItemManager.GetInstance().PackageSort();
        if (button is not null) CSignsManager.GetInstance().DeleteSignByRoot(CMiscHelp.FindTransNameFromUICamera(button.transform));
        // The dress-up type and the package's main and sub type are shared manager state, so they
        // are set before the package page is opened.
        CDressUpManager.GetInstance().Type = DressUpType.None;
        var package = CMyPackageManager.GetInstance();
        package.MainType = 2;
        package.SubType = 0;
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_RepeatPackage, enumPersonPage.PersonPage_StarShopMain);
    }

    public void OnClkStarShop() => CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_StarShop, enumPersonPage.PersonPage_StarShopMain);
}
