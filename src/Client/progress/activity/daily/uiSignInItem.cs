/*
 * Draws one day of the sign-in calendar. SetIndex assigns the day, and Update redraws count,
 * member mark, complete mark and seal from the current sign-in detail each time it runs, hiding
 * the cell when its index has no data. The icon is loaded apart from these and retried until it
 * succeeds. OnSignIn plays the seal's clip, whose end calls OnFadeInEnd1 and so hands the sign to
 * ScenePersonalWndSignIn.
 */
using System.Numerics;
using System.Globalization;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>One day of the calendar: its award, the member mark, and the complete mark or the seal of the day signed last.</summary>
[RegisteredClass]
public sealed class uiSignInItem : Behaviour
{
    private int m_index = -1;
    /// <summary>
    /// Item shown, set along with the icon; OnOpenDaetil decides by it.
    /// </summary>
    private int m_configID;
    /// <summary>
    /// Starts true so that no icon is loaded before SetIndex asks for one.
    /// </summary>
    private bool m_loadDone = true;
    private UILabel? m_count;
    private UITexture? m_icon;
    private GameObject? m_member;
    private UISprite? m_memberSprite;
    private GameObject? m_complete;
    private GameObject? m_seal;
    private Vector3 m_iconScale = Vector3.One;
    private bool m_isPageInit;

    public int Index => m_index;
    public GameObject? CompleteMark => m_complete;
    public GameObject? Seal => m_seal;
    public string CountText => m_count?.text ?? "";

    public void OnPageInit()
    {
        if (m_isPageInit) return;
        m_isPageInit = true;
        m_count = CMiscHelp.GetChildComponent<UILabel>(transform, "count");
        m_icon = CMiscHelp.GetChildComponent<UITexture>(transform, "iconTexture");
        m_member = CMiscHelp.FindChildTransform(transform, "jiaobiao")?.gameObject;
        m_memberSprite = CMiscHelp.GetChildComponent<UISprite>(transform, "jiaobiao/jiaobiaoTxt");
        m_complete = CMiscHelp.FindChildTransform(transform, "Complete")?.gameObject;
        m_seal = CMiscHelp.FindChildTransform(transform, "zhang")?.gameObject;
        // The scale is read once, before this cell loads an icon, and the same value is passed to
        // each load.
        if (m_icon is not null) m_iconScale = m_icon.transform.localScale;
        SetVerticalSlide(gameObject);
    }

    // The list scrolls vertically, so only a vertical drag is a slide rather than a tap.
    internal static void SetVerticalSlide(GameObject? cell) =>
        cell?.GetComponent<KxListViewSlideOptimize>()?.SetSlideType(KxListViewSlideOptimize.SlideDirection.Vertical);

    public void SetIndex(int index)
    {
        OnPageInit();
        m_index = index;
        m_loadDone = false;
    }

    public SignInDayData? GetData(int index) => ScenePersonalWndSignIn.GetInstance()?.GetItemData(index);

    protected override void Update()
    {
        OnPageInit();
        if (CActivityManager.CurrentActivityDetail is not CSignInNewActivity detail) return;
        if (detail.GetSignInData(m_index) is not { } day)
        {
            gameObject.SetActive(false);
            return;
        }
        if (m_count is not null) m_count.text = "x" + day.nNum.ToString(CultureInfo.InvariantCulture);
        CMiscHelp.SetActive(m_member, day.nMemberLevel >= 1);
        if (day.nMemberLevel >= 1) CVipManager.SetMemberLevel(m_memberSprite, day.nMemberLevel);
        // With nSignInDay at 3: while bIsSignIn is set, indices 0 to 2 get the complete mark and
        // no seal shows; otherwise 0 and 1 are complete, 2 has the seal, and later days have
        // neither.
        int signed = detail.nSignInDay;
        if (detail.bIsSignIn)
        {
            CMiscHelp.SetActive(m_seal, false);
            CMiscHelp.SetActive(m_complete, m_index < signed);
        }
        else if (m_index < signed - 1)
        {
            CMiscHelp.SetActive(m_seal, false);
            CMiscHelp.SetActive(m_complete, true);
        }
        else
        {
            CMiscHelp.SetActive(m_complete, false);
            CMiscHelp.SetActive(m_seal, m_index == signed - 1);
        }
        // A false result leaves the flag down, so the next frame tries again.
        if (!m_loadDone) m_loadDone = LoadItemIcon(day.nItemID);
    }

    public bool LoadItemIcon(int configID)
    {
        m_configID = configID;
        // A cell without an icon texture counts as done, otherwise Update would keep trying.
        return m_icon is null || CMiscHelp.SetTextureIcon(m_icon, CShopManager.GetIconPath(configID), m_iconScale);
    }

    /// <summary>Shows the seal and plays its clip; today's sign goes out when it ends.</summary>
    public void OnSignIn()
    {
        CMiscHelp.SetActive(m_seal, true);
        // Searched from the seal, because the inner stamp that is animated goes by the same name
        // as the seal.
        if (CMiscHelp.FindChildTransform(m_seal?.transform, "zhang") is not { } stamp) return;
        // A stamp whose clip cannot play still signs, at once.
        CMiscHelp.PlayAnimOnceWithCallBack(stamp.gameObject, stamp.GetComponent<Animation>()?.clip, OnFadeInEnd1);
    }

    /// <summary>
    /// The arguments are not read: the call itself means the stamp is done.
    /// </summary>
    public void OnFadeInEnd1(bool firstCall, float fTimeDelta, int userData) => ScenePersonalWndSignIn.GetInstance()?.OnAcceptAward();

    public void OnOpenDaetil()
    {
        // Clothing goes to the shop's preview, everything else to the calendar's own detail by day
        // index.
        if (CShopManager.IsClothing(m_configID))
        {
            CShopManager.GetInstance().Refresh();
            CShopManager.GetInstance().ItemPreview(m_configID);
            return;
        }
        ScenePersonalWndSignIn.GetInstance()?.ShowItemDetail(m_index);
    }
}
