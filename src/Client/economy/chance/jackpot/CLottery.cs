/*
 * Keeps the client's copy of the lottery board and sends the requests that fill it. Replies come
 * in through the Refresh methods, which replace the matching collection and raise its ready flag.
 * One state field follows a draw from waiting for its result through the animation phases, which
 * callers advance with the Wheel methods. Prize plots are keyed from 0, while the used plots keep
 * their numbers as sent, so lookups between the two must shift by 1.
 */
using KxCore.Framework;
using KxCore.Net;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>
/// The lottery board: numbered prize plots with a dice index, prices per draw number, the level and
/// draw count, recent winners and a reset countdown; also the level-up effect flag and the points
/// shop entry the player picked last.
/// </summary>
public sealed class CLottery
{
    public const string UIName = "Wnd_Lottery";

    public enum enumLotteryState
    {
        enumLotteryState_Initial = 0,
        enumLotteryState_WaitAwardList = 1,
        enumLotteryState_WaitLotteryResult = 2,
        enumLotteryState_Waiting = 3,
        enumLotteryState_WheelAnimBegin = 4,
        enumLotteryState_WheelAnimRunning = 5,
        enumLotteryState_WheelAnimEnd = 6,
        enumLotteryState_Max = 7,
    }

    public enum enumLotterySection
    {
        enumLotterySection_First = 0,
        enumLotterySection_Second = 1,
        enumLotterySection_Last = 2,
    }

    public enum enumLotteryCostType
    {
        enumLotteryCostType_Item = 0,
        enumLotteryCostType_Gold = 1,
        enumLotteryCostType_Diamond = 2,
        enumLotteryCostType_Free = 3,
    }

    /// <summary>The price of one draw number.</summary>
    public sealed class stAwardCost
    {
        public int lottery_count;
        public int cost_ticket_id;
        public int cost_ticket_count;
        public int cost_gold;
        public int cost_diamond;

        /// <summary>Tickets when enough are owned, else gold when enough is owned, else diamonds when priced, else free.</summary>
        public enumLotteryCostType CostType
        {
            // The order of the tests is the rule. With a price of 1 ticket, 500 gold or 20
            // diamonds, owning a ticket gives Item, no ticket and 600 gold gives Gold, and no
            // ticket and 400 gold gives Diamond. A ticket or gold price of 0 rules that currency
            // out, and the diamond balance is not looked at.
            get
            {
                if (cost_ticket_id != 0 && cost_ticket_count != 0 && CPropManager.GetInstance().GetPropAmount(cost_ticket_id) >= cost_ticket_count)
                    return enumLotteryCostType.enumLotteryCostType_Item;
                if (cost_gold != 0 && (IHelp.GetMainRole()?.GetNetProperty().GetLong("GCash", 0) ?? 0) >= cost_gold)
                    return enumLotteryCostType.enumLotteryCostType_Gold;
                return cost_diamond != 0 ? enumLotteryCostType.enumLotteryCostType_Diamond : enumLotteryCostType.enumLotteryCostType_Free;
            }
        }
    }

    public sealed class stAwardInfo
    {
        public int _index;
        public int _count;
        public int _goodsId;
    }

    public sealed class stAwardGetInfo
    {
        public string player_name = "";
        public string item_name = "";
        public int vip;
        public int sex;
    }

    private static CLottery? s_lottery;

    private readonly Dictionary<int, stAwardCost> m_awardCost = new();
    private readonly Dictionary<int, stAwardInfo> m_awardList = new();
    private readonly List<stAwardGetInfo> m_awardGetInfo = new();
    /// <summary>
    /// Plot numbers counted from 1, exactly as the reply lists them; CheckValid adds 1 to its index
    /// before searching here.
    /// </summary>
    private readonly List<int> m_HasUsedPlot = new();
    private enumLotteryState m_curState = enumLotteryState.enumLotteryState_Initial;
    /// <summary>
    /// This and the four numbers below start at -1, which means that no reply has set them yet.
    /// </summary>
    private int m_LotteryLevel = -1;
    private int m_CurLotteryCount = -1;
    private int m_ResetLeftTime = -1;
    private int m_curDiceIndex = -1;
    private int m_awardID = -1;

    public static CLottery GetInstance() => s_lottery ??= new CLottery();

    /// <summary>Forgets the board (tests only).</summary>
    internal static void ResetInstance() => s_lottery = null;

