/*
 * Fills one list row for one member level and picks the button that suits the player's own level.
 * The list calls IndexChanged, which turns the list position into a level and hands the awards to
 * the cells. Update compares the player's level with the copy held here and calls initUI when it
 * differs, or when the member information changed and this is the player's row. The claim and buy
 * taps work from the state those two paths leave behind.
 */
using System.Globalization;
using KxCore.Framework;
using KxCore.Net;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// One member level's row: its four awards, and for the player's own level the gift claim and the
/// time left; a level below the player's is greyed, one above (or any without membership) offers the upgrade.
/// </summary>
[RegisteredClass]
public sealed class uiActivityMemberCell : Behaviour
{
    public const string LeftDayText = "member_left_time1_";
    public const string LeftHourText = "member_left_time2_";
    public const string NoMemberHint = "member_get_error";
    public const int AwardCells = 4;

    /// <summary>
    /// Claim state copied from MemberManager in initUI: 0 shows the claim button, anything else the
    /// already claimed one.
    /// </summary>
    private int mGetState;
    /// <summary>
    /// The player's level as of the last initUI, not the row's level; -1 until the first call.
    /// </summary>
    private int m_MemberLevel = -1;
    private readonly uiActivityMemberAwardCell?[] Obj = new uiActivityMemberAwardCell?[AwardCells];
    private bool isPageInit;
    private bool m_started;
    private UILabel? m_timeLabel;
    /// <summary>
    /// Zero-based level, so 2 stands for level 3; it runs opposite to the list position.
    /// </summary>
    private int m_index;
    private string mLeftTime = "";
    private GameObject? CurGetBtnRoot, CurAlreadyGetBtnRoot, CurGrayBtnRoot, CurUpdateRoot;

    /// <summary>The row's level.</summary>
    public int Level => m_index + 1;

    public void OnPageInit()
    {
        if (!isPageInit)
        {
            isPageInit = true;
            for (int k = 0; k < AwardCells; k++) Obj[k] = CMiscHelp.GetChildComponent<uiActivityMemberAwardCell>(transform, "root/gift" + (k + 1) + "new");
            m_timeLabel = CMiscHelp.GetChildComponent<UILabel>(transform, "root/timeLabel");
            CurGetBtnRoot = CMiscHelp.FindChildTransform(transform, "root/BtnRoot/CurBtnRoot/GetRoot")?.gameObject;
            CurAlreadyGetBtnRoot = CMiscHelp.FindChildTransform(transform, "root/BtnRoot/CurBtnRoot/AlreadyGetRoot")?.gameObject;
            CurGrayBtnRoot = CMiscHelp.FindChildTransform(transform, "root/BtnRoot/CurBtnRoot/GrayRoot")?.gameObject;
            CurUpdateRoot = CMiscHelp.FindChildTransform(transform, "root/BtnRoot/CurBtnRoot/UpdateRoot")?.gameObject;
        }
        // Outside the guard, so the hook is set again on each call, even after the children are
        // bound.
        if (GetComponent<KxListViewItem>() is { } item) item.indexChanged = IndexChanged;
    }

    /// <summary>List row 0 shows level 3, row 2 level 1.</summary>
    public void IndexChanged(int index)
    {
        OnPageInit();
        // List position 0 gives index 2, and SetIndex then asks for the awards of level 3.
        SetIndex(2 - index);
        m_index = 2 - index;
    }

    public void SetIndex(int index)
    {
        var units = MemberAwardConfig.GetInstance().GetMemberAward(index + 1);
        for (int k = 0; k < AwardCells; k++)
        {
            // A level with fewer than four awards yields null for the rest: with 3 units, cell 3
            // is hidden and its SetItemDetail call does nothing.
            var unit = k < units.Count ? units[k] : null;
            CMiscHelp.SetActive(Obj[k], unit is not null);
            Obj[k]?.SetItemDetail(unit);
        }
    }

