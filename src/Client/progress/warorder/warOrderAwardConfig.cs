/*
 * Turns server replies and one XML table into the state that the task rows and other callers read.
 * The table gives task texts by id; the replies give progress, levels, awards and cards, and
 * several of them end in a callback to a listener. GetFilterLevelAward needs the award reply and
 * the IsAdvanced flag from the state reply, and builds the merged preview that GetTempListCount
 * and GetLevelAwardItem serve. Buy keeps the product in public fields until the message box
 * answers.
 */
using System.Globalization;
using System.Xml;
using KxCore.Framework;
using KxCore.Net;

namespace KxCore.Logic;

/// <summary>
/// The war order's single store: the weekly task table, the seven requests, the six replies, the
/// player's levels and awards, the purchase preview and the advanced-card purchase. The server owns
/// every rule about levels; the store only keeps what it reports.
/// </summary>
public sealed class warOrderAwardConfig : ITextBase
{
    public const string TablePath = "text/warOrderAwardCfg";
    /// <summary>
    /// AdvancedCap also limits how many levels a state reply may fill.
    /// </summary>
    public const int NormalCap = 60, AdvancedCap = 200;

    private static warOrderAwardConfig? s_instance;

    public Action<int>? refreshLevelAward;
    public Action<int, int, int>? cb;
    public Action<int, int, int>? cbTask;
    public Action<bool>? cbInitDesc;
    public Action<int>? cbGiftState;

    /// <summary>
    /// Tasks in reply order, with counts and progress; their texts are in taskDic under the same
    /// task id.
    /// </summary>
    private readonly List<warOrderTaskItem> _taskList = new();
    /// <summary>
    /// Keyed by level. The items are the same objects as in _awardDic, so changing one here changes
    /// it there too.
    /// </summary>
    private readonly Dictionary<int, List<warOrderAwardItem>> _specialAwardDic = new();
    /// <summary>
    /// Levels in the order their special awards arrived, which is the order SpecialLevel searches.
    /// </summary>
    private readonly List<int> _specialOrder = new();
    private readonly Dictionary<int, jinJieCardUnit> _dic = new();
    private readonly Dictionary<int, warOrderTaskItem> taskDic = new();
    private readonly Dictionary<int, bool> awardState = new();
    /// <summary>
    /// Keyed by level, then by track: 0 is normal, 1 is advanced.
    /// </summary>
    private readonly Dictionary<int, Dictionary<int, List<warOrderAwardItem>>> _awardDic = new();
    /// <summary>
    /// Preview left by the last GetFilterLevelAward; null counts as empty.
    /// </summary>
    private List<warOrderAwardItem>? _tempList1;
    private readonly Dictionary<int, List<int>> _advancedAward = new();

    public int WeekGift { get; set; }
    public int curLevel { get; set; }
    public int receivecdLevel { get; set; }
    public bool IsJobDone { get; set; }
    public bool IsAdvanced { get; set; }
    public int curWarOrderType { get; set; }

    /// <summary>
    /// The purchase awaiting confirmation. The message box callback receives no product, so it
    /// reads these three.
    /// </summary>
    public int mBuyId;
    public string mBuyPrice = "";
    public string mBuyTitle = "";

    /// <summary>
    /// The table is asked for when the first GetInstance call creates the store; until OnLoad has
    /// filled it, task lookups give empty texts and 0.
    /// </summary>
    private warOrderAwardConfig() => PushTask(TablePath, 0);

    public static warOrderAwardConfig GetInstance() => s_instance ??= new warOrderAwardConfig();

    /// <summary>The level cap of the player's track.</summary>
    public int Cap => IsAdvanced ? AdvancedCap : NormalCap;

    public override void Clear() { }

    public override bool OnLoad(string texVal, int userData)
    {
        // Cleared before the text is checked, so an empty text leaves no old tasks behind.
        taskDic.Clear();
        if (string.IsNullOrEmpty(texVal)) return false;
        try
        {
            var document = CXMLHelper.ParseDocument(texVal, ignoreComments: true);
            if (document.FirstChild is not XmlNode root) return false;
            foreach (XmlNode node in root.ChildNodes)
            {
                if (node is not XmlElement row) continue;
                int id = CMiscHelp.GetXmlElemInt(row, "taskId", 0);
                // Add throws on a repeated taskId, and the catch below ends the load there: rows
                // already read stay usable, later ones are lost and the result is false.
                taskDic.Add(id, new warOrderTaskItem
                {
                    desc = CMiscHelp.GetXmlElemString(row, "desc", ""),
                    expDesc = CMiscHelp.GetXmlElemString(row, "exp", ""),
                    pageId = CMiscHelp.GetXmlElemInt(row, "pageId", 0),
                    limit = CMiscHelp.GetXmlElemInt(row, "islimit", 0),
                });
            }
            return true;
        }
        catch (Exception ex) when (ex is XmlException or ArgumentException or InvalidOperationException or FormatException)
        {
            CLogHelp.GetInstance().LogFile("[WarOrder] " + TablePath + " stops at a bad row: " + ex.Message);
            return false;
        }
    }

