/*
 * Fills and refreshes the daily recharge page from the activity detail that CActivityManager
 * holds. OnPageShow hides the content and requests the detail, and Update polls until a ready
 * CActivityDayRechargeAward is there, then passes it to OnFreshPage, which sets the button, the
 * award icons and the digits. A changed recharge reading makes Update request the detail again.
 * The click handlers act on m_state, which the last refresh stored.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The daily recharge page with digits (14): one to three award icons, the day's amount written
/// in digit sprites and the button of the day's state.
/// </summary>
[RegisteredClass]
public sealed class uiDayRecharge : Behaviour
{
    public const string Root = "uiRootMin/root";
    public const string ResultName = "Result";
    public static readonly Vector3 OneDigitPosition = new(-200f, 90.5f, -1f);
    public static readonly Vector3 TwoDigitPosition = new(-181f, 90.5f, -1f);

    private GameObject? m_uiRoot;
    private GameObject? m_uiContent;
    private UITexture? m_uiLoading;
    private GameObject? m_uiBtnWant, m_uiBtnGet, m_uiBtnTomorrow;
    private UIBoxCollider? m_uiBtnBox;
    private readonly GameObject?[] m_uiAward = new GameObject?[3];
    /// <summary>
    /// Jagged by layout: entry n - 1 holds the n icons of layout n, so a layout number from 1 to 3
    /// picks both its group in m_uiAward and its icons here.
    /// </summary>
    private readonly uiItemIcon?[][] m_uiAwardArr = { new uiItemIcon?[1], new uiItemIcon?[2], new uiItemIcon?[3] };
    private UISprite? m_uiResult;
    private bool m_isPageInit;
    private enumAwardState m_state = enumAwardState.Invalid;
    private float m_recharge;

    public enumAwardState State => m_state;

    public void OnPageInit()
    {
        // Several entry points call this method, so the flag makes the lookups run once, whichever
        // of them comes first.
        if (m_isPageInit) return;
        m_isPageInit = true;
        m_uiRoot = CMiscHelp.FindChildTransform(transform, Root)?.gameObject;
        m_uiContent = CMiscHelp.FindChildTransform(transform, Root + "/content")?.gameObject;
        m_uiLoading = CMiscHelp.GetChildComponent<UITexture>(transform, Root + "/loading");
        m_uiBtnWant = CMiscHelp.FindChildTransform(transform, Root + "/content/btn/root/Wantroot")?.gameObject;
        m_uiBtnGet = CMiscHelp.FindChildTransform(transform, Root + "/content/btn/root/Getroot")?.gameObject;
        m_uiBtnTomorrow = CMiscHelp.FindChildTransform(transform, Root + "/content/btn/root/tomorrow")?.gameObject;
        m_uiBtnBox = CMiscHelp.GetChildComponent<UIBoxCollider>(transform, Root + "/content/btn");
        for (int n = 1; n <= 3; n++)
        {
            // Layout n and the icons inside it share one naming scheme, both counted from 1: the
            // second icon of layout 3 is found under "jiangli3/jiangli2".
            string layout = Root + "/content/jiangli" + n.ToString(CultureInfo.InvariantCulture);
            m_uiAward[n - 1] = CMiscHelp.FindChildTransform(transform, layout)?.gameObject;
            for (int i = 0; i < n; i++)
                m_uiAwardArr[n - 1][i] = CMiscHelp.GetChildComponent<uiItemIcon>(transform, layout + "/jiangli" + (i + 1).ToString(CultureInfo.InvariantCulture));
        }
        m_uiResult = CMiscHelp.GetChildComponent<UISprite>(transform, Root + "/content/DH/Result0");
    }

    public void OnPageShow()
    {
        OnPageInit();
        CMiscHelp.SetActive(m_uiLoading, false);
        CMiscHelp.SetActive(m_uiResult, false);
        CMiscHelp.SetActive(m_uiContent, false);
        CMiscHelp.SetAvatarVisible(false);
        // The request takes no argument, so the current activity id is set before it is sent.
        CActivityManager.CurrentActivityID = (int)enumActivity.Activity_DayRecharge;
        CActivityManager.GetInstance().RequestIndependentActivityDetail();
    }

    protected override void Update()
    {
        // The pattern fails for no detail, for a detail of another activity and for one whose data
        // is not ready; all three keep the loading animation running and end the frame here.
        if (CActivityManager.CurrentActivityDetail is not CActivityDayRechargeAward { IsDataReady: true } detail)
        {
            if (m_uiLoading is not null) CMiscHelp.SetLoadingAnim(m_uiLoading);
            return;
        }
        if (detail.IsNewUpdate)
        {
            CMiscHelp.SetActive(m_uiContent, true);
            CMiscHelp.SetActive(m_uiLoading, false);
            OnFreshPage(detail);
        }
        // This comparison comes after the refresh, which stores the same reading in m_recharge, so
        // a refresh does not by itself cause another request. The new value is stored before the
        // request, so one change asks once and not on each frame.
        float recharge = RechargeActivityFrame.IsRecharge();
        if (recharge != m_recharge)
        {
            m_recharge = recharge;
            CActivityManager.GetInstance().RequestIndependentActivityDetail();
        }
    }

    public void OnFreshPage(CActivityDayRechargeAward? activityInfo)
    {
        OnPageInit();
        // Returning here leaves IsNewUpdate set, so Update tries the refresh again on the next
        // frame.
        if (activityInfo?.AwardArray is not { } award) return;
        m_state = award.AwardState;
        // Without roots for the state, the buttons and the collider stay as they were.
        if (DayRechargeAwards.Roots(m_state) is { } roots)
        {
            CMiscHelp.SetActive(m_uiBtnWant, roots.want);
            CMiscHelp.SetActive(m_uiBtnGet, roots.get);
            CMiscHelp.SetActive(m_uiBtnTomorrow, roots.tomorrow);
            // The collider is switched off while the tomorrow root is shown, so the button takes
            // no clicks in that state.
            if (m_uiBtnBox is not null) m_uiBtnBox.enabled = !roots.tomorrow;
        }
        int n = award.AwardCount;
        // A layout above 0 is used as an index into m_uiAwardArr and has to stay within 1 to 3.
        // With 0, the loop below hides all three groups and no icon is filled.
        int layout = DayRechargeAwards.Layout(n);
        for (int l = 1; l <= 3; l++) CMiscHelp.SetActive(m_uiAward[l - 1], l == layout);
        if (layout > 0)
        {
            var icons = m_uiAwardArr[layout - 1];
            for (int i = 0; i < icons.Length; i++)
            {
                // A layout can have more icons than there are awards, so those from index n on are
                // hidden; an icon whose award item is null is not initialised.
                CMiscHelp.SetActive(icons[i], i < n);
                if (award.GetAwardItem(i) is { } item) icons[i]?.Init(item.ConfigId, item.Amount, CShopConfig.GetInstance().GetName(item.ConfigId));
            }
        }
        OnShowMoney(activityInfo.AwardMoney);
        m_recharge = RechargeActivityFrame.IsRecharge();
        // Cleared last, so Update runs the refresh once for each new set of data.
        activityInfo.IsNewUpdate = false;
    }

    /// <summary>
    /// One sprite per character, the ones digit in "Result0" and the others cloned to its left,
    /// each at its own pixel width ("1" takes 10 more and stands 3 to the right; three characters
    /// are 20 wide each). Digits left from a longer amount are hidden.
    /// </summary>
    public void OnShowMoney(int money)
    {
        OnPageInit();
        if (m_uiResult is null) return;
        string text = money.ToString(CultureInfo.InvariantCulture);
        var parent = m_uiResult.transform.parent;
        var atlas = m_uiResult.atlas;
        // p carries the x position for the next character to the left. For "15" with a "5" 14
        // wide, the "5" stands at -181 and p becomes -195, so the "1" is placed at -192.
        float p = 0f;
        int len = text.Length;
        for (int i = 0; i < len; i++)
        {
            // Characters are read from the end of the text, so i = 0 is the ones digit and the
            // sprite names count up from right to left.
            string ch = text[len - 1 - i].ToString();
            var digit = parent?.Find(ResultName + i.ToString(CultureInfo.InvariantCulture));
            if (digit is not null)
            {
                if (len == 1) digit.localPosition = OneDigitPosition;
                else if (len == 2) digit.localPosition = TwoDigitPosition;
            }
            else
            {
                var clone = EngineObject.Instantiate(m_uiResult.gameObject);
                clone.name = ResultName + i.ToString(CultureInfo.InvariantCulture);
                digit = clone.transform;
                digit.SetParent(parent, false);
                // The clone starts at the position of Result0 to take over its y and z; the step
                // for i > 0 below then replaces x alone.
                digit.localPosition = m_uiResult.transform.localPosition;
            }
            CMiscHelp.SetActive(digit, true);
            if (digit.GetComponent<UISprite>() is not { } sprite) continue;
            sprite.atlas = atlas;
            sprite.spriteName = ch;
            // Read after the atlas and sprite name are set, because the width and height belong to
            // the character now shown.
            var rect = sprite.innerRect;
            float w = len == 3 ? 20f : rect.Z;
            digit.localScale = new Vector3(w, rect.W, 1f);
            var pos = digit.localPosition;
            float x = pos.X;
            if (i > 0)
            {
                x = ch == "1" ? p + 3f : p;
                digit.localPosition = new Vector3(x, pos.Y, pos.Z);
            }
            p = x - w - (ch == "1" ? 10f : 0f);
        }
        // The search starts at the first unused index and stops at the first name not found. That
        // works because clones are made in index order and hidden rather than destroyed, which
        // leaves no gap in the names.
        for (int i = len; parent?.Find(ResultName + i.ToString(CultureInfo.InvariantCulture)) is { } stale; i++) CMiscHelp.SetActive(stale, false);
    }

    public void OnClickAccept()
    {
        // DisableAccept leads to the recharge window; every other state, Invalid included, sends
        // the claim.
        if (m_state == enumAwardState.DisableAccept) RechargeActivityFrame.SendToUICamera(RechargeActivityFrame.ShowRechargeWnd);
        else CActivityManager.GetInstance().AcceptAward();
    }

    public void OnClickToMainPage() => RechargeActivityFrame.SendToUICamera(RechargeActivityFrame.Return2MainPage);
}
