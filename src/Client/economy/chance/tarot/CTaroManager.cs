/*
 * Holds the tarot game's client state and text tables in three singletons made on first use: the
 * manager with the buffs, the cards, and the tasks. The manager's Request methods send a message;
 * the reply handlers read values strictly in order, store them and, where a window must react,
 * call a delegate it has set. Window code also reads and writes the public state directly, such as
 * doubleBuff, curChoosedBuffId and CurIndex. Each table class hands its path to PushTask when
 * constructed, and OnLoad fills its dictionaries by id. Looking up an unknown id gives null or an
 * empty text rather than throwing.
 */
using System.Globalization;
using System.Xml;
using KxCore.Framework;
using KxCore.Net;

namespace KxCore.Logic;

/// <summary>
/// The tarot game: the server's state of the day, the buff table ("text/taroBuff"), the award preview,
/// and the callbacks through which the tarot window is refreshed.
/// </summary>
public sealed class CTaroManager : ITextBase
{
    public const string TablePath = "text/taroBuff";
    public const int InfoValues = 28;

    private static CTaroManager? s_instance;

    private CTaroManager() => PushTask(TablePath, 0);

    public static CTaroManager GetInstance() => s_instance ??= new CTaroManager();

    /// <summary>Back to the start state with no window callbacks (the reply table holds this instance, so it stays).</summary>
    public void ResetState()
    {
        // -1 stands for none yet. The buff table stays filled, since its load is pushed in the
        // constructor, which does not run again for the same instance.
        GipsyStae = choosedTaroCard = fortune = CompareFortune = curChoosedBuffId = CurIndex = -1;
        doubleBuff = "";
        isPlay = true;
        isLock = StartWashCard = false;
        m_taroAwardList.Clear();
        refreshTaro = null;
        refreshTaroWnd = null;
        refreshAward = null;
        showDetailCB = null;
        cbBoomCard = null;
        changeWashParticle.Clear();
    }

    private readonly Dictionary<int, Buff> m_buffDic = new();
    private readonly List<TaroAward> m_taroAwardList = new();

    /// <summary>The game state of the day: 1 card not drawn, 2 a buff to choose, 3 buff chosen; 3 shows the home's tarot button.</summary>
    public int GipsyStae { get; set; } = -1;
    public int choosedTaroCard { get; set; } = -1;
    public int fortune { get; set; } = -1;
    public int CompareFortune { get; set; } = -1;
    /// <summary>
    /// The id the confirm button sends. A tapped slot writes it, and so does an info reply of state
    /// 3; the confirm button stays disabled while it is -1.
    /// </summary>
    public int curChoosedBuffId { get; set; } = -1;
    /// <summary>
    /// The two offered buff ids, joined by Pair and split again by uiChooseBuffWnd; for ids 3 and 7
    /// it holds "3|7".
    /// </summary>
    public string doubleBuff { get; set; } = "";
    public int CurIndex { get; set; } = -1;
    public bool isPlay { get; set; } = true;
    public bool isLock { get; set; }
    public bool StartWashCard { get; set; }

    public Action<TaroData>? refreshTaro;
    public Action<bool>? refreshTaroWnd;
    public Action<TaroAward>? refreshAward;
    public Action<bool>? showDetailCB;
    public readonly List<Action<bool>> changeWashParticle = new();
    public Action<bool>? cbBoomCard;

    public void Reset() => CurIndex = -1;

    public Buff? GetTaroBuffById(int id) => m_buffDic.GetValueOrDefault(id);

    public int GetTaroAwardCount() => m_taroAwardList.Count;

    /// <summary>
    /// Null outside the list tells an award cell to hide, which lets the last preview row be partly
    /// filled.
    /// </summary>
    public TaroAward? GetTaroAwardByIndex(int index) => index >= 0 && index < m_taroAwardList.Count ? m_taroAwardList[index] : null;

