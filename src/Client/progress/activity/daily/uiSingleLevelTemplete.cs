/*
 * Shows a single award package with its title, time, description and one claim button. OnEnable
 * requests the detail, and Update calls _SetData when a new complete record arrives or the manager
 * asks for a full refresh. _SetData writes the texts and the button and ends in SetAwardData,
 * which places the gift cells by remembered slot positions. The record is read from
 * CActivityManager's current detail each time, and a detail of another kind counts as none.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>One award package with one claim ("SML"): the items centred on five slots.</summary>
[RegisteredClass]
public sealed class uiSingleLevelTemplete : Behaviour
{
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
    /// Cell positions as first found; SetAwardData moves the cells, so these are the fixed
    /// reference for placing them.
    /// </summary>
    private readonly Vector3[] m_GiftPos = new Vector3[max];
    private float everyLength;
    private bool m_posTaken;
    private CActivityAwardSingleLevel? m_CurrentActivityInfo;

    public float EveryLength => everyLength;
    public uiAwardcell? GetGift(int k) => k >= 0 && k < max ? GiftList[k] : null;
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
        btnRoot = CMiscHelp.FindChildTransform(transform, "Awards/btn/root")?.gameObject;
        // The lookups repeat on each call, but the positions must be taken once: SetAwardData
        // calls this again after cells have been moved, and a second reading would take the moved
        // places for slots.
        if (m_posTaken) return;
        m_posTaken = true;
        for (int k = 0; k < max; k++) m_GiftPos[k] = GiftList[k]?.transform.localPosition ?? Vector3.Zero;
        // Five slots have four gaps: outer cells at -200 and 200 give 100.
        everyLength = (m_GiftPos[max - 1].X - m_GiftPos[0].X) / 4f;
    }

    protected override void OnEnable()
    {
        m_CurrentActivityInfo = null;
        CActivityManager.GetInstance().RequestActivityDetail(CActivityManager.CurrentActivityID);
    }

    protected override void Update()
    {
        m_CurrentActivityInfo = CurrentInfo;
        if (m_CurrentActivityInfo is not { } info) return;
        if (info.IsNewUpdate && info.IsDataReady)
        {
            info.IsNewUpdate = false;
            _SetData();
        }
        var manager = CActivityManager.GetInstance();
        // The flag sits on the shared manager, so lowering it here uses it up for other readers
        // too. This refresh does not wait for a new record but repaints from the one at hand.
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
        // time_format is only tested for being present; the text itself comes from the record's
        // start and end.
        if (m_resTime is not null) m_resTime.text = config.GetString(id, "time_format", "").Length > 0 ? GetTimeRange() : "";
        if (m_resDesc is not null) m_resDesc.text = GetDescText();
        var state = info.AwardPackage.AwardState;
        CMiscHelp.SetActive(btnRoot, CActivityManager.GetInstance().SetButtonState(state, btnDesc, btnBG, btnRoot));
        if (m_AwardTitle is not null)
        {
            m_AwardTitle.text = "";
            string discount = config.GetString(id, "RechargeDiscountDesc", "");
            string recharge = config.GetString(id, "RechargeDesc", "");
            // The order sets the priority: an award not reached takes its own text, then comes the
            // discount text with two values, then the recharge text with one; with none configured
            // the title stays blank.
            if (state == enumAwardState.DisableAccept) m_AwardTitle.text = config.GetString(id, "DisableAcceptDesc", "");
            else if (discount.Length > 0) m_AwardTitle.text = CTextHelp.Format(discount, info.GetRechargeNum, info.GetDiscount);
            else if (recharge.Length > 0) m_AwardTitle.text = CTextHelp.Format(recharge, info.GetRechargeNum);
        }
        SetAwardData();
    }

    public string GetTimeRange() => CurrentInfo is { } info ? CActivityManager.GetInstance().GetCommonTimeRange(info.startTime, info.endTime) : "";

    public string GetDescText() => CActivityManager.GetInstance().GetCommonDescText(CActivityManager.CurrentActivityID);

    public string GetItemName() => CLevelListPanel<int>.GetItemName();

    /// <summary>The panel title the configuration names, empty without one; the panel shows the activity's name instead.</summary>
    public string GetTitleRes() => CActivityConfig.GetInstance().GetString(CActivityManager.CurrentActivityID, "name_full", "");

    /// <summary>Items centred on the five slots: odd gaps shift them half a slot right.</summary>
    public void SetAwardData()
    {
        OnPageInit();
        // The cells are hidden first, so that a smaller package leaves none of the former items
        // showing.
        foreach (var cell in GiftList) CMiscHelp.SetActive(cell?.gameObject, false);
        if (CurrentInfo is not { } info) return;
        int n = info.AwardPackage.AwardCount;
        if (n < 1) return;
        if (n > max) CLogHelp.GetInstance().LogError($"[uiSingleLevelTemplete] package of {n} items; the panel shows the first {max}");
        for (int k = 0; k < n && k < max; k++)
        {
            // A missing cell or item skips that place only; the others keep their slots.
            if (GiftList[k] is not { } cell || info.AwardPackage.GetAwardItem(k) is not { } item) continue;
            cell.gameObject.SetActive(true);
            // Three items start at (5 - 3) / 2 = 1 and take slots 1, 2 and 3; five start at 0 and
            // fill each slot. The clamp keeps the index inside m_GiftPos.
            int slot = Math.Clamp((max - n) / 2 + k, 0, max - 1);
            var at = m_GiftPos[slot];
            if ((max - n) % 2 != 0) at.X += everyLength;
            cell.transform.localPosition = at;
            cell.InitPage(item.ConfigId, item.Amount);
        }
    }

    /// <summary>
    /// Reads the state again at the click, since the record may have changed after the button was
    /// drawn; a single package needs no index.
    /// </summary>
    public void OnClickAccept()
    {
        if (CurrentInfo?.AwardPackage.AwardState == enumAwardState.EnableAccept) CActivityManager.GetInstance().AcceptAward();
    }
}