    protected override void Update()
    {
        if (!m_started)
        {
            m_started = true;
            initUI(m_index + 1);
        }
        int level = RechargeActivityFrame.MainInt(RechargeActivityFrame.MemberLevelProperty);
        // initUI stores the level it read, so a change redraws the row once and not on each frame.
        if (level != m_MemberLevel) initUI(m_index + 1);
        var member = MemberManager.GetInstance();
        // The flag is shared by the rows, so only the player's own row may clear it; another row
        // doing so would take the update away from the one that shows it.
        if (member.ActivityMemberChanged && m_index + 1 == m_MemberLevel)
        {
            member.ActivityMemberChanged = false;
            initUI(m_index + 1);
        }
    }

    public void initUI(int index)
    {
        OnPageInit();
        m_MemberLevel = RechargeActivityFrame.MainInt(RechargeActivityFrame.MemberLevelProperty);
        var texts = CTextHelp.GetInstance();
        bool gray = false;
        if (m_MemberLevel >= 1)
        {
            var member = MemberManager.GetInstance();
            mGetState = member.GetState;
            if (index == m_MemberLevel)
            {
                CMiscHelp.SetActive(CurGetBtnRoot, mGetState == 0);
                CMiscHelp.SetActive(CurAlreadyGetBtnRoot, mGetState != 0);
                CMiscHelp.SetActive(CurGrayBtnRoot, false);
                CMiscHelp.SetActive(CurUpdateRoot, false);
                string level = m_MemberLevel.ToString(CultureInfo.InvariantCulture);
                // Strictly more than one day shows days; exactly one day or less shows hours. The
                // level completes the text key, as in member_left_time1_2.
                mLeftTime = member.LeftTime > MemberManager.ONE_DAY_SECOND
                    ? texts.GetText(LeftDayText + level, "") + member.LeftDay.ToString(CultureInfo.InvariantCulture)
                    : texts.GetText(LeftHourText + level, "") + member.LeftHour.ToString(CultureInfo.InvariantCulture);
                if (mLeftTime.Length > 0 && m_timeLabel is not null)
                {
                    m_timeLabel.text = mLeftTime;
                    CMiscHelp.SetActive(m_timeLabel, true);
                }
                // The player's own row is finished here; the code below would hide its claim
                // buttons again.
                return;
            }
            // For a player of level 2, row 1 turns grey and row 3 offers the upgrade; without
            // membership gray stays false, so each row offers it.
            gray = index < m_MemberLevel;
        }
        CMiscHelp.SetActive(CurGetBtnRoot, false);
        CMiscHelp.SetActive(CurAlreadyGetBtnRoot, false);
        CMiscHelp.SetActive(CurGrayBtnRoot, gray);
        CMiscHelp.SetActive(CurUpdateRoot, !gray);
        if (m_timeLabel is not null)
        {
            m_timeLabel.text = texts.GetText(LeftDayText + index.ToString(CultureInfo.InvariantCulture), "");
            CMiscHelp.SetActive(m_timeLabel, true);
        }
    }

    public void OnClickGift()
    {
        if (m_MemberLevel != 0)
        {
            // One tap sends two separate requests, the gift and then the diamonds.
            CustomRequest.Send(CustomClient.CustomClient_REQUEST_MEMBER_GIFT);
            CLogHelp.GetInstance().Log("get member gift");
            CustomRequest.Send(CustomClient.CustomClient_REQUEST_MEMBER_DAIMOND);
            CLogHelp.GetInstance().Log("get member daimond");
        }
        else CMsgManager.GetInstance().PushHint(CTextHelp.GetInstance().GetText(NoMemberHint), false);
    }

    public void ClickBuy()
    {
        // The row's one-based level is stored before the member window is opened.
        MemberManager.GetInstance().NeedShowPage = m_index + 1;
        MemberManager.RequestMemberInfo();
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_Member);
    }
}