    /// <summary>
    /// Set together with IsLotteryLevelChanged, by comparing the level before and after a board
    /// reply; this class does not reset either of them.
    /// </summary>
    public bool IsLotteryLevevlUp { get; set; }
    public bool IsLotteryLevelChanged { get; set; }
    public bool IsAwardListOK { get; set; }
    public bool IsInfoOK { get; set; }
    /// <summary>
    /// Not cleared by InitLotteryData, unlike the two flags above, so prices received once still
    /// count as ready after the board is initialised again.
    /// </summary>
    public bool IsCostConfigOK { get; set; }
    public bool IsLevelUpFxShow { get; set; }
    public CLotteryNew.ClotteryShopItem CurLotteryConfigID { get; set; } = new();

    public int GetAwardID() => m_awardID;
    public int GetCurDiceIndex() => m_curDiceIndex;
    public int GetLotteryLevel() => m_LotteryLevel;
    public int GetCurrentLotteryCount() => m_CurLotteryCount;
    public int GetResetLeftTime() => m_ResetLeftTime;
    public enumLotteryState GetLotteryState() => m_curState;
    public bool IsAwardDataReady() => m_awardList.Count > 0;

    public int GetShowInfoCount() => m_awardGetInfo.Count;

    public stAwardGetInfo? GetShowInfo(int index) => index >= 0 && index < m_awardGetInfo.Count ? m_awardGetInfo[index] : null;

    public stAwardInfo? GetAwardInfo(int idx) => m_awardList.TryGetValue(idx, out var info) ? info : null;

    /// <summary>
    /// An entry already stored under the index is replaced, so a plot repeated in one reply keeps
    /// the values sent last.
    /// </summary>
    public void SetAwardItem(int idx, int goodsId, int count) => m_awardList[idx] = new stAwardInfo { _index = idx, _goodsId = goodsId, _count = count };

    /// <summary>
    /// Prices are keyed by draw number, and the next draw is the count so far plus 1: after 3 draws
    /// the entry for draw 4 is used. The result is null when the config lists no such draw.
    /// </summary>
    public stAwardCost? GetCurLotteryCost() => m_awardCost.TryGetValue(m_CurLotteryCount + 1, out var cost) ? cost : null;

    /// <summary>
    /// The index counts from 0: index 4 is valid as long as the used plots do not hold 5.
    /// </summary>
    public bool CheckValid(int index) => !m_HasUsedPlot.Contains(index + 1);

    public void WatingLotteryResult() => m_curState = enumLotteryState.enumLotteryState_WaitLotteryResult;
    public void WheelContinue() => m_curState = enumLotteryState.enumLotteryState_Waiting;
    public void WheelBegin() => m_curState = enumLotteryState.enumLotteryState_WheelAnimBegin;
    public void WheelRunning() => m_curState = enumLotteryState.enumLotteryState_WheelAnimRunning;
    public void WheelEnd() => m_curState = enumLotteryState.enumLotteryState_WheelAnimEnd;

    /// <summary>
    /// Resets the state and marks the board and the winners as stale, but leaves the stored data in
    /// place until the next replies replace it.
    /// </summary>
    public void InitLotteryData()
    {
        IsInfoOK = false;
        IsAwardListOK = false;
        m_curState = enumLotteryState.enumLotteryState_Initial;
    }

    public bool CheckLotteryState() => m_curState is not (enumLotteryState.enumLotteryState_WheelAnimBegin
        or enumLotteryState.enumLotteryState_WheelAnimRunning or enumLotteryState.enumLotteryState_WheelAnimEnd);

    /// <summary>The jackpot window's object directly under the UI camera, or null.</summary>
    public static GameObject? GetUI() => IHelp.GetUICamera()?.transform.Find(UIName)?.gameObject;

    /// <summary>
    /// The state is set before sending so that RefreshLotteryUI can recognise the awaited board and
    /// move on to Waiting. A board that arrives in another state updates the data and leaves the
    /// state alone.
    /// </summary>
    public void RequestAwardListInfo()
    {
        m_curState = enumLotteryState.enumLotteryState_WaitAwardList;
        CustomRequest.Send(CustomClient.CustomClient_OPEN_LOTTERY_UI, _ => { });
    }

    /// <summary>
    /// This request and the two below push no values and leave the state as it is; a caller that
    /// wants the waiting state sets it with WatingLotteryResult.
    /// </summary>
    public void RequestLotteryResult() => CustomRequest.Send(CustomClient.CustomClient_BEGEN_LOTTERY, _ => { });
    public void RequestResetAwardState() => CustomRequest.Send(CustomClient.CustomClient_RESET_AWARD_LIST, _ => { });
    public void RequestAwardGetInfo() => CustomRequest.Send(CustomClient.CustomClient_REQUSET_LOTTERY_AWARD_GET_INFO, _ => { });