    public void CallChangeWashParticle(bool start)
    {
        // Works on a copy, because cards add and remove their callbacks in this list, and a change
        // during the loop would throw.
        foreach (var cb in changeWashParticle.ToList()) cb(start);
    }

    public void RequestTaroInfo() => CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_TAROT_INFO_GET);
    public void RequestTaroDo() => CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_TAROT_DO);
    public void RequestPreviewAward() => CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_TAROT_SEE_TASK_AWARD);
    public void RequestGuaGuaLe() => CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_TAROT_GET_TASK);
    public void RequestGetAward() => CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_TAROT_GET_TASK_AWARD);

    public void RequireChooseBuff(int buffid)
    {
        CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_TAROT_SELECT_BUFF, msg => msg.Push(buffid));
    }

    /// <summary>1735: the day's record; a short reply reads its missing values as 0.</summary>
    public void ReceiveTaroInfo(CDataArray msg)
    {
        var reply = new CReplyReader(msg, "1735 tarot info");
        // The validity at 28 is the last value the reply names.
        if (!reply.Has(InfoValues)) CLogHelp.GetInstance().LogError("tarot info holds " + (reply.Units - 1) + " of " + InfoValues + " values");
        // Values are read by position, so the order of the reads is the message layout: these 6,
        // then 22 in the initializer, which C# runs in written order, make up the 28 of
        // InfoValues.
        int state = reply.Int(), card = reply.Int(), dayFortune = reply.Int(), buff = reply.Int();
        int firstDouble = reply.Int(), secondDouble = reply.Int();
        // In other states the buff value is not taken, so a choice tapped but not yet confirmed
        // survives a refresh.
        if (state == 3) curChoosedBuffId = buff;
        // A pair with a 0 in it keeps the offer already held, for example the one from the draw
        // reply.
        if (firstDouble != 0 && secondDouble != 0) doubleBuff = Pair(firstDouble, secondDouble);
        var data = new TaroData
        {
            state = state, zongheStar = reply.Int(), emotionStar = reply.Int(), actionStar = reply.Int(), moneyStar = reply.Int(), isSatisfy = reply.Int(),
            num = reply.Int(), isCorrectNum = reply.Int(), color = reply.Int(), isCorrectColor = reply.Int(), equip = reply.Int(), isCorrectEquip = reply.Int(),
            scene = reply.Int(), isCorrectPlace = reply.Int(), style = reply.Int(), isCorrectStyle = reply.Int(),
            taskId = reply.Int(), curProgress = reply.Int(), total = reply.Int(), isCanGetAward = reply.Int(), configId = reply.Int(), count = reply.Int(), valid = reply.Int(),
        };
        // The fields are stored before the callback, so a handler that reads the manager sees the
        // same day as the record it is given.
        GipsyStae = state;
        choosedTaroCard = card;
        fortune = dayFortune;
        CompareFortune = GetCurClerkIndex(data.emotionStar, data.actionStar, data.moneyStar);
        refreshTaro?.Invoke(data);
    }

    /// <summary>1736: the drawn card and the two offered buffs; the windows read the fields.</summary>
    public void ResPonseTaroDo(CDataArray msg)
    {
        var reply = new CReplyReader(msg, "1736 tarot draw");
        reply.Skip();
        int card = reply.Int();
        int first = reply.Int();
        doubleBuff = Pair(first, reply.Int());
        // uiTaroCard.Update reads this each frame while its face shows, so no delegate is called.
        // GipsyStae stays as it is until an info reply.
        choosedTaroCard = card;
    }

    public void ReceiveBuff(CDataArray msg) => _ = new CReplyReader(msg, "1737 tarot buff").Int();

    /// <summary>1738: the awards a scratch card can give.</summary>
    public void ReceiveAwardInfo(CDataArray msg)
    {
        m_taroAwardList.Clear();
        var reply = new CReplyReader(msg, "1738 tarot awards");
        int count = reply.Int();
        reply.Skip();
        reply.Each(count, 3, r => m_taroAwardList.Add(new TaroAward { id = r.Int(), count = r.Int(), valid = r.Int() }));
        refreshTaroWnd?.Invoke(true);
    }

    /// <summary>1739: the scratch result; only a success reaches the window.</summary>
    public void ReceiveGuaGuaLeResult(CDataArray msg)
    {
        var reply = new CReplyReader(msg, "1739 tarot scratch");
        int result = reply.Int(), taskId = reply.Int();
        // Stored whatever the result is, so the task is known after a failed scratch too.
        CTaroTask.GetInstance().curTaskId = taskId;
        var award = new TaroAward { curProgress = reply.Int(), total = reply.Int(), isStatisfy = reply.Int(), id = reply.Int(), count = reply.Int(), valid = reply.Int(), taskId = taskId };
        if (result == 0) refreshAward?.Invoke(award);
    }

    /// <summary>1740: a successful claim asks for the info again.</summary>
    public void ResponseAwardResult(CDataArray msg)
    {
        // The new info arrives in ReceiveTaroInfo, which refreshes the window through refreshTaro.
        if (new CReplyReader(msg, "1740 tarot award claimed").Int() == 0) RequestTaroInfo();
    }

    private static string Pair(int a, int b) => a.ToString(CultureInfo.InvariantCulture) + "|" + b.ToString(CultureInfo.InvariantCulture);

    /// <summary>The stars' leading theme: 0 all equal, 1 love, 2 action, 3 money.</summary>
    public static int GetCurClerkIndex(int emotion, int action, int money)
    {
        if (emotion == action && action == money) return 0;
        // Three tests for a single highest value, then three for a tie at the top: 5, 5, 2 gives
        // 1; 5, 2, 5 gives 3; 2, 5, 5 gives 2. So in a tie love wins over action, money over love,
        // and action over money.
        if (emotion > action && emotion > money) return 1;
        if (action > emotion && action > money) return 2;
        if (money > emotion && money > action) return 3;
        if (emotion == action && emotion > money) return 1;
        if (emotion == money && emotion > action) return 3;
        if (action == money && action > emotion) return 2;
        // The tests above cover every combination of three numbers, so no input gets here; the
        // method still needs a return on this path.
        return -1;
    }

    public override void Clear() => m_buffDic.Clear();

    public override bool OnLoad(XmlElement? rootNode, int userData)
    {
        if (rootNode is null) return false;
        foreach (var group in rootNode.ChildNodes.OfType<XmlElement>())
        {
            // A group without a name is passed over with all its rows.
            if (string.IsNullOrEmpty(group.GetAttribute("name"))) continue;
            foreach (var row in group.ChildNodes.OfType<XmlElement>())
            {
                var buff = new Buff
                {
                    name = row.GetAttribute("name"),
                    desc = row.GetAttribute("desc"),
                    buffId = CMiscHelp.GetXmlElemInt(row, "buffId", -1),
                    type = CMiscHelp.GetXmlElemInt(row, "type", -1),
                };
                // A later row with the same id replaces an earlier one, while cards and tasks keep
                // the first. A row without "buffId" lands under -1.
                m_buffDic[buff.buffId] = buff;
            }
        }
        return true;
    }
}