    // A task the table lacks has no texts and opens no page.
    public string GetTaskDesc(int taskId) => taskDic.GetValueOrDefault(taskId)?.desc ?? "";
    public string GetTaskExpDesc(int taskId) => taskDic.GetValueOrDefault(taskId)?.expDesc ?? "";
    public int GetPageId(int taskId) => taskDic.GetValueOrDefault(taskId)?.pageId ?? 0;
    public int GetTaskLimit(int taskid) => taskDic.GetValueOrDefault(taskid)?.limit ?? 0;

    public int GetTaskCount() => _taskList.Count;
    public warOrderTaskItem? GetTaskByIndex(int index) => index >= 0 && index < _taskList.Count ? _taskList[index] : null;

    public int GetLevelAwardCount() => _awardDic.Count;
    public Dictionary<int, List<warOrderAwardItem>>? GetColAwardByLevel(int level) => _awardDic.GetValueOrDefault(level);
    /// <summary>
    /// A level the last state reply did not cover gives false.
    /// </summary>
    public bool IsShowMask(int level) => awardState.GetValueOrDefault(level);

    /// <summary>
    /// Picks the level whose special award is to be shown, or -1 for none. With special awards at
    /// 10, 20 and 30, a player at level 10 gets 20, since the comparison is strict.
    /// </summary>
    private int SpecialLevel(int CurWarOrderLevel)
    {
        // At the cap of the player's own track no higher level can follow, so the cap's own
        // special award is shown if it has one.
        if ((CurWarOrderLevel == AdvancedCap && IsAdvanced) || (CurWarOrderLevel == NormalCap && !IsAdvanced))
            return _specialAwardDic.ContainsKey(CurWarOrderLevel) ? CurWarOrderLevel : -1;
        // The first match wins, so this is the nearest level only if the records arrived in
        // ascending order.
        foreach (int level in _specialOrder)
            if (level > CurWarOrderLevel) return level;
        return -1;
    }

    public List<warOrderAwardItem>? GetMinLevelSpecialAward(int CurWarOrderLevel) => _specialAwardDic.GetValueOrDefault(SpecialLevel(CurWarOrderLevel));

