/*
 * Shows a rebate computed from the recharged amount and follows a claim from the tap until its
 * outcome is known. The first Update binds the children and requests the detail; later frames wait
 * for a ready detail, let FollowClaim look at it first, then redraw through OnFreshPage if it is
 * still flagged new. Icons that did not load are tried again at the end of each such frame. A tap
 * sets m_claimOut, which changes how the next new-data flag is understood.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The recharge rebate panel (49): what the player recharged, the bound diamonds that come back,
/// the days left and the claim. The claimed look shows only once a claim went out, and a
/// successful claim asks for the detail again, since the claim result does not change it.
/// </summary>
[RegisteredClass]
public sealed class uiActivityRechargeRebate : Behaviour
{
    public const string DiamondSetting = "DiamondConfigID";
    public const string BindDiamondSetting = "BindDiamondConfigID";

    private UILabel? m_leftDay;
    private UILabel? m_AlreayRecharge;
    private UILabel? m_EnableRebate;
    private UITexture? m_leftTex, m_rightTex;
    private int m_nLeftTexConfigID, m_nRightTexConfigID;
    /// <summary>
    /// Starts at -1 so that the first real type differs and LoadTexture does its work.
    /// </summary>
    private int m_nRechargeType = -1;
    /// <summary>
    /// True means nothing is waiting; LoadTexture replaces both values with the result of its own
    /// attempt.
    /// </summary>
    private bool m_bLeftTexDone = true, m_bRightTexDone = true;
    private Vector3 m_org_LeftTexSize = Vector3.One, m_org_RightTexSize = Vector3.One;
    private GameObject? m_enableGetBtn, m_disableGetBtn, m_alreadyGetBtn;
    private bool m_isPageInit;
    private bool m_started;
    /// <summary>
    /// True from a claim that really started until FollowClaim sees it end.
    /// </summary>
    private bool m_claimOut;

    public int LeftIconId => m_nLeftTexConfigID;
    public int RightIconId => m_nRightTexConfigID;

    public void OnPageInit()
    {
        if (m_isPageInit) return;
        m_isPageInit = true;
        m_leftDay = CMiscHelp.GetChildComponent<UILabel>(transform, "leftDayDesc");
        m_AlreayRecharge = CMiscHelp.GetChildComponent<UILabel>(transform, "AwardContent/baoxiang1/time");
        m_EnableRebate = CMiscHelp.GetChildComponent<UILabel>(transform, "AwardContent/baoxiang2/time");
        m_leftTex = CMiscHelp.GetChildComponent<UITexture>(transform, "AwardContent/baoxiang1/iconTexture");
        m_rightTex = CMiscHelp.GetChildComponent<UITexture>(transform, "AwardContent/baoxiang2/iconTexture");
        m_enableGetBtn = CMiscHelp.FindChildTransform(transform, "BtnRoot/EnableGetRoot")?.gameObject;
        m_disableGetBtn = CMiscHelp.FindChildTransform(transform, "BtnRoot/DisableGetRoot")?.gameObject;
        m_alreadyGetBtn = CMiscHelp.FindChildTransform(transform, "BtnRoot/AlreadyGetRoot")?.gameObject;
    }

    protected override void Update()
    {
        if (!m_started)
        {
            m_started = true;
            OnPageInit();
            CActivityManager.GetInstance().RequestIndependentActivityDetail();
            // The starting scales are taken before the redraw further down can apply the first
            // icons.
            if (m_leftTex is not null) m_org_LeftTexSize = m_leftTex.transform.localScale;
            if (m_rightTex is not null) m_org_RightTexSize = m_rightTex.transform.localScale;
        }
        if (CActivityManager.CurrentActivityDetail is not { IsDataReady: true } detail) return;
        // This must come before the redraw: during a claim the new-data flag marks its success,
        // and FollowClaim clears it so that OnFreshPage does not draw the old state.
        if (detail is CActivityRechargeRebate rebate) FollowClaim(rebate);
        if (detail is CActivityRechargeRebate { IsNewUpdate: true } fresh) OnFreshPage(fresh);
        if (!m_bLeftTexDone) m_bLeftTexDone = CMiscHelp.SetTextureIcon(m_leftTex, CShopManager.GetIconPath(m_nLeftTexConfigID), m_org_LeftTexSize);
        if (!m_bRightTexDone) m_bRightTexDone = CMiscHelp.SetTextureIcon(m_rightTex, CShopManager.GetIconPath(m_nRightTexConfigID), m_org_RightTexSize);
    }

    /// <summary>A success asks again for what the server now holds; a claim that ended otherwise shows the detail's state again.</summary>
    private void FollowClaim(CActivityRechargeRebate rebate)
    {
        if (!m_claimOut) return;
        if (rebate.IsNewUpdate)
        {
            m_claimOut = false;
            rebate.IsNewUpdate = false;
            // m_claimOut is already false here, so the answer to this request is drawn as ordinary
            // new data.
            CActivityManager.GetInstance().RequestIndependentActivityDetail();
        }
        else if (!CActivityManager.GetInstance().IsAcceptingAward)
        {
            m_claimOut = false;
            // The claim ended without new data, so the claimed look set by the tap is replaced by
            // the detail's own state.
            SetBtnRoot(rebate.GetState());
        }
    }

    public void OnFreshPage(IActivityDetail? activityInfo)
    {
        OnPageInit();
        if (activityInfo is not CActivityRechargeRebate rebate) return;
        LoadTexture(rebate.GetRechargeType());
        if (m_AlreayRecharge is not null) m_AlreayRecharge.text = rebate.GetRechargeNum().ToString(CultureInfo.InvariantCulture);
        // The rate is a percentage: a rate of 20 on 500 recharged gives 20 * 500 / 100 = 100.
        if (m_EnableRebate is not null) m_EnableRebate.text = (rebate.GetRate() * rebate.GetRechargeNum() / 100).ToString(CultureInfo.InvariantCulture);
        SetBtnRoot(rebate.GetState());
        // The count with its plural: the number followed by "day", " days" in the tables, read "1 days".
        if (m_leftDay is not null)
            m_leftDay.text = CTextHelp.GetInstance().DaysText(rebate.GetLeftDays());
        rebate.IsNewUpdate = false;
    }

    public void LoadTexture(int curRechargeType)
    {
        // The same type leaves the icons alone, so a redraw does not load them again.
        if (curRechargeType == m_nRechargeType) return;
        m_nRechargeType = curRechargeType;
        var settings = CMiscConfig.GetInstance();
        int bind = settings.GetInt(BindDiamondSetting, (int)RechargeType.bindDiamond);
        // The right icon is the bound diamond; the left one is the diamond for that recharge type
        // and the bound diamond for any other.
        m_nLeftTexConfigID = curRechargeType == (int)RechargeType.diamond ? settings.GetInt(DiamondSetting, (int)RechargeType.diamond) : bind;
        m_nRightTexConfigID = bind;
        m_bLeftTexDone = CMiscHelp.SetTextureIcon(m_leftTex, CShopManager.GetIconPath(m_nLeftTexConfigID), m_org_LeftTexSize);
        m_bRightTexDone = CMiscHelp.SetTextureIcon(m_rightTex, CShopManager.GetIconPath(m_nRightTexConfigID), m_org_RightTexSize);
    }

    public void SetBtnRoot(int curState)
    {
        // A state outside 0 to 2 keeps the present buttons. Otherwise just one shows: 0 claimed, 1
        // claimable, 2 disabled.
        if (curState is < 0 or > 2) return;
        CMiscHelp.SetActive(m_alreadyGetBtn, curState == 0);
        CMiscHelp.SetActive(m_enableGetBtn, curState == 1);
        CMiscHelp.SetActive(m_disableGetBtn, curState == 2);
    }

    /// <summary>The claimed look only when the claim went out: a pending claim or a missing configuration sends nothing.</summary>
    public void OnClickAccept()
    {
        var activities = CActivityManager.GetInstance();
        // Read before AcceptAward, because afterwards a claim that was already running could not
        // be told from one started by this tap.
        bool pending = activities.IsAcceptingAward;
        activities.AcceptAward();
        if (pending || !activities.IsAcceptingAward) return;
        m_claimOut = true;
        CMiscHelp.SetActive(m_alreadyGetBtn, true);
    }

    public void OnClickItem() => CShopManager.GetInstance().ItemPreview(m_nLeftTexConfigID);

    public void OnClickItem1() => CShopManager.GetInstance().ItemPreview(m_nRightTexConfigID);
}
