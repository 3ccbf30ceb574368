/*
 * Shows one contribution shop good and handles its taps. Init finds the nodes on its first run,
 * then fills the slot from the ContriShopItemData; it can run again with another good. Update
 * keeps retrying the icon until it loads. The clicks read the stored good, check guild level and
 * contribution, and pass it to the shop managers.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>One good: its limit marks, icon, name, price (red when unaffordable) or the guild level it needs.</summary>
[RegisteredClass]
public sealed class ContriShopCellItem : Behaviour
{
    public static readonly Vector3 IconSize = new(100f, 100f, 1f);

    private ContriShopItemData? mData;
    /// <summary>
    /// Kept from Init because Update needs the path for its retries and OnClickBuy hands both to
    /// the buy window.
    /// </summary>
    private string mPath = "", mName = "";
    private bool mLoaded;
    private GameObject? m_TimeMark, m_CountMark, m_ContriIcon;
    private UILabel? m_Tag, m_Num, m_Name, m_Price, m_Time, m_Left, m_Level;
    private UITexture? m_Icon;
    /// <summary>
    /// The template's price colour, to return to after a price was red.
    /// </summary>
    private Color m_PriceColour = Color.white;
    private bool m_Found;

    public ContriShopItemData? Data => mData;
    public UILabel? PriceLabel => m_Price;
    public UILabel? LevelLabel => m_Level;
    public UILabel? TimeLabel => m_Time;
    public UILabel? LeftLabel => m_Left;
    public UILabel? TagLabel => m_Tag;
    public UILabel? NameLabel => m_Name;

    private void Find()
    {
        // Runs once only: a second run could read the price label while it is red and store that
        // as the template's colour.
        if (m_Found) return;
        m_Found = true;
        m_TimeMark = CMiscHelp.FindChildTransform(transform, "timeMark")?.gameObject;
        m_CountMark = CMiscHelp.FindChildTransform(transform, "countMark")?.gameObject;
        m_ContriIcon = CMiscHelp.FindChildTransform(transform, "contriIcon")?.gameObject;
        m_Tag = CMiscHelp.GetChildComponent<UILabel>(transform, "tag");
        m_Num = CMiscHelp.GetChildComponent<UILabel>(transform, "num");
        m_Name = CMiscHelp.GetChildComponent<UILabel>(transform, "name");
        m_Price = CMiscHelp.GetChildComponent<UILabel>(transform, "price");
        m_Time = CMiscHelp.GetChildComponent<UILabel>(transform, "time");
        m_Left = CMiscHelp.GetChildComponent<UILabel>(transform, "left");
        m_Level = CMiscHelp.GetChildComponent<UILabel>(transform, "level");
        m_Icon = CMiscHelp.FindChildTransform(transform, "icon")?.gameObject.GetComponent<UITexture>();
        if (m_Price is not null) m_PriceColour = m_Price.color;
        // A drag of the goods list is not taken for a tap on the detail or buy button.
        foreach (var button in new[] { "iconBtn", "btnBuy" })
            CMiscHelp.FindChildTransform(transform, button)?.gameObject.GetComponent<KxListViewSlideOptimize>()?.SetSlideType(KxListViewSlideOptimize.SlideDirection.Vertical);
    }

    public void Init(ContriShopItemData data)
    {
        Find();
        mData = data;
        m_TimeMark?.SetActive(false);
        m_CountMark?.SetActive(false);
        var texts = CTextHelp.GetInstance();
        // The tag picks the caption and the figure beside it: 11 shows the time, while 12, 19 and
        // 20 show the remaining count. Tag 2 shows neither, and no caption.
        switch (data.tag)
        {
            case 2:
                Show(null, false, false);
                break;
            case 11:
                Show(texts.GetText("good_tag_time_limited"), true, false);
                break;
            case 12:
                Show(texts.GetText("good_tag_count_limited"), false, true);
                break;
            case 19:
                Show(texts.GetText("good_tag_count_day_limited"), false, true);
                break;
            case 20:
                Show(texts.GetText("good_tag_count_week_limited"), false, true);
                break;
        }
        Set(m_Time, data.time);
        Set(m_Left, data.leftNum.ToString(CultureInfo.InvariantCulture));
        // The id alone tells clothing from props. Icon and name come from different managers, so
        // both lookups must follow the same split, as OnClickDetail does.
        bool clothing = data.id >= uiContriShop.ClothingFloor;
        mPath = clothing ? CShopManager.GetIconPath(data.id) : CPropManager.GetIconPath(data.id);
        mName = clothing ? CShopConfig.GetInstance().GetName(data.id) : CPropManager.GetName(data.id);
        // False means the icon is not in place yet, which leaves the retry to Update.
        mLoaded = CMiscHelp.SetTextureIcon(m_Icon, mPath, IconSize);
        Set(m_Num, data.buyNum.ToString(CultureInfo.InvariantCulture));
        Set(m_Name, mName);
        Set(m_Price, data.needContri.ToString(CultureInfo.InvariantCulture));
        // A price once red takes the template's colour back when the slot shows an affordable good.
        if (m_Price is not null)
            m_Price.color = ContriShopManager.GetInstance().MyContri < data.needContri ? CMiscHelp.HexColor(ColorMap.GetColorValue("red")) ?? m_PriceColour : m_PriceColour;
        // A good needing level 3 is gated for a guild of level 2 and open at level 3. When gated,
        // the level text replaces the price and its icon.
        bool gated = GuildLevel() < data.needLevel;
        m_Price?.gameObject.SetActive(!gated);
        m_ContriIcon?.SetActive(!gated);
        m_Level?.gameObject.SetActive(gated);
        if (gated) Set(m_Level, CTextHelp.Format(texts.GetText("contri_shop_dance_level"), data.needLevel));
    }

    /// <summary>
    /// A player without a guild counts as level 0, so a good that needs level 1 or more is gated.
    /// </summary>
    private static int GuildLevel() => CGuildManager.GetInstance().GetSelfGuild()?.Data.GuildLevel ?? 0;

    /// <summary>
    /// A null tag hides the caption; the time and left labels follow their flags on their own.
    /// </summary>
    private void Show(string? tag, bool time, bool left)
    {
        m_Tag?.gameObject.SetActive(tag is not null);
        if (tag is not null) Set(m_Tag, tag);
        m_Time?.gameObject.SetActive(time);
        m_Left?.gameObject.SetActive(left);
    }

    private static void Set(UILabel? label, string text)
    {
        if (label is not null) label.text = text;
    }

    protected override void Update()
    {
        if (!mLoaded && mData is not null) mLoaded = CMiscHelp.SetTextureIcon(m_Icon, mPath, IconSize);
    }

    public void OnClickDetail()
    {
        if (mData is null) return;
        // Clothing is previewed through CShopManager, which is refreshed first; other goods open
        // the shop's own detail view.
        if (mData.id >= uiContriShop.ClothingFloor)
        {
            CShopManager.GetInstance().Refresh();
            CShopManager.GetInstance().ItemPreview(mData.id);
            return;
        }
        ContriShopManager.GetInstance().ShowDetail(mData.id);
    }

    public void OnClickBuy()
    {
        if (mData is null) return;
        var texts = CTextHelp.GetInstance();
        // The level is checked before the contribution, so a player short of both gets only the
        // level hint.
        if (GuildLevel() < mData.needLevel)
        {
            CMsgManager.GetInstance().PushHint(CTextHelp.Format(texts.GetText("contri_level_error"), mData.needLevel), true);
            return;
        }
        // Having exactly the price is enough: 100 points pay for a good of 100.
        if (ContriShopManager.GetInstance().MyContri < mData.needContri)
        {
            CMsgManager.GetInstance().PushHint(texts.GetText("contri_shop_error"), true);
            return;
        }
        // No purchase is requested here; this only opens the buy view with the good's details.
        ContriShopManager.GetInstance().ShowBuy(mData.id, mData.buyNum, mPath, mName, mData.needContri);
    }
}
