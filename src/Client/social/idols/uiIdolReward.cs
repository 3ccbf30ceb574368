/*
 * Shows either the day award or the star award, chosen by the type given to Init. Init prepares
 * the panel but fills no cells: Update does that when CIdolManager raises a change flag, and sets
 * the take button when the refresh flag is up. Update lowers the flags after handling them, so
 * each change is drawn once. A tap on the button sends the request matching the current type.
 */
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The award panel of the star page: the level-up or the day award in four cells under a title, with
/// one take button in its allowed or refused look. It draws from <see cref="CIdolManager"/> by
/// polling its flags every frame while active.
/// </summary>
[RegisteredClass]
public sealed class uiIdolReward : Behaviour
{
    public const int CellCount = 4;
    public const string TakeText = "LotteryGetAward";
    public const string TakenText = "LotteryGetAward2";

    private UILabel? m_titleLabel;
    private GameObject? m_canGetAward, m_cantGetAward;
    private bool m_bPageInit;
    private KxListView? m_rewardList;
    private uiStarTask.emRewardType m_curRewardType = uiStarTask.emRewardType.Reward_None;
    private string m_GetBtnLab = "";

    public uiStarTask.emRewardType CurRewardType => m_curRewardType;
    public KxListView? RewardList => m_rewardList;

    public void OnPageInit()
    {
        // Init calls this every time, so the guard keeps the child lookup and list setup to a
        // single run.
        if (m_bPageInit) return;
        m_bPageInit = true;
        m_titleLabel = CMiscHelp.GetChildComponent<UILabel>(transform, "PanelShared/uiRootMin/uiRoot/titleLabel");
        m_canGetAward = CMiscHelp.FindChildTransform(transform, "PanelShared/uiRootMin/uiRoot/GetBtn/CanGetAward")?.gameObject;
        m_cantGetAward = CMiscHelp.FindChildTransform(transform, "PanelShared/uiRootMin/uiRoot/GetBtn/CantGetAward")?.gameObject;
        // The list is found under the parent, not under this panel, so Init and OnClkClose have to
        // switch it on and off separately.
        m_rewardList = CMiscHelp.GetChildComponent<KxListView>(transform.parent, "listRoot/idolAwardList");
        m_rewardList?.SetEnumInfo(KxDragScroll.Type.Horizontal, KxDragScroll.Allign.Min);
        m_rewardList?.EnableDrag(false);
    }

    public void Init(uiStarTask.emRewardType type, string title)
    {
        // An empty type is ignored entirely, leaving the previous award, title and list in place.
        if (type == uiStarTask.emRewardType.Reward_None) return;
        OnPageInit();
        m_curRewardType = type;
        SetTitle(title);
        CMiscHelp.SetActive(m_rewardList, true);
        m_rewardList?.SetCount(CellCount);
    }

    public void SetTitle(string text)
    {
        if (m_titleLabel is not null) m_titleLabel.text = text;
    }

    /// <summary>The allowed root always reads the take text; the refused one reads the text given.</summary>
    public void SetGetBtnState(bool bShow, string btnText)
    {
        // The text is written to the root about to be shown, and then exactly one of the two is
        // made active.
        var root = bShow ? m_canGetAward : m_cantGetAward;
        if (CMiscHelp.GetChildComponent<UILabel>(root?.transform, "Label") is { } label)
            label.text = bShow ? CTextHelp.GetInstance().GetText(TakeText) : btnText;
        CMiscHelp.SetActive(m_canGetAward, bShow);
        CMiscHelp.SetActive(m_cantGetAward, !bShow);
    }

    public void OnClkGet()
    {
        // With no type set yet, neither branch matches and nothing is sent.
        var idol = CIdolManager.GetInstance();
        if (m_curRewardType == uiStarTask.emRewardType.Reward_Day) idol.RequestGetDayAward();
        else if (m_curRewardType == uiStarTask.emRewardType.Reward_Star) idol.RequestGetLevelupAward();
    }

    public void OnClkClose()
    {
        CMiscHelp.SetActive(m_rewardList, false);
        gameObject.SetActive(false);
    }

    protected override void Update()
    {
        var idol = CIdolManager.GetInstance();
        // Either flag redraws all the cells, but the data comes from the current type only. Cells
        // the list has not created are skipped, and without a type the cells receive null.
        if (idol.IsStarAwardChanged || idol.IsDayAwardChanged)
        {
            for (int i = 0; i < CellCount; i++)
            {
                if (m_rewardList?.GetChild(i)?.gameObject.GetComponent<IdolAwardItem>() is not { } cell) continue;
                cell.UpdateInfo(m_curRewardType == uiStarTask.emRewardType.Reward_Star ? idol.GetStarAwardByIndex(i)
                    : m_curRewardType == uiStarTask.emRewardType.Reward_Day ? idol.GetDayAwardByIndex(i) : null);
            }
            // Both flags live on the shared manager and are lowered together, so a change of the
            // type not on display is used up here as well.
            idol.IsStarAwardChanged = false;
            idol.IsDayAwardChanged = false;
        }
        if (!idol.IsRefreshAwardState) return;
        if (m_curRewardType == uiStarTask.emRewardType.Reward_Day)
        {
            // This text shows only when the award can't be taken, because SetGetBtnState uses the
            // take text for the allowed look.
            m_GetBtnLab = CTextHelp.GetInstance().GetText(TakenText);
            SetGetBtnState(idol.GetDayAwardInternal().IsCanGet, m_GetBtnLab);
        }
        else if (m_curRewardType == uiStarTask.emRewardType.Reward_Star)
        {
            m_GetBtnLab = CTextHelp.GetInstance().GetText(TakeText);
            SetGetBtnState(idol.GetStarAwardInternal().IsCanGet, m_GetBtnLab);
        }
        // Lowered even when no type is set, so a refresh raised before Init does not wait for it.
        idol.IsRefreshAwardState = false;
    }
}