/// <summary>A blessing of the tarot game; its type picks the picture "Texture/TaroBuff/" plus the type.</summary>
public sealed class Buff
{
    public string name = "";
    public string desc = "";
    public int buffId = -1;
    public int type = -1;
}

/// <summary>The tarot cards of "text/taroCard": names and reading texts by reading type.</summary>
public sealed class CTaroCard : ITextBase
{
    public const string TablePath = "text/taroCard";

    private static CTaroCard? s_instance;
    private readonly Dictionary<int, string> m_names = new();
    private readonly Dictionary<int, Dictionary<int, List<string>>> m_descs = new();

    private CTaroCard() => PushTask(TablePath, 0);

    public static CTaroCard GetInstance() => s_instance ??= new CTaroCard();

    /// <summary>
    /// The next GetInstance builds a fresh instance, whose constructor pushes the load task again.
    /// </summary>
    public static void ResetInstance() => s_instance = null;

    public string GetCardNameById(int cardid) => m_names.GetValueOrDefault(cardid, "");

    /// <summary>With a theme of 0 the first text of type 0; else type 1 upright or 2 reversed, the theme picking the text.</summary>
    public string GetCardDescById(int carId, int fortune, int isHiger)
    {
        if (!m_descs.TryGetValue(carId, out var types)) return "";
        // The type follows the orientation and the index the theme: fortune 1 with isHiger 2 picks
        // type 2 and its second text, while isHiger 0 ignores fortune.
        int type = isHiger == 0 ? 0 : fortune != 0 ? 2 : 1;
        int index = isHiger switch { 0 or 1 => 0, 2 => 1, _ => 2 };
        return types.TryGetValue(type, out var list) && index < list.Count ? list[index] : "";
    }

