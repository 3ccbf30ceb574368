/*
 * Holds the client's side of the fruit machine as a state that requests and replies move along.
 * IsReady sends the open query, and reply 1590 or the time-out settles it. CallServerInOut then
 * asks to join, OnIsFinished records the answer, and CallServerRun sends a draw that OnDrawResult
 * completes. Others follow this through the shared state model and the single CFruitIssueResult,
 * which each draw overwrites. The static methods at the end decode any result mask with
 * CFruitMachineConfig and leave that shared state alone.
 */
using System.Globalization;
using KxCore.Framework;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>
/// The fruit machine against the game server: whether it is open (waited on by the home loading),
/// joining and leaving, draws of eight bets, the bet unit, and the decoding and naming of result masks.
/// </summary>
public sealed class CFruitMachineCtrllor : IMonoCtrllor, IReadySite
{
    /// <summary>
    /// Must match the number of cases in GetTickValue, which gives 0 for an index beyond them.
    /// </summary>
    public const int TICK_COUNT = 4;
    public const int FRUIT_COUNT = 8;
    /// <summary>
    /// Also the width of the result mask: ParseIssueID reads this many low bits, one for each ring
    /// position.
    /// </summary>
    public const int RESULT_COUNT = 22;

    /// <summary>Seconds the open-query waits for its answer before the machine counts as closed.</summary>
    public const float DefaultQueryTimeOut = 10f;

    /// <summary>
    /// The order of the numbers matters: CallServerInOut treats everything above 19 as leaving or
    /// already left, so a new active state has to stay below 20.
    /// </summary>
    public enum enumFruitMachineState
    {
        State_None = 0,
        State_SendServerJoin = 1,
        State_ServerCallJoin_SUCCESS = 2,
        State_ServerCallJoin_FAILED = 3,
        State_SendRun = 11,
        State_ServerResult = 12,
        State_SendServerLeave = 20,
        State_ServerCallLeave = 21,
    }

    /// <summary>
    /// GetResultName looks up a special award by these numbers, so they have to agree with the
    /// award ids in the table.
    /// </summary>
    public enum enumFruitResultType
    {
        Result_None = 0,
        Result_Single = 1,
        Result_Train = 2,
        Result_BigThree = 3,
        Result_BigTwo = 4,
        Result_SmallTwo = 5,
    }

    /// <summary>One draw as the server reported it, with the mask decoded into winning positions.</summary>
    public sealed class CFruitIssueResult
    {
        public int issueType { get; private set; }
        public int resultIssueID { get; private set; }
        public int resultRate { get; private set; }
        public int resultGold { get; private set; }
        public int resultScore { get; private set; }
        public long curGold { get; private set; }
        public long curScore { get; private set; }
        public int showType { get; private set; }
        public int firstIssue { get; private set; }
        public bool[] resultArray { get; } = new bool[RESULT_COUNT];

        /// <summary>
        /// Leaves the amounts and the mask alone, since Parse and ParseIssueID overwrite them
        /// straight afterwards.
        /// </summary>
        public void Reset()
        {
            issueType = 0;
            showType = 0;
            Array.Clear(resultArray);
        }

        /// <summary>
        /// Reads the values in the order they were sent, so a read that is moved or dropped shifts
        /// all those after it. Mask and gold wait in locals because ParseIssueID stores them
        /// together with the decoded positions.
        /// </summary>
        public void Parse(CDataArray msg, int startIndex)
        {
            Reset();
            var reply = new CReplyReader(msg, "1592 fruit machine draw result", startIndex);
            issueType = reply.Int();
            int mask = reply.Int();
            resultRate = reply.Int();
            int gold = reply.Int();
            resultScore = reply.Int();
            curGold = reply.Long();
            curScore = reply.Long();
            ParseIssueID(mask, gold);
            CLogHelp.GetInstance().Log("[FRUIT RESULT] : " + showType.ToString(CultureInfo.InvariantCulture));
        }

