/*
 * Asks the activity manager for the first-recharge activity and shows the answer by polling it.
 * Start binds the controls, makes the activity current and sends the request; after that Update
 * does the work. It waits until the detail is ready, fills the items and the button once per new
 * answer, and settles between countdown and NPC each frame. The role's IsRecharge property chooses
 * the face of the button, and a change in it sends a new request. A click finds out what it means
 * from the button face that is active.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The first-recharge award panel (page 26): the offer's three items, the countdown while it runs,
/// the NPC once it is over, and one button that leads to the recharge window or claims the award.
/// </summary>
[RegisteredClass]
public sealed class uiFstRechargeAward : Behaviour
{
    public const int FirstRechargeActivity = (int)enumActivity.Activity_FstRechargeAward;
    public const string RechargeProperty = "IsRecharge";

    private GameObject? m_uiRoot;
    private GameObject? m_WantRoot;
    private GameObject? m_GetRoot;
    private GameObject? m_BtnRoot;
    private UILabel? m_MinLabel;
    private UILabel? m_SecLabel;
    private readonly uiAwardUnit?[] m_AwardRoot = new uiAwardUnit?[3];
    private GameObject? m_Timer;
    private GameObject? m_NPC;
    private UITexture? m_Wait;
    /// <summary>
    /// Upper bound on the slots filled. OnFreshPage also stops at the length of m_AwardRoot, so a
    /// larger value cannot run past the array.
    /// </summary>
    private int m_GiftCount = 3;
    /// <summary>
    /// Last IsRecharge value seen. Update compares with it so that one change sends one request and
    /// not one per frame.
    /// </summary>
    private float m_recharge;
    private GameObject? m_NPCParticle;
    private GameObject? m_Texture;
    private bool m_isPageInit;

    public string Minutes => m_MinLabel?.text ?? "";
    public string Seconds => m_SecLabel?.text ?? "";
    public GameObject? WantRoot => m_WantRoot;
    public GameObject? GetRoot => m_GetRoot;
    public GameObject? ButtonRoot => m_BtnRoot;
    public GameObject? Timer => m_Timer;
    public GameObject? Npc => m_NPC;
    public uiAwardUnit? GetSlot(int i) => i >= 0 && i < m_AwardRoot.Length ? m_AwardRoot[i] : null;

    /// <summary>
    /// Zero counts as "not recharged yet" and is also the result while there is no main role.
    /// </summary>
    private static float Recharged() => IHelp.GetMainRole()?.GetNetProperty().GetFloat(RechargeProperty, 0f) ?? 0f;

    public void OnPageInit()
    {
        // Start calls this as well, so a panel that was bound earlier does not search its tree
        // again.
        if (m_isPageInit) return;
        m_isPageInit = true;
        const string root = "uiRootMin/root";
        m_uiRoot = CMiscHelp.FindChildTransform(transform, root)?.gameObject;
        m_WantRoot = CMiscHelp.FindChildTransform(transform, root + "/bg3new/root/Wantroot")?.gameObject;
        m_GetRoot = CMiscHelp.FindChildTransform(transform, root + "/bg3new/root/Getroot")?.gameObject;
        m_BtnRoot = CMiscHelp.FindChildTransform(transform, root + "/bg3new")?.gameObject;
        m_MinLabel = CMiscHelp.GetChildComponent<UILabel>(transform, root + "/bg2/DH/countDownRoot/countMin");
        m_SecLabel = CMiscHelp.GetChildComponent<UILabel>(transform, root + "/bg2/DH/countDownRoot/countSec");
        string[] slots = { "baoxiang", "baoxiang1", "baoxiang2" };
        for (int i = 0; i < slots.Length; i++) m_AwardRoot[i] = CMiscHelp.GetChildComponent<uiAwardUnit>(transform, root + "/baoxiang/" + slots[i]);
        m_Timer = CMiscHelp.FindChildTransform(transform, root + "/bg2")?.gameObject;
        m_NPC = CMiscHelp.FindChildTransform(transform, root + "/NPC")?.gameObject;
        m_Wait = CMiscHelp.GetChildComponent<UITexture>(transform, root + "/wait");
        m_NPCParticle = CMiscHelp.FindChildTransform(transform, root + "/1020/Particle System 5")?.gameObject;
        m_Texture = CMiscHelp.FindChildTransform(transform, root + "/mengmengda/JBmengmengda")?.gameObject;
    }

    protected override void Start()
    {
        OnPageInit();
        if (KxResourceInterface.GetCurrentLanguage() == "EN" && m_Texture is not null)
        {
            m_Texture.transform.localPosition = new Vector3(90f, 20f, -2f);
            m_Texture.transform.localScale = new Vector3(370f, 160f, 1f);
        }
        CMiscHelp.SetAvatarVisible(false);
        // The activity is made current before its detail is requested. Update ignores a current
        // detail of another type, so the panel stays idle until the right one is in place.
        CActivityManager.CurrentActivityID = FirstRechargeActivity;
        CActivityManager.GetInstance().RequestActivityDetail(FirstRechargeActivity);
        CMiscHelp.PlayUIFadeInAnim(m_uiRoot);
    }

    protected override void Update()
    {
        if (CActivityManager.CurrentActivityDetail is not CActivityFstRechargeAward detail) return;
        float recharged = Recharged();
        if (recharged != m_recharge)
        {
            m_recharge = recharged;
            CActivityManager.GetInstance().RequestActivityDetail(FirstRechargeActivity);
        }
        if (!detail.IsDataReady)
        {
            // The wait picture stays up until ShowLeft turns it off, which happens on the first
            // frame with ready data.
            CMiscHelp.SetLoadingAnim(m_Wait);
            return;
        }
        if (detail.IsNewUpdate)
        {
            detail.IsNewUpdate = false;
            OnFreshPage(detail);
        }
        // IsShowNpc works as a latch on the detail object: once InitLeftUiByInfo has set it, the
        // countdown is not worked out again while the flag stays set.
        if (detail.IsShowNpc) ShowLeft(true);
        else InitLeftUiByInfo(detail);
    }

    public void OnFreshPage(CActivityFstRechargeAward activityData)
    {
        for (int i = 0; i < m_GiftCount && i < m_AwardRoot.Length; i++) m_AwardRoot[i]?.SetData(activityData.GetAwardByIndex(i));
        if (m_WantRoot is null || m_GetRoot is null || m_BtnRoot is null) return;
        // Both button faces sit below this root, so it is turned on first and turned off again for
        // a claimed award. The claimed state is looked at only when a recharge is recorded;
        // without one the Want face shows.
        m_BtnRoot.SetActive(true);
        if (Recharged() <= 0f)
        {
            m_WantRoot.SetActive(true);
            m_GetRoot.SetActive(false);
        }
        else if (activityData.GetState() == CActivityFstRechargeAward.StateClaimed) m_BtnRoot.SetActive(false);
        else
        {
            m_WantRoot.SetActive(false);
            m_GetRoot.SetActive(true);
        }
        m_recharge = Recharged();
    }

    public void ShowLeft(bool isNpc)
    {
        CMiscHelp.SetActive(m_Wait?.gameObject, false);
        CMiscHelp.SetActive(m_Timer, !isNpc);
        CMiscHelp.SetActive(m_NPC, isNpc);
        CMiscHelp.SetActive(m_NPCParticle, false);
    }

    public void InitLeftUiByInfo(CActivityFstRechargeAward recharge_info)
    {
        // After a recharge the labels hold dashes, and a non-zero hour state keeps the timer side
        // in view. Before one, 125 remaining seconds give "02" and "05". A zero hour state, or no
        // seconds left, falls through to the NPC.
        if (Recharged() > 0f)
        {
            SetLabels("-", "-");
            if (recharge_info.GetHourRechargeState() != 0)
            {
                ShowLeft(false);
                return;
            }
        }
        else if (recharge_info.GetRemainSecond() is var s and > 0)
        {
            ShowLeft(false);
            SetLabels(AddZero(s / 60), AddZero(s % 60));
            return;
        }
        ShowLeft(true);
        recharge_info.IsShowNpc = true;
    }

    private void SetLabels(string minutes, string seconds)
    {
        if (m_MinLabel is not null) m_MinLabel.text = minutes;
        if (m_SecLabel is not null) m_SecLabel.text = seconds;
    }

    /// <summary>
    /// Pads to two digits: 7 gives "07" and 12 gives "12". Longer values keep their digits, so 6000
    /// seconds read "100" and "00".
    /// </summary>
    public static string AddZero(long time) => (time <= 9 ? "0" : "") + time.ToString(CultureInfo.InvariantCulture);

    public void OnClickAccept()
    {
        if (m_WantRoot is null || m_GetRoot is null) return;
        // The Get face alone claims and the Want face alone opens the recharge window; with both
        // on or both off the click does nothing. Hiding the button at once keeps a second click
        // from repeating the claim before OnFreshPage draws it again.
        if (!m_WantRoot.activeSelf && m_GetRoot.activeSelf)
        {
            CActivityManager.GetInstance().AcceptAward();
            CMiscHelp.SetActive(m_BtnRoot, false);
        }
        else if (m_WantRoot.activeSelf && !m_GetRoot.activeSelf && CurrencyGetManager.CanDo(CurrencyGetManager.DIAMOND))
        {
            CInputStatistics.Increase(SIT.AddDiamond);
            CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_Recharge);
        }
    }

    public void OnClickToMainPage() => IHelp.GetUICamera()?.SendMessage("Return2MainPage", SendMessageOptions.DontRequireReceiver);
}