    /// <summary>Reply 1525: the board.</summary>
    public void RefreshLotteryUI(CDataArray msg)
    {
        // Kept before the field is overwritten, because the level-up test further down needs the
        // old level.
        int before = m_LotteryLevel;
        var reply = new CReplyReader(msg, "1525 lottery board");
        // The position is lowered by 1 on arrival: 5 is stored as 4, and 0 becomes -1, the field's
        // starting value.
        m_curDiceIndex = reply.Int() - 1;
        bool levelNotice = reply.Int() == 1;
        m_LotteryLevel = reply.Int();
        m_CurLotteryCount = reply.Int();
        m_HasUsedPlot.Clear();
        // The used plots arrive as one string joined by bars: 3|7| gives 3 and 7, and the empty
        // piece after the last bar is skipped. A piece that is no number is logged and the others
        // still count.
        foreach (string part in reply.Str().Split('|'))
        {
            if (part.Length == 0) continue;
            if (int.TryParse(part, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int plot)) m_HasUsedPlot.Add(plot);
            else CLogHelp.GetInstance().LogError("[Error]: lottery used plot is no number => " + part);
        }
        m_ResetLeftTime = reply.Int();
        m_awardList.Clear();
        // Each group holds plot number, goods id and count. C# evaluates arguments from left to
        // right, so the reads follow the reply's order; plot 1 is stored under key 0.
        reply.ReadEach(3, r => SetAwardItem(r.Int() - 1, r.Int(), r.Int()));
        IsAwardListOK = true;
        // With another page active the new level is still stored, but no change is flagged.
        if (levelNotice && CWndController.GetInstance().ActivePage == enumPersonPage.PersonPage_Lottery)
        {
            IsLotteryLevelChanged = true;
            IsLotteryLevevlUp = before < m_LotteryLevel;
            CLogHelp.GetInstance().Log("Last Lottery Level is: " + before);
            CLogHelp.GetInstance().Log("Current Lottery Level is: " + m_LotteryLevel);
        }
        // Only the board that was asked for unlocks the state; a draw or animation in progress
        // keeps its own.
        if (m_curState == enumLotteryState.enumLotteryState_WaitAwardList) m_curState = enumLotteryState.enumLotteryState_Waiting;
    }

    /// <summary>Reply 1526: the price of each draw number.</summary>
    public void RefreshLotteryConfig(CDataArray msg)
    {
        m_awardCost.Clear();
        new CReplyReader(msg, "1526 lottery config").ReadEach(5, r =>
        {
            // Initializer members run in written order, so they must stay in the order in which
            // the reply sends them.
            var cost = new stAwardCost
            {
                lottery_count = r.Int(), cost_ticket_id = r.Int(), cost_ticket_count = r.Int(), cost_gold = r.Int(), cost_diamond = r.Int(),
            };
            // A draw number sent twice keeps the later price.
            m_awardCost[cost.lottery_count] = cost;
        });
        IsCostConfigOK = true;
    }

    /// <summary>Reply 1527's values: a missing one stops the result at WaitLotteryResult.</summary>
    public void FreshLotteryResult(int diceIdx, int nAwardId, int lotteryCount)
    {
        WatingLotteryResult();
        if (diceIdx == -1 || nAwardId == -1 || lotteryCount == -1) return;
        m_curDiceIndex = diceIdx;
        m_awardID = nAwardId;
        m_CurLotteryCount = lotteryCount;
        // Comes after the values are stored, so code that polls the state finds the complete
        // result once it sees WheelAnimBegin.
        WheelBegin();
    }

    /// <summary>Reply 1528: the recent winners.</summary>
    public void RefreshAwardGetInfo(CDataArray msg)
    {
        m_awardGetInfo.Clear();
        // Each winner is read as sex, vip, player and item, which is not the order of the fields
        // in the class; the initializer's order is the one that counts.
        new CReplyReader(msg, "1528 lottery winners").ReadEach(4, r => m_awardGetInfo.Add(new stAwardGetInfo
        {
            sex = r.Int(), vip = r.Int(), player_name = r.Str(), item_name = r.Str(),
        }));
        IsInfoOK = true;
    }
}