        /// <summary>Bit k of the mask is position 21 − k; the three special masks name their own kinds.</summary>
        public void ParseIssueID(int resultIssueIDVal, int resultGoldVal)
        {
            resultIssueID = resultIssueIDVal;
            resultGold = resultGoldVal;
            firstIssue = 0;
            int wins = 0;
            bool first = true;
            for (int position = 0; position < RESULT_COUNT; position++)
            {
                // The highest of the 22 bits is position 0. Mask 2097152 (bit 21) wins at position
                // 0, and mask 3 wins at positions 20 and 21, which makes firstIssue 20.
                bool win = (resultIssueIDVal & (1 << (RESULT_COUNT - 1 - position))) != 0;
                resultArray[position] = win;
                if (!win) continue;
                wins++;
                // Keeps the lowest winning position. It is also 0 when nothing won, so resultArray
                // has to tell the two cases apart.
                if (first) firstIssue = position;
                first = false;
            }
            // A single win is decided first, by count. The special kinds are compared with the
            // whole mask and not with the decoded positions, because bits above 21 never reach
            // resultArray.
            showType = (int)(wins == 1 ? enumFruitResultType.Result_Single : resultIssueIDVal switch
            {
                4194388 => enumFruitResultType.Result_BigThree,
                8929824 => enumFruitResultType.Result_BigTwo,
                14752001 => enumFruitResultType.Result_SmallTwo,
                _ => enumFruitResultType.Result_Train,
            });
        }

        /// <summary>The winning positions in ascending order.</summary>
        public IEnumerable<int> WinningPositions()
        {
            for (int position = 0; position < RESULT_COUNT; position++)
                if (resultArray[position]) yield return position;
        }

        /// <summary>
        /// Decodes into a fresh object, so naming an old result does not disturb the current draw.
        /// Only the mask, the gold and what follows from the mask are set.
        /// </summary>
        public static CFruitIssueResult GetFruitIssueResult(int resultID, int goldCount)
        {
            var result = new CFruitIssueResult();
            result.ParseIssueID(resultID, goldCount);
            return result;
        }
    }

    private static CFruitMachineCtrllor? s_instance;

    private bool m_bEnable;
    private enumQueryState m_eQueryState;
    private float m_querySentAt;
    /// <summary>
    /// Gates joining, leaving and drawing; each request sets it before sending, so a repeated click
    /// is refused while the answer is pending.
    /// </summary>
    private readonly CDataModelInt m_fruitMachineState = new();
    /// <summary>
    /// This model and the three after it are handed out by getters and never written in this class;
    /// their values come from whoever holds them.
    /// </summary>
    private readonly CDataModelInt m_ActiveTickID = new();
    private readonly CDataModelInt m_tempTickID = new();
    private readonly CDataModelBool m_bShouldFresh = new();
    private readonly CDataModelBool m_fruitResultUIEnd = new();
    private readonly CFruitIssueResult m_fruitIssueResult = new();

    private CFruitMachineCtrllor() => OnReset();

    public static CFruitMachineCtrllor GetInstance() => s_instance ??= new CFruitMachineCtrllor();

    /// <summary>Seconds of the level clock the open-query waits for reply 1590; tests shorten it.</summary>
    public float QueryTimeOut { get; set; } = DefaultQueryTimeOut;

    public bool IsEnable
    {
        get => m_bEnable;
        set
        {
            m_bEnable = value;
            // Any assignment counts as an answer, also false. A reply that arrives after the
            // time-out therefore still replaces the assumed closed state.
            m_eQueryState = enumQueryState.enumQueryState_Success;
        }
    }

    public enumQueryState QueryState => m_eQueryState;

    /// <summary>
    /// Puts the query back to its start, so the next IsReady poll asks the server again. The last
    /// draw and the tick models keep their values.
    /// </summary>
    public override void OnReset()
    {
        m_bEnable = false;
        m_eQueryState = enumQueryState.enumQueryState_None;
        m_fruitMachineState.Data = (int)enumFruitMachineState.State_None;
    }