    public override void Clear()
    {
        m_names.Clear();
        m_descs.Clear();
    }

    public override bool OnLoad(XmlElement? rootNode, int userData)
    {
        if (rootNode is null) return false;
        foreach (var card in rootNode.ChildNodes.OfType<XmlElement>())
        {
            int id = CMiscHelp.GetXmlElemInt(card, "cardId", -1);
            if (id == -1) CLogHelp.GetInstance().LogError(TablePath + ": a card without \"cardId\"");
            // A card without an id is logged and still stored, under -1. The first name given for
            // an id stays.
            m_names.TryAdd(id, card.GetAttribute("name"));
            // A repeated "cardId" adds to the same card: reading types it lacks are added, those
            // it has keep their first texts.
            var types = m_descs.TryGetValue(id, out var held) ? held : m_descs[id] = new Dictionary<int, List<string>>();
            // The order of the texts in the table matters, since GetCardDescById picks them by
            // position.
            foreach (var reading in card.ChildNodes.OfType<XmlElement>())
                types.TryAdd(CMiscHelp.GetXmlElemInt(reading, "type", -1),
                    reading.ChildNodes.OfType<XmlElement>().Select(d => d.GetAttribute("desc")).ToList());
        }
        return true;
    }
}

/// <summary>A scratch-card task of "text/taroTask".</summary>
public sealed class TaroTask
{
    public int taskId = -1;
    public string taskName = "";
    public string taskDesc = "";
}

/// <summary>The tarot tasks of "text/taroTask", and the task of the last scratch result.</summary>
public sealed class CTaroTask : ITextBase
{
    public const string TablePath = "text/taroTask";

    private static CTaroTask? s_instance;
    private readonly Dictionary<int, TaroTask> m_tasks = new();

    private CTaroTask() => PushTask(TablePath, 0);

    public static CTaroTask GetInstance() => s_instance ??= new CTaroTask();

    /// <summary>
    /// Also loses curTaskId, which belongs to the instance and starts at 0 again.
    /// </summary>
    public static void ResetInstance() => s_instance = null;

    /// <summary>
    /// Written by CTaroManager.ReceiveGuaGuaLeResult, not by the table load, so Clear leaves it.
    /// </summary>
    public int curTaskId { get; set; }

    public TaroTask? GetTaskNameById(int id) => m_tasks.GetValueOrDefault(id);

    public override void Clear() => m_tasks.Clear();

    public override bool OnLoad(XmlElement? rootNode, int userData)
    {
        if (rootNode is null) return false;
        foreach (var group in rootNode.ChildNodes.OfType<XmlElement>())
        {
            if (string.IsNullOrEmpty(group.GetAttribute("name"))) continue;
            foreach (var row in group.ChildNodes.OfType<XmlElement>())
            {
                var task = new TaroTask { taskId = CMiscHelp.GetXmlElemInt(row, "taskId", -1), taskName = row.GetAttribute("name"), taskDesc = row.GetAttribute("desc") };
                m_tasks.TryAdd(task.taskId, task);
            }
        }
        return true;
    }
}
