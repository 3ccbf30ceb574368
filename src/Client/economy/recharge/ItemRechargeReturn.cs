/*
 * Fills one recharge-welfare entry and handles its two buttons. The list's owner sets Index and
 * calls SetIcon and SetData; both find the child nodes first through OnPageInit, so their order
 * does not matter. The state in the data decides which of the three button roots shows.
 * OnClkRechange opens the recharge page, while OnClkGet claims the award by Index and then asks
 * for the activity's detail again.
 */
using System.Globalization;
using KxCore.Framework;
using KxCore.Framework.Resource;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>One recharge-welfare entry: rebate, diamonds and price, and its claimed mark, claim or go button.</summary>
[RegisteredClass]
public sealed class ItemRechargeReturn : Behaviour
{
    public const string IconPrefix = "ui/Dualcurrency/icons/icon";

    private UILabel? m_Rebate;
    private UILabel? m_Count;
    private UILabel? m_Price;
    private GameObject? m_WantRoot;
    private GameObject? m_GetRoot;
    private GameObject? m_AlreadyRoot;
    private UITexture? m_Icon;
    private bool isPageInit;

    private static CTextHelp Texts => CTextHelp.GetInstance();

    /// <summary>The entry's position in the list, the claim's one value.</summary>
    public int Index { get; set; }

    public GameObject? WantRoot => m_WantRoot;
    public GameObject? GetRoot => m_GetRoot;
    public GameObject? AlreadyRoot => m_AlreadyRoot;
    public UITexture? Icon => m_Icon;
    public string IconPath { get; private set; } = "";

    public void OnPageInit()
    {
        // Lets each setter call this freely; the node search runs once.
        if (isPageInit) return;
        isPageInit = true;
        m_Rebate = CMiscHelp.GetChildComponent<UILabel>(transform, "root/baoxiang/CornerIconNew/cornerLabel");
        m_Count = CMiscHelp.GetChildComponent<UILabel>(transform, "root/baoxiang/count");
        m_Price = CMiscHelp.GetChildComponent<UILabel>(transform, "root/baoxiang/price");
        m_WantRoot = CMiscHelp.FindChildTransform(transform, "root/baoxiang/getBtn/Wantroot")?.gameObject;
        m_GetRoot = CMiscHelp.FindChildTransform(transform, "root/baoxiang/getBtn/Getroot")?.gameObject;
        m_AlreadyRoot = CMiscHelp.FindChildTransform(transform, "root/baoxiang/getBtn/Alreadyroot")?.gameObject;
        m_Icon = CMiscHelp.GetChildComponent<UITexture>(transform, "root/baoxiang/iconTexture");
    }

    public void SetIcon(int index)
    {
        OnPageInit();
        // The path is stored even if the texture does not load, in which case the previous picture
        // stays. Index 3 gives "ui/Dualcurrency/icons/icon3".
        IconPath = IconPrefix + index.ToString(CultureInfo.InvariantCulture);
        if (m_Icon is not null && IResourceManager.GetInstance().GetTexture(IconPath) is { } texture) m_Icon.mainTexture = texture;
    }

    public void SetData(CActivityRechargeWelfareItem Itemdata)
    {
        OnPageInit();
        if (m_Rebate is not null) m_Rebate.text = CTextHelp.Format(Texts.GetText("fanliText"), Itemdata.m_rebate);
        if (m_Count is not null) m_Count.text = CTextHelp.Format(Texts.GetText("quarzelText"), Itemdata.m_count);
        if (m_Price is not null) m_Price.text = CTextHelp.Format(Texts.GetText("priceText"), Itemdata.m_price);
        // The three conditions exclude each other, so one root is switched on for any state: 0
        // claimed, 1 ready to claim, and anything else, such as 2, still to be recharged for.
        CMiscHelp.SetActive(m_AlreadyRoot, Itemdata.m_state == 0);
        CMiscHelp.SetActive(m_GetRoot, Itemdata.m_state == 1);
        CMiscHelp.SetActive(m_WantRoot, Itemdata.m_state is not (0 or 1));
    }

    public void OnClkRechange() => CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_Recharge);

    public void OnClkGet()
    {
        // The activity is selected first because neither call below is given its id. The detail is
        // requested after the claim, as an earlier request would describe the state before it.
        // Index must be set by then: it starts at 0, which claims the first entry.
        CActivityManager.CurrentActivityID = uiRechargeWelfare.Activity;
        CActivityManager.GetInstance().AcceptAward(Index);
        CActivityManager.GetInstance().RequestIndependentActivityDetail();
    }
}