    /// <summary>
    /// Polled by the home loading once a frame: the first poll asks the server whether the machine is
    /// open. A server that never answers would hold the loading screen for ever, so after the time-out
    /// the machine counts as closed and the loading goes on.
    /// </summary>
    public bool IsReady()
    {
        switch (m_eQueryState)
        {
            case enumQueryState.enumQueryState_None:
                m_eQueryState = enumQueryState.enumQueryState_Send;
                // Taken from the unscaled clock, so a changed time scale does not stretch the
                // wait. Sent at 100 s with the default of 10, the query still waits at 109.9 and
                // gives up at the first poll from 110 on.
                m_querySentAt = Time.unscaledTime;
                Net.CustomRequest.Send(Net.CustomClient.CustomClient_FRUIT_IS_OPEN);
                return false;
            case enumQueryState.enumQueryState_Send:
                if (Time.unscaledTime - m_querySentAt < QueryTimeOut) return false;
                m_eQueryState = enumQueryState.enumQueryState_OverTime;
                m_bEnable = false;
                CLogHelp.GetInstance().LogError("[Fruit Machine] no answer to the open query: counted as closed");
                return true;
            default:
                return true;
        }
    }

    public bool CallServerInOut(bool bIn) => CallServerInOut(bIn, false);

    /// <summary>
    /// Returns whether a request went out. bForceSend skips the state checks, for a caller that has
    /// to repeat a request still marked as pending.
    /// </summary>
    public bool CallServerInOut(bool bIn, bool bForceSend)
    {
        int state = m_fruitMachineState.Data;
        if (bIn)
        {
            // Only a join already under way blocks another one; a refused join or a finished leave
            // may be followed by a new attempt.
            if (!bForceSend && state == (int)enumFruitMachineState.State_SendServerJoin) return false;
            m_fruitMachineState.Data = (int)enumFruitMachineState.State_SendServerJoin;
            Net.CustomRequest.Send(Net.CustomClient.CustomClient_FRUIT_SET_ENABLE, 1);
            CLogHelp.GetInstance().Log("[SEND Fruit] IN");
            return true;
        }
        if (!bForceSend && state > 19) return false;
        m_fruitMachineState.Data = (int)enumFruitMachineState.State_SendServerLeave;
        Net.CustomRequest.Send(Net.CustomClient.CustomClient_FRUIT_SET_ENABLE, 0);
        CLogHelp.GetInstance().Log("[SEND Fruit] OUT");
        return true;
    }

    /// <summary>
    /// Leaves the state as it is; it changes when a reply arrives or another call sets it.
    /// </summary>
    public void CallServerForceOut() => Net.CustomRequest.Send(Net.CustomClient.CustomClient_FRUIT_CLOSE_FORCE);

    public bool CallServerRun(IReadOnlyList<int>? listVal)
    {
        int state = m_fruitMachineState.Data;
        // A draw needs a confirmed join or a finished previous draw. While State_SendRun lasts, a
        // second draw is refused, so one bet cannot be sent twice.
        if (state != (int)enumFruitMachineState.State_ServerCallJoin_SUCCESS && state != (int)enumFruitMachineState.State_ServerResult) return false;
        if (listVal is null || listVal.Count != FRUIT_COUNT) return false;
        m_fruitMachineState.Data = (int)enumFruitMachineState.State_SendRun;
        Net.CustomRequest.Send(Net.CustomClient.CustomClient_FRUIT_LOTTERY_DRAW, msg =>
        {
            // The bets go out by place in the list, without an id, so entry k must be the bet on
            // the fruit with index k.
            foreach (int amount in listVal) msg.Push(amount);
        });
        return true;
    }

    public CDataModelInt GetFruitMachineState() => m_fruitMachineState;
    public CDataModelInt GetActiveTickID() => m_ActiveTickID;
    public CDataModelInt GetTempTickID() => m_tempTickID;
    public CDataModelBool IfNeedFreshGold() => m_bShouldFresh;
    public CDataModelBool GetResultUIEndFlag() => m_fruitResultUIEnd;
    /// <summary>
    /// Returns the live object that the next draw overwrites; copy what has to outlast it.
    /// </summary>
    public CFruitIssueResult GetFruitIssueResult() => m_fruitIssueResult;

    /// <summary>The main window's join time-out: the join counts as refused.</summary>
    public void SetJoinFailed() => m_fruitMachineState.Data = (int)enumFruitMachineState.State_ServerCallJoin_FAILED;

