/*
 * Shows the awards of the current activity in a list or as one package, and sends the player's
 * claim. The two list panels share CLevelListPanel, which requests the detail when enabled, waits
 * in Update for a new and ready answer, and has each row filled through FillCell.
 * uiSingleLevelTemplete follows the same request-and-poll pattern by itself. Rows are
 * uiMultiLevelCell objects, which keep their grade index and award state and act on them when
 * clicked. A claim goes straight to the activity manager, or first through the amount dialog and
 * the balance window when confirmation is required.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>What the two grade-list panels share: binding, the shared list, the title, time and description.</summary>
public abstract class CLevelListPanel<T> : Behaviour where T : struct, INumber<T>
{
    protected UILabel? m_resTitle;
    protected UILabel? m_resTime;
    protected UILabel? m_resDesc;
    /// <summary>
    /// Not owned by the panel: it is the common list held by CActivityManager, so a panel empties
    /// it when it opens and hides it when it closes.
    /// </summary>
    protected KxListView? m_resAwardList;
    /// <summary>
    /// Visible to subclasses because an override with bindings of its own has to test it before
    /// calling the base method, which sets it.
    /// </summary>
    protected bool m_isPageInit;

    public KxListView? List => m_resAwardList;

    /// <summary>
    /// Null when the current detail is of another kind. Update, _SetData and SetAwardData check for
    /// that, so a panel does not draw another activity's data.
    /// </summary>
    protected abstract CActivityAwardGrades<T>? CurrentInfo { get; }

    public virtual void OnPageInit()
    {
        if (m_isPageInit) return;
        m_isPageInit = true;
        m_resTitle = CMiscHelp.GetChildComponent<UILabel>(transform, "bg/title");
        m_resTime = CMiscHelp.GetChildComponent<UILabel>(transform, "time");
        m_resDesc = CMiscHelp.GetChildComponent<UILabel>(transform, "description");
        // Read once, so the common list has to exist before the panel is first enabled. Without it
        // the texts are still filled, but SetAwardData builds no rows.
        m_resAwardList = CActivityManager.CommonActivityAwardList;
        m_resAwardList?.SetEnumInfo(KxDragScroll.Type.Vertical, KxDragScroll.Allign.Min);
    }

    protected override void OnEnable()
    {
        OnPageInit();
        // Rows left by whichever panel used the common list before are removed now, so they are
        // not on view while the request is under way.
        m_resAwardList?.DeleteAll();
        CMiscHelp.SetActive(m_resAwardList, true);
        CActivityManager.GetInstance().RequestActivityDetail(CActivityManager.CurrentActivityID);
    }

    protected override void OnDisable() => CMiscHelp.SetActive(m_resAwardList, false);

    protected override void Update()
    {
        if (CurrentInfo is not { } info) return;
        // Both flags are needed: the first says there is something not yet drawn, the second that
        // it is complete. If the data is not ready, IsNewUpdate stays set and a later frame tries
        // again.
        if (info.IsNewUpdate && info.IsDataReady)
        {
            info.IsNewUpdate = false;
            _SetData();
        }
        var manager = CActivityManager.GetInstance();
        if (manager.IsNeedRefreshAll)
        {
            // This flag belongs to the manager and not to one activity, so the panel that handles
            // it clears it. Left set, it would rebuild the list on every frame.
            manager.IsNeedRefreshAll = false;
            _SetData();
        }
        AfterUpdate();
    }

    protected virtual void AfterUpdate() { }

    public void _SetData()
    {
        if (CurrentInfo is not { } info) return;
        if (m_resTitle is not null) m_resTitle.text = info.ActivityName;
        // New-player activities show the time left for this player, and other types show the start
        // and end of the activity.
        if (m_resTime is not null) m_resTime.text = info.ActivityType == (int)enumActivityType.NewPlayer ? NewPlayerTime() : GetTimeRange();
        if (m_resDesc is not null) m_resDesc.text = GetDescText();
        SetAwardData();
    }

    /// <summary>The remaining new-player time as days, hours and minutes.</summary>
    public static string NewPlayerTime()
    {
        // For example, 93780 seconds give 1 day, 2 hours and 3 minutes: 93780 / 86400 = 1 leaves
        // 7380, 7380 / 3600 = 2 leaves 180, and 180 / 60 = 3. Leftover seconds are dropped.
        int s = CShopManager.GetInstance().leftTimeShow;
        return CTextHelp.Format(CTextHelp.GetInstance().GetText("LeftTime2"), s / 86400, s % 86400 / 3600, s % 86400 % 3600 / 60);
    }

    public string GetTimeRange() => CurrentInfo is { } info ? CActivityManager.GetInstance().GetCommonTimeRange(info.startTime, info.endTime) : "";

    public string GetDescText() => CActivityManager.GetInstance().GetCommonDescText(CActivityManager.CurrentActivityID);

    public static string GetItemName()
    {
        // The name depends on the activity alone, so the rows of one list share it and differ in
        // their counts and awards.
        int id = CActivityManager.CurrentActivityID;
        return CActivityConfig.GetInstance().GetText(id, "description_cell", "description_cell_" + id.ToString(CultureInfo.InvariantCulture));
    }

    public virtual void SetAwardData()
    {
        if (CurrentInfo is not { } info || m_resAwardList is null)
        {
            CMiscHelp.SetActive(m_resAwardList, false);
            return;
        }
        CMiscHelp.SetActive(m_resAwardList, true);
        // The list is rebuilt from nothing on each refresh, so references to earlier cells should
        // not be kept across a call.
        m_resAwardList.DeleteAll();
        m_resAwardList.SetCount(info.AwardGradeCount, info.CellResPath);
        // Display order and grade order are separate. If the result were {2, 0, 1}, the top row
        // would show grade 2, and a click on it would claim grade 2, because FillCell receives the
        // grade index and not the row.
        int[] rows = uiLoginAward.RowOrder(info);
        for (int row = 0; row < rows.Length; row++)
        {
            if (m_resAwardList.GetChild(row)?.GetComponent<uiMultiLevelCell>() is not { } cell) continue;
            // Binding comes before FillCell, since SetData writes only to controls that have been
            // found. The paths come from the detail, which lets different activities use different
            // cell layouts.
            cell.OnPageInit(info.BindPath_Gift, info.BindPath_Other);
            FillCell(cell, info, rows[row]);
        }
    }

    protected abstract void FillCell(uiMultiLevelCell cell, CActivityAwardGrades<T> info, int index);
}

/// <summary>The grade list of an integer award-list kind ("TML" and the kinds built on it).</summary>
[RegisteredClass]
public sealed class uiMultiLevelTemplete : CLevelListPanel<int>
{
    private GameObject? m_memberBtn;

    protected override CActivityAwardGrades<int>? CurrentInfo => CActivityManager.CurrentActivityDetail as CActivityAwardTemplete;

    public override void OnPageInit()
    {
        // Tested before the base call because that call sets the flag; testing it afterwards would
        // skip the button on the first run as well.
        if (m_isPageInit) return;
        base.OnPageInit();
        m_memberBtn = transform.Find("OpenMember")?.gameObject;
    }

    /// <summary>
    /// Decided again on each frame that has a matching detail, because the same panel serves
    /// several activities and only the diamond-member one shows the button.
    /// </summary>
    protected override void AfterUpdate() => CMiscHelp.SetActive(m_memberBtn, CActivityManager.CurrentActivityID == (int)enumActivity.Activity_DiamondMember);

    protected override void FillCell(uiMultiLevelCell cell, CActivityAwardGrades<int> info, int index) =>
        cell.SetData(GetItemName(), (info as CActivityAwardTemplete)?.Level_Condition, info.ActivityID, info.CurrentValue, info.GetConditionByIndex(index),
            info.GetAwardInfoByIndex(index), info.GetAcceptStateByIndex(index), index, info.NeedAcceptConfirm);

    public void ClickMemberBtn()
    {
        MemberManager.RequestMemberInfo();
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_Member);
    }
}

/// <summary>The grade list of a money award-list kind ("TMLF").</summary>
[RegisteredClass]
public sealed class uiMultiLevelTempleteWithMoney : CLevelListPanel<float>
{
    protected override CActivityAwardGrades<float>? CurrentInfo => CActivityManager.CurrentActivityDetail as CActivityAwardTempleteWithMoney;

    protected override void FillCell(uiMultiLevelCell cell, CActivityAwardGrades<float> info, int index) =>
        cell.SetData(GetItemName(), info.ActivityID, info.CurrentValue, info.GetConditionByIndex(index), info.GetAwardInfoByIndex(index),
            info.GetAcceptStateByIndex(index), index, info.NeedAcceptConfirm);
}

/// <summary>One award package with one claim ("SML"): the items centred on five slots.</summary>
[RegisteredClass]
public sealed class uiSingleLevelTemplete : Behaviour
{
    /// <summary>
    /// Number of slots under "Awards", named gift1 to gift5. The position and centring arithmetic
    /// below depends on it.
    /// </summary>
    public const int max = 5;

    private UILabel? m_resTitle;
    private UILabel? m_resTime;
    private UILabel? m_AwardTitle;
    private UILabel? m_resDesc;
    private readonly uiAwardcell?[] GiftList = new uiAwardcell?[max];
    private UILabel? btnDesc;
    private UISprite? btnBG;
    private GameObject? btnRoot;
    /// <summary>
    /// Positions of the slots as laid out in the template. SetAwardData moves the cells, so it
    /// places them from these values and not from where they stand.
    /// </summary>
    private readonly Vector3[] m_GiftPos = new Vector3[max];
    private float everyLength;
    private bool m_posTaken;

    public float EveryLength => everyLength;
    public uiAwardcell? GetGift(int k) => k >= 0 && k < max ? GiftList[k] : null;
    /// <summary>
    /// k has to lie between 0 and 4; GetGift answers null outside that range, but this indexer
    /// throws.
    /// </summary>
    public Vector3 GetSlotPosition(int k) => m_GiftPos[k];

    private static CActivityAwardSingleLevel? CurrentInfo => CActivityManager.CurrentActivityDetail as CActivityAwardSingleLevel;

    public void OnPageInit()
    {
        m_resTitle = CMiscHelp.GetChildComponent<UILabel>(transform, "1/title 1");
        m_resTime = CMiscHelp.GetChildComponent<UILabel>(transform, "2/time");
        m_AwardTitle = CMiscHelp.GetChildComponent<UILabel>(transform, "2/title 1");
        m_resDesc = CMiscHelp.GetChildComponent<UILabel>(transform, "LabelDescription");
        for (int k = 0; k < max; k++) GiftList[k] = CMiscHelp.GetChildComponent<uiAwardcell>(transform, "Awards/gift" + (k + 1).ToString(CultureInfo.InvariantCulture));
        btnDesc = CMiscHelp.GetChildComponent<UILabel>(transform, "Awards/btn/root/title");
        btnBG = CMiscHelp.GetChildComponent<UISprite>(transform, "Awards/btn/root/bg3");
        btnRoot = transform.Find("Awards/btn/root")?.gameObject;
        // Controls are looked up on each call, but positions are taken only the first time.
        // SetAwardData calls this method before every fill, and by then the cells may have been
        // moved, so measuring again would make the shifts add up.
        if (m_posTaken) return;
        m_posTaken = true;
        for (int k = 0; k < max; k++) m_GiftPos[k] = GiftList[k]?.transform.localPosition ?? Vector3.Zero;
        // Five slots have four gaps, so this is the distance from one slot to the next. With the
        // outer slots at -200 and 200 it is 100.
        everyLength = (m_GiftPos[max - 1].X - m_GiftPos[0].X) / 4f;
    }

    protected override void OnEnable() => CActivityManager.GetInstance().RequestActivityDetail(CActivityManager.CurrentActivityID);

    protected override void Update()
    {
        if (CurrentInfo is not { } info) return;
        if (info.IsNewUpdate && info.IsDataReady)
        {
            info.IsNewUpdate = false;
            _SetData();
        }
        var manager = CActivityManager.GetInstance();
        if (manager.IsNeedRefreshAll)
        {
            manager.IsNeedRefreshAll = false;
            _SetData();
        }
    }

    public void _SetData()
    {
        if (CurrentInfo is not { } info) return;
        var config = CActivityConfig.GetInstance();
        int id = CActivityManager.CurrentActivityID;
        if (m_resTitle is not null) m_resTitle.text = info.ActivityName;
        // The time range is shown only when the activity has a time_format entry; otherwise the
        // label is blanked so no earlier text remains.
        if (m_resTime is not null) m_resTime.text = config.GetString(id, "time_format", "").Length > 0 ? CActivityManager.GetInstance().GetCommonTimeRange(info.startTime, info.endTime) : "";
        if (m_resDesc is not null) m_resDesc.text = CActivityManager.GetInstance().GetCommonDescText(id);
        var state = info.AwardPackage.AwardState;
        // SetButtonState is given the label and background for this state, and its result decides
        // whether the button is visible.
        CMiscHelp.SetActive(btnRoot, CActivityManager.GetInstance().SetButtonState(state, btnDesc, btnBG, btnRoot));
        if (m_AwardTitle is not null)
        {
            m_AwardTitle.text = "";
            string discount = config.GetString(id, "RechargeDiscountDesc", "");
            string recharge = config.GetString(id, "RechargeDesc", "");
            // The first match wins: a state that cannot be accepted uses its own text, even if
            // that is empty, then the discount text, then the plain recharge text. With none of
            // them the title stays blank.
            if (state == enumAwardState.DisableAccept) m_AwardTitle.text = config.GetString(id, "DisableAcceptDesc", "");
            else if (discount.Length > 0) m_AwardTitle.text = CTextHelp.Format(discount, info.GetRechargeNum, info.GetDiscount);
            else if (recharge.Length > 0) m_AwardTitle.text = CTextHelp.Format(recharge, info.GetRechargeNum);
        }
        SetAwardData();
    }

    /// <summary>Items centred on the five slots: odd gaps shift them half a slot right.</summary>
    public void SetAwardData()
    {
        OnPageInit();
        // Every slot is hidden first, so a package with fewer items than the last one, or no
        // package at all, leaves no old item behind.
        foreach (var cell in GiftList) CMiscHelp.SetActive(cell?.gameObject, false);
        if (CurrentInfo is not { } info) return;
        int n = info.AwardPackage.AwardCount;
        if (n < 1) return;
        if (n > max) CLogHelp.GetInstance().LogError($"[uiSingleLevelTemplete] package of {n} items; the panel shows the first {max}");
        for (int k = 0; k < n && k < max; k++)
        {
            if (GiftList[k] is not { } cell || info.AwardPackage.GetAwardItem(k) is not { } item) continue;
            cell.gameObject.SetActive(true);
            // Leaves equal room on both sides when the item count is odd: one item gives (5 - 1) /
            // 2 = 2, the middle slot, and three items start at 1 and take slots 1, 2 and 3.
            int slot = Math.Clamp((max - n) / 2 + k, 0, max - 1);
            var at = m_GiftPos[slot];
            if ((max - n) % 2 != 0) at.X += everyLength;
            cell.transform.localPosition = at;
            cell.InitPage(item.ConfigId, item.Amount);
        }
    }

    public void OnClickAccept()
    {
        // Checked again at the click, so nothing is sent unless the package can be accepted at
        // that moment.
        if (CurrentInfo?.AwardPackage.AwardState == enumAwardState.EnableAccept) CActivityManager.GetInstance().AcceptAward();
    }
}

/// <summary>A grade row of the level-award panels: name, progress, awards and the claim, with the exchange dialog and balance step for the exchange kinds.</summary>
[RegisteredClass]
public sealed class uiMultiLevelCell : Behaviour
{
    private UILabel? m_resItemName;
    private UILabel? m_resCount;
    private uiAwardUnit?[] m_resAwardInfo = Array.Empty<uiAwardUnit?>();
    private GameObject? m_resBtnRoot;
    private UILabel? m_resBtnDesc;
    private UISprite? m_resBtnState;
    /// <summary>
    /// Cost of one exchange and, below, the amount owned. The integer SetData stores them because
    /// the amount dialog opens later, when the arguments are gone.
    /// </summary>
    private float m_resNeedCount;
    private float m_resHasCount;
    private int m_resCurConfigID;
    /// <summary>
    /// Amount chosen in the dialog, kept until the balance window answers and OnAcceptConfirmResult
    /// sends the claim.
    /// </summary>
    private int m_curCount;
    private bool m_isPageInit;
    private int m_index;
    private bool m_needAcceptConfirm;
    private enumAwardState m_awardState = enumAwardState.Invalid;

    public int Index => m_index;
    public string CountText => m_resCount?.text ?? "";

    public void OnPageInit(IReadOnlyList<string>? giftPath, IReadOnlyList<string>? otherPath)
    {
        // The paths of the first call stay in force for the life of the cell; later calls with
        // other paths change nothing.
        if (m_isPageInit) return;
        m_isPageInit = true;
        m_resAwardInfo = giftPath is { Count: > 0 } ? giftPath.Select(p => CMiscHelp.GetChildComponent<uiAwardUnit>(transform, p)).ToArray() : Array.Empty<uiAwardUnit?>();
        if (otherPath is null) return;
        // The entries are read by position: name label, count label, button root, button text,
        // button background. A list that is too short gives null for the missing ones instead of
        // throwing.
        string? At(int i) => i < otherPath.Count ? otherPath[i] : null;
        m_resItemName = CMiscHelp.GetChildComponent<UILabel>(transform, At(0));
        m_resCount = CMiscHelp.GetChildComponent<UILabel>(transform, At(1));
        m_resBtnRoot = At(2) is { } root ? transform.Find(root)?.gameObject : null;
        m_resBtnDesc = CMiscHelp.GetChildComponent<UILabel>(transform, At(3));
        m_resBtnState = CMiscHelp.GetChildComponent<UISprite>(transform, At(4));
    }

    /// <summary>The integer variant.</summary>
    public void SetData(string itemName, List<int>? list, int activityId, int ownedCount, int needCount, CAwardInfo<int>? awardInfo, enumAwardState awardState, int index, bool needAcceptConfirm)
    {
        Store(awardState, index, needAcceptConfirm);
        m_resNeedCount = needCount;
        m_resHasCount = ownedCount;
        // The first award stands for the whole grade in the amount dialog, where it supplies the
        // name and icon. Zero means the grade has no award.
        m_resCurConfigID = awardInfo is { AwardCount: >= 1 } ? awardInfo.GetAwardItem(0)!.ConfigId : 0;
        if (m_resCount is not null)
        {
            switch (activityId)
            {
                case (int)enumActivity.Activity_StarRoad:
                    // This activity takes its progress from the award itself and not from
                    // ownedCount, and puts the two stage numbers in front of it.
                    m_resCount.text = CTextHelp.Format(CTextHelp.GetInstance().GetText("activity_starroad"), awardInfo?.CurrentZhang ?? 0, awardInfo?.CurrentGuan ?? 0)
                        + (awardInfo?.CurrentValue ?? 0).ToString(CultureInfo.InvariantCulture) + "/" + needCount.ToString(CultureInfo.InvariantCulture);
                    break;
                case (int)enumActivity.Activity_DiamondMember:
                    m_resCount.text = "";
                    break;
                case (int)enumActivity.Activity_SingleRecharge:
                    // Shows only the required amount, with no owned part, so the colour is asked
                    // for with two zeros and does not depend on progress.
                    m_resCount.text = needCount.ToString(CultureInfo.InvariantCulture);
                    m_resCount.color = CMiscHelp.GetTextColor(0, 0);
                    break;
                default:
                    m_resCount.text = ownedCount.ToString(CultureInfo.InvariantCulture) + "/" + needCount.ToString(CultureInfo.InvariantCulture);
                    m_resCount.color = CMiscHelp.GetTextColor(needCount, ownedCount);
                    break;
            }
        }
        Finish(itemName, awardInfo?.AwardList);
    }

    /// <summary>The money variant; activity 30's values are shown in the edition's units.</summary>
    public void SetData(string itemName, int activityId, float ownedCount, float needCount, CAwardInfo<float>? awardInfo, enumAwardState awardState, int index, bool needAcceptConfirm)
    {
        Store(awardState, index, needAcceptConfirm);
        if (m_resCount is not null)
        {
            // Only the displayed text is scaled. With 2 owned, 6 needed and CN_TRADITIONAL, the
            // label reads "10/30"; the colour still compares 2 with 6, which gives the same order
            // because both sides share one positive factor.
            float unit = activityId == 30 ? MoneyUnit(KxResourceInterface.GetCurrentLanguage()) : 1f;
            m_resCount.text = (ownedCount * unit).ToString(CultureInfo.InvariantCulture) + "/" + (needCount * unit).ToString(CultureInfo.InvariantCulture);
            m_resCount.color = CMiscHelp.GetTextColor(needCount, ownedCount);
        }
        Finish(itemName, awardInfo?.AwardList);
    }

    public static float MoneyUnit(string language) => language switch
    {
        "CN_TRADITIONAL" => 5f,
        "HW_CN" or "HW" => 100f,
        _ => 1f,
    };

    private void Store(enumAwardState awardState, int index, bool needAcceptConfirm)
    {
        m_index = index;
        m_awardState = awardState;
        m_needAcceptConfirm = needAcceptConfirm;
    }

    /// <summary>
    /// Last step of both SetData variants. It has to follow the count text, because the name is
    /// placed by the drawn width of that text, and it relies on the state saved by Store for the
    /// button.
    /// </summary>
    private void Finish(string itemName, CAwardList? awards)
    {
        if (m_resItemName is not null)
        {
            m_resItemName.text = itemName;
            if (m_resCount is not null)
            {
                var at = m_resCount.transform.localPosition;
                // Moves the name left by the width of the count: a count at x = 100 that is 40
                // wide puts the name at x = 60.
                at.X -= CFontHelp.GetDrawPixelWidth(m_resCount);
                m_resItemName.transform.localPosition = at;
            }
        }
        // Each bound unit is written on every fill, with null when there is no award list, so the
        // number of units follows the cell layout and not the award.
        for (int k = 0; k < m_resAwardInfo.Length; k++) m_resAwardInfo[k]?.SetData(awards?.GetItemByIndex(k));
        if (m_resBtnRoot is not null) m_resBtnRoot.SetActive(CActivityManager.GetInstance().SetButtonState(m_awardState, m_resBtnDesc, m_resBtnState, m_resBtnRoot));
    }

    public void OnClickAccept()
    {
        // With confirmation the claim waits for two answers, the amount and then the balance
        // window. Without it the click counts as confirmed at once. The award state is not tested
        // here but in OnAcceptConfirmResult, which both ways reach.
        if (m_needAcceptConfirm) OpenAmountWnd(m_resNeedCount, m_resHasCount);
        else OnAcceptConfirmResult(true, null);
    }

    /// <summary>The quantity dialog of an exchange: how many times the grade's cost fits what the player owns.</summary>
    public void OpenAmountWnd(float danci, float maxCount)
    {
        // The cost is cut to a whole number for the price, and the test on it below also guards
        // the division. Owning 100 at a cost of 30 allows (int)(100 / 30) = 3 exchanges; a cost
        // below 1 allows none.
        int cost = (int)danci;
        var info = new ChooseBuyUseBoxInfo
        {
            Configid = 0, Price = cost, Titlename = "selectnum", Count = 1,
            Name = CShopManager.IsClothing(m_resCurConfigID) ? CShopConfig.GetInstance().GetName(m_resCurConfigID) : CPropManager.GetName(m_resCurConfigID),
            MaxCount = cost > 0 ? (int)(maxCount / danci) : 0, IconPath = "Texture/Props/" + m_resCurConfigID.ToString(CultureInfo.InvariantCulture),
            IsBuyOrUse = true, isContribShop = false,
        };
        var controller = ChooseBuyUseNumBoxController.GetInstance();
        controller.SetOpenChooseNumBox(info);
        // The box contents and both callbacks are handed over before the window is shown, so it
        // opens with this cell's data and answers to this cell.
        controller.SetBuyListener(OnConfirmAmount, OnCloseAmountWnd);
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_Amount);
    }

    public void OnConfirmAmount(int configId, long amount, int index, int cashType)
    {
        // The values are pushed by position: item, amount, two zeros, cost of one exchange, and a
        // final zero. Keep the order when changing this, because the entries carry no names.
        var msg = new CDataArray();
        msg.Push(configId);
        msg.Push((int)amount);
        msg.Push(0);
        msg.Push(0);
        msg.Push((int)m_resNeedCount);
        msg.Push(0);
        // Saved before the balance window opens, because its callback ends in a claim that reads
        // the amount from this field and not from the message.
        m_curCount = (int)amount;
        CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_Amount);
        ScenePersonalWndShop.OpenBalanceWnd(msg, OnCallBackStep);
    }

    public void OnCloseAmountWnd() => CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_Amount);

    public void OnCallBackStep(bool confirmed, CDataArray? msg) => OnAcceptConfirmResult(confirmed, msg);

    public void OnAcceptConfirmResult(bool confirmed, CDataArray? userData)
    {
        // A refusal in the balance window ends here, and nothing is sent.
        if (!confirmed) return;
        // State and index are read when the answer arrives, not when the dialog opened, so a
        // refill of the row in between counts. A grade not yet reached runs the activity's own
        // step towards its condition, a reachable one is claimed, and other states do nothing.
        if (m_awardState == enumAwardState.DisableAccept) CActivityManager.CurrentActivityDetail?.AchieveConditionFunction();
        else if (m_awardState == enumAwardState.EnableAccept)
        {
            // Exchange grades send the chosen amount along with the grade index; plain grades are
            // claimed by index alone.
            if (m_needAcceptConfirm) CActivityManager.GetInstance().AcceptAward(m_index, m_curCount);
            else CActivityManager.GetInstance().AcceptAward(m_index);
        }
    }
}