    public string GetMinLevelSpecialAwardLevel(int CurWarOrderLevel)
    {
        int level = SpecialLevel(CurWarOrderLevel);
        return level < 0 ? "" : level.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Builds the preview for the levels from curLevel to chooseLevel, both included: 3 and 5 merge
    /// the awards of levels 3, 4 and 5. The parameter curLevel hides the property of that name.
    /// </summary>
    public void GetFilterLevelAward(int curLevel, int chooseLevel)
    {
        var taken = new Dictionary<int, List<warOrderAwardItem>>();
        // Runs from 1 to the number of stored levels, so it relies on levels being numbered from 1
        // without gaps.
        for (int k = 1; k <= GetLevelAwardCount(); k++)
        {
            if (GetColAwardByLevel(k) is not { } tracks) continue;
            var list = new List<warOrderAwardItem>();
            // Normal awards go in ahead of advanced ones, and the advanced ones only for a player
            // who owns the advanced track.
            for (int track = 0; track <= 1; track++)
                foreach (var award in tracks.GetValueOrDefault(track) ?? new List<warOrderAwardItem>())
                    if (IsAdvanced || award.type == type.normal) list.Add(award);
            if (list.Count > 0) taken[k] = list;
        }
        List<warOrderAwardItem> input;
        if (curLevel == chooseLevel)
        {
            if (!taken.TryGetValue(curLevel, out var one))
            {
                _tempList1 = null;
                return;
            }
            input = one;
        }
        else
        {
            // If chooseLevel is below curLevel the loop does not run and the preview is an empty
            // list.
            input = new List<warOrderAwardItem>();
            for (int level = curLevel; level <= chooseLevel; level++)
                if (taken.TryGetValue(level, out var list)) input.AddRange(list);
        }
        _tempList1 = Filter(input);
    }

    /// <summary>One award per item id in order of first appearance, the amounts summed.</summary>
    public List<warOrderAwardItem> Filter(List<warOrderAwardItem> list)
    {
        var merged = new List<warOrderAwardItem>();
        foreach (var award in list)
        {
            // Amounts are summed on a fresh copy, because the input items belong to _awardDic and
            // would otherwise grow with each preview. Two entries of item 7 with amounts 2 and 3
            // become one with 5, keeping the level and type of the first.
            if (merged.Find(m => m.configId == award.configId) is { } known) known.amount += award.amount;
            else merged.Add(new warOrderAwardItem { configId = award.configId, level = award.level, type = award.type, amount = award.amount });
        }
        return merged;
    }

    public bool isContain(List<warOrderAwardItem> _list, int configId) => _list.Exists(a => a.configId == configId);

    public int GetTempListCount() => _tempList1?.Count ?? 0;

    public warOrderAwardItem? GetLevelAwardItem(int index) => _tempList1 is { } list && index >= 0 && index < list.Count ? list[index] : null;

    public int GetJinJieProductId(int type) => _dic.GetValueOrDefault(type)?.productId ?? 0;
    public int GetJinJiePrice(int type) => _dic.GetValueOrDefault(type)?.price ?? 0;
    public List<int> GetAwardDesc(int type) => _advancedAward.GetValueOrDefault(type) ?? new List<int>();

    public void RequestWarOrderData() => CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_DANCE_GOD_AWARD_DATA);
    public void RequestAllAwardInfo() => CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_DANCE_GOD_LEVEL_AWARD);
    public void RequestWarOrderAward() => CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_DANCE_GOD_GET_AWARD);
    public void RequestWarOrderTask() => CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_DANCE_GOD_TASK_DATA);
    public void RequestAdvancedGift() => CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_DANCE_GOD_CARD_DATA);
    public void RequestWeekGift() => CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_DANCE_GOD_WEEK_ADDEXP);

    public void RequestBuyLevel(int level)
    {
        CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_DANCE_GOD_BUY_LEVEL_DATA, msg => msg.Push(level));
    }

    public void ReceiveWarOrderData(CDataArray msg)
    {
        // Old marks go first, so levels beyond a shorter reply do not keep theirs.
        awardState.Clear();
        var reply = new CReplyReader(msg, "1716 war order state");
        // The reads must stay in this order, as each takes the next value of the message.
        int level = reply.Int(), count = reply.Int(), curExp = reply.Int(), needExp = reply.Int();
        int advanced = reply.Int(), state = reply.Int(), received = reply.Int();
        if (count > AdvancedCap)
        {
            CLogHelp.GetInstance().LogFile(CTextHelp.Format("[WarOrder] 1716 names {0} levels; {1} are kept", count, AdvancedCap));
            count = AdvancedCap;
        }
        // Level i + 1 is marked when it is within the received or the reached levels. Level 3 with
        // 2 received marks 1 to 3; at level 0 with none received, level 1 is still marked.
        for (int i = 0; i < count; i++)
            awardState[i + 1] = i < received || i < level || (i == level && level == 0);
        receivecdLevel = received;
        IsAdvanced = advanced > 0;
        curLevel = level;
        // Called last, so a listener already sees the new level, track and marks.
        cb?.Invoke(curExp, needExp, state);
    }

    public void ReceiveAllAwardInfo(CDataArray msg)
    {
        var reply = new CReplyReader(msg, "1717 war order awards");
        // A record takes its level, its kind and its two track counts at least.
        int claimed = reply.Int();
        int records = reply.Count(claimed, 4);
        for (int r = 0; r < records; r++)
        {
            // The claimed count may exceed what the message holds; stopping here keeps made-up
            // levels out of the tables.
            if (reply.AtEnd)
            {
                reply.OverCounted(claimed, r);
                break;
            }
            int level = reply.Int(), isSpecial = reply.Int();
            var special = new List<warOrderAwardItem>();
            // Both tracks are read even for a level already stored, so that the reader stands at
            // the next record afterwards.
            var normal = ReadTrack(reply, type.normal, level, isSpecial, special);
            var advanced = ReadTrack(reply, type.advanced, level, isSpecial, special);
            if (special.Count > 0 && !_specialAwardDic.ContainsKey(level))
            {
                _specialAwardDic[level] = special;
                _specialOrder.Add(level);
            }
            // The first record for a level wins; a repeat, also in a later reply, is read but not
            // stored.
            _awardDic.TryAdd(level, new Dictionary<int, List<warOrderAwardItem>> { [0] = normal, [1] = advanced });
        }
    }

    private static List<warOrderAwardItem> ReadTrack(CReplyReader reply, type track, int level, int isSpecial, List<warOrderAwardItem> special)
    {
        var list = reply.ReadRows(3, r => new warOrderAwardItem
        {
            type = track, level = level, isSpecial = isSpecial, configId = r.Int(), amount = r.Int(), valid = r.Int(),
        });
        // Only awards with a non-zero item id in a record flagged 1 count as special; the full
        // list is still returned for the track.
        special.AddRange(list.Where(award => award.configId != 0 && isSpecial == 1));
        return list;
    }

    public void ReceiveTskInfo(CDataArray msg)
    {
        // The list is rebuilt from each reply, so a task index is valid only until the next one.
        _taskList.Clear();
        var reply = new CReplyReader(msg, "1718 war order tasks");
        reply.Skip(4);
        int cur = reply.Int(), next = reply.Int(), week = reply.Int();
        WeekGift = reply.Int();
        reply.ReadEach(5, r =>
        {
            _taskList.Add(new warOrderTaskItem
            {
                taskId = r.Int(), curCount = r.Int(), maxCount = r.Int(),
                progress = r.Int().ToString(CultureInfo.InvariantCulture) + "/" + r.Int().ToString(CultureInfo.InvariantCulture),
            });
        });
        // The week comes first here although it is read third.
        cbTask?.Invoke(week, cur, next);
        // True once cur reaches next, so 5 of 5 counts as done; task rows pick this up in their
        // Update.
        IsJobDone = cur >= next;
    }

    public void ReveiveAdvancedGift(CDataArray msg)
    {
        _advancedAward.Clear();
        _dic.Clear();
        var reply = new CReplyReader(msg, "1719 war order cards");
        // Card 0 and card 1 follow each other in the message, and these numbers are the keys that
        // the product, price and award getters expect.
        for (int card = 0; card <= 1; card++)
        {
            _dic[card] = new jinJieCardUnit { productId = reply.Int(), price = reply.Int() };
            reply.Skip(2);
            _advancedAward[card] = reply.ReadRows(3, r => r.Int());
        }
        cbInitDesc?.Invoke(true);
    }

    /// <summary>
    /// A reply of 0 sets the type to 1 and any other value sets it to 0. IsAdvanced is left alone
    /// here.
    /// </summary>
    public void ReceiveRechargeResult(CDataArray msg) => curWarOrderType = new CReplyReader(msg, "1720 war order card bought").Int() == 0 ? 1 : 0;

    public void ReceiveZhouGiftState(CDataArray msg) => cbGiftState?.Invoke(new CReplyReader(msg, "1721 war order weekly gift").Int());

    /// <summary>Starts a card purchase after a confirmation; ownership comes back with the next 1716.</summary>
    public void Buy(int type, int productId, string price, string title)
    {
        // Stored before the checks, so a refused purchase leaves its values here as well.
        mBuyId = productId;
        mBuyPrice = price;
        mBuyTitle = title;
        if (CNetServerConfig.GetInstance().GetConfigInt(NetServerKey.ENABLE_RECHARGE, 0) == 0)
        {
            CMsgManager.GetInstance().PushHintUseTextHelp("RechargeNotOpen", false);
            return;
        }
        // A product without a recharge row, or with an empty price, ends here before any message
        // box opens.
        if (CRechargeConfig.GetUnitByID(productId) is not { } unit || price.Length == 0)
        {
            CLogHelp.GetInstance().LogFile("[WarOrder] card product " + productId + " has no row or price; nothing is bought");
            return;
        }
        // Counts the request when the box is about to open, whether or not the player then
        // confirms.
        CInputStatistics.Increase(SIT.RequestRecharge, productId, (int)CRechargeManager.GetInstance().RequestFrom);
        string text = CTextHelp.GetInstance().GetText(type == 0 ? "jinjie_sure_buy_1" : "jinjie_sure_buy_2", "");
        // The title from the recharge row replaces the caller's, and is the one passed on at
        // confirmation.
        mBuyTitle = unit.Title;
        CMiscHelp.ShowMessageBox(enumMsgBoxType.enumMsgBox_ConfirmCancel, text, OnMsgBoxClkCallBack);
    }

    public void OnMsgBoxClkCallBack(bool bConfirmed, CDataArray? userData)
    {
        // Uses the fields as they are at the moment of confirming, so they must not change while
        // the box is open. Cancelling sends nothing and leaves them set.
        if (bConfirmed) CRechargeManager.GetInstance().ProcessRecharge(mBuyId, mBuyPrice, mBuyTitle, "");
    }
}