    public static int GetTickValue(int index) => index switch
    {
        0 => 100,
        1 => 1000,
        2 => 10000,
        3 => 100000,
        _ => 0,
    };

    public static string GetTickText(int index) => CMiscHelp.ToCacheFormat(GetTickValue(index));

    /// <summary>
    /// Prefers the special award for the result kind. Otherwise the first winning position found in
    /// the table picks one of three texts, by whether it pays less than, the same as or more than
    /// its fruit. Gives an empty string when neither is found.
    /// </summary>
    public static string GetResultName(int resultID, int goldCount)
    {
        var result = CFruitIssueResult.GetFruitIssueResult(resultID, goldCount);
        var table = CFruitMachineConfig.GetInstance();
        if (table.GetAwardInfo(result.showType) is { } award) return award.Description;
        foreach (int position in result.WinningPositions())
            if (table.GetResultInfo(position) is { } row)
                return CTextHelp.GetInstance().GetText("FMResult_Single_Desc_" + row.RatioCompareResult.ToString(CultureInfo.InvariantCulture));
        return "";
    }

    /// <summary>
    /// The history column of the first winning fruit, or 0 when the mask or the table yields none.
    /// </summary>
    public static float GetResultShowPos(int resultID, int goldCount)
    {
        var fruits = GetResultFruitTypeList(resultID, goldCount);
        return fruits.Count > 0 && CFruitMachineConfig.GetInstance().GetFruitInfo(fruits[0]) is { } fruit ? fruit.historyResultStartPos : 0f;
    }

    /// <summary>
    /// One entry for each winning position in ascending order, so a fruit that wins at two
    /// positions appears twice. Positions missing from the table are skipped.
    /// </summary>
    public static List<int> GetResultFruitTypeList(int resultID, int goldCount)
    {
        var table = CFruitMachineConfig.GetInstance();
        var list = new List<int>();
        foreach (int position in CFruitIssueResult.GetFruitIssueResult(resultID, goldCount).WinningPositions())
            if (table.GetResultInfo(position) is { } row) list.Add(row.fruitIndex);
        return list;
    }

    public static List<int> GetPayedFruitTypeList(IReadOnlyList<int>? payedID)
    {
        var list = new List<int>();
        if (payedID is null) return list;
        var table = CFruitMachineConfig.GetInstance();
        // The place in the list is the fruit's index: bets of 0, 100, 0, 500 give fruits 1 and 3,
        // if the table has them.
        for (int k = 0; k < payedID.Count; k++)
            if (payedID[k] > 0 && table.GetFruitInfo(k) is { } fruit) list.Add(fruit.index);
        return list;
    }

    // ---- replies, through cbFruitMachine ----

    internal void OnIsOpen(CDataArray msg) => IsEnable = new CReplyReader(msg, "1590 fruit machine open").Int() != 0;

    internal void OnIsFinished(CDataArray msg)
    {
        var reply = new CReplyReader(msg, "1591 fruit machine join");
        bool answer = reply.Int() != 0;
        // Read for both kinds of reply but used only for a join; a leave reply moves to
        // State_ServerCallLeave whatever this value is.
        bool success = reply.Int() != 0;
        if (answer)
        {
            CLogHelp.GetInstance().Log("[Server Call Fruit Join] =>" + (success ? "1" : "0"));
            m_fruitMachineState.Data = (int)(success ? enumFruitMachineState.State_ServerCallJoin_SUCCESS : enumFruitMachineState.State_ServerCallJoin_FAILED);
            return;
        }
        m_fruitMachineState.Data = (int)enumFruitMachineState.State_ServerCallLeave;
        CLogHelp.GetInstance().Log("[Server Call Fruit Leave]!");
    }

    internal void OnDrawResult(CDataArray msg)
    {
        // Parsed before the state changes, so whoever reacts to State_ServerResult finds the new
        // draw and not the previous one.
        m_fruitIssueResult.Parse(msg, 2);
        m_fruitMachineState.Data = (int)enumFruitMachineState.State_ServerResult;
    }
}
