/*
 * Loads three tables when the singleton is made and answers lookups from the collections they
 * fill; a localization change reads the two-person and baby tables again. Pages are rebuilt on
 * each request, GetPageActionData from the actions of the current tab and GetPageNewActionData
 * from the owned cards, and the two page counts describe the latest rebuild. Owned cards arrive
 * from the server: RequestInterCardInfo asks, the reply's handler calls ClearInfo, then AddInfo
 * per card, and finally OnChooseInter, which notifies the registered callback.
 */
using System.Xml;
using KxCore.Framework;
using KxCore.Framework.Resource;
using KxCore.Net;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>
/// The interaction actions of the shared scenes: two-person actions with their effect timings,
/// baby actions and poses, the player's owned action cards as last reported, the pages the
/// interaction window shows, and the window's tab and the chosen baby action.
/// </summary>
public sealed class CInteractiveConfig
{
    public const string TablePath = "Config/interactiveCfg";
    public const string BabyTablePath = "Config/babyInteractiveCfg";
    public const string PoseTablePath = "Config/poseInteractCfg";
    public const string MissingTableLog = "[Error]:Can't Load InteractiveCfg File!";
    public const int PageSize = 10;

    public delegate void OnChooseNewInter(int index);

    private static CInteractiveConfig? s_Instance;

    /// <summary>
    /// Keyed by action id; when the table repeats an id, the last row wins.
    /// </summary>
    public readonly Dictionary<int, ActionInfo> m_acitonConfig = new();
    public readonly List<ActionInfo> m_babyActionCfg = new();
    public readonly Dictionary<int, ActionInfo> m_poseActionCfg = new();
    /// <summary>
    /// Keyed by the id attribute's text as written in the table, not by the parsed number, and
    /// filled only for rows with child nodes.
    /// </summary>
    public readonly Dictionary<string, ActionEffect> m_acitonEffectConfig = new();

    /// <summary>The two-person action ids in table order (a repeated id is listed again).</summary>
    public readonly List<int> m_actionList = new();

    /// <summary>
    /// Poses in the order they were added, for access by index; a pose that comes in through
    /// AddPose alone is not in m_poseActionCfg.
    /// </summary>
    public readonly List<ActionInfo> m_poseList = new();
    private readonly Dictionary<int, List<ActionInfo>> m_interaction = new();
    /// <summary>
    /// Two strings per action id: the name at 0, the icon at 1.
    /// </summary>
    private readonly Dictionary<int, List<string>> m_newInterCardDic = new();
    /// <summary>
    /// One card per index, each a list of action id, validity and use times in that order.
    /// </summary>
    private readonly Dictionary<int, List<int>> m_newList = new();
    private readonly Dictionary<int, List<ActionInfo>> m_info = new();
    private enumMemberLevel curMemberLevel;
    private int curBabyInteractID;
    private OnChooseNewInter? chooseNewInter;

    private CInteractiveConfig()
    {
        // Poses are left out of the reload because LoadPoses does not empty its collections: a
        // second read would stop at the first pose already stored.
        CLocalizationManager.AddWatcher(_ =>
        {
            LoadActions();
            LoadBabyActions();
        });
        LoadActions();
        LoadBabyActions();
        LoadPoses();
    }

    public static CInteractiveConfig GetInstance() => s_Instance ??= new CInteractiveConfig();

    /// <summary>Made again from the tables on next use (tests only).</summary>
    internal static void ResetInstance() => s_Instance = null;

    /// <summary>The tab the interaction window works with.</summary>
    public enumMemberLevel GetCurMemberLevel
    {
        get => curMemberLevel;
        set => curMemberLevel = value;
    }

    /// <summary>The baby action the player chose last.</summary>
    public int GetCurBabyInterId
    {
        get => curBabyInteractID;
        set => curBabyInteractID = value;
    }

    // ---- two-person table ----

    public string GetActionName(int id) => m_acitonConfig.TryGetValue(id, out var info) ? info.actionName : "";

    /// <summary>
    /// Null for an action that is not in the table.
    /// </summary>
    public List<string>? GetNewActionInfo(int actionId) => m_newInterCardDic.GetValueOrDefault(actionId);

    /// <summary>The level that unlocks an action; none for an action not in the table.</summary>
    public enumMemberLevel GetActionLevel(int id) => m_acitonConfig.TryGetValue(id, out var info) ? info.unlockMemberLevel : enumMemberLevel.None;

    /// <summary>
    /// Hands out the live dictionary, as GetActionList does its list; a reload clears and refills
    /// the same object, so do not hold on to its contents or reload while iterating.
    /// </summary>
    public Dictionary<string, ActionEffect> GetActionEffectConfig() => m_acitonEffectConfig;

    public List<int> GetActionList() => m_actionList;

    /// <summary>The unpaid actions of a level.</summary>
    public int GetActionCout(int level) => m_acitonConfig.Values.Count(a => (int)a.unlockMemberLevel == level && a.isNeedPay == 0);

    /// <summary>The index-th action of a level in table order, paid or not.</summary>
    public ActionInfo? GetActionData(int level, int index) =>
        ActionsInOrder().Where(a => (int)a.unlockMemberLevel == level).ElementAtOrDefault(index);

    /// <summary>
    /// Distinct is needed because m_actionList repeats ids: rows 3, 5, 3 yield 3 then 5, with
    /// action 3 in its first position but carrying the data of its last row.
    /// </summary>
    private IEnumerable<ActionInfo> ActionsInOrder() => m_actionList.Distinct().Select(m_acitonConfig.GetValueOrDefault).OfType<ActionInfo>();

    // ---- pages ----

    public List<ActionInfo> GetPageActionData(int PageIndex)
    {
        // The level is the window's tab, so GetCurMemberLevel has to be set before a page is
        // requested.
        int level = (int)GetCurMemberLevel;
        int count = GetActionCout(level);
        var actions = Enumerable.Range(0, count).Select(k => GetActionData(level, k)).OfType<ActionInfo>();
        return Paged(m_interaction, actions, PageIndex);
    }

    /// <summary>
    /// The number of pages built by the last GetPageActionData call, zero before the first. Pages
    /// count from 0, so 12 actions give 2 here while the last valid index is 1.
    /// </summary>
    public int GetMaxPageIndex() => m_interaction.Count;

    public List<ActionInfo> GetPageNewActionData(int Pageindex)
    {
        // Looks up every index from 0 to the count less one, so the cards must have been added
        // under consecutive indices; a gap would throw here.
        var cards = Enumerable.Range(0, GetAmount()).Select(i => m_newList[i])
            .Select(c => new ActionInfo { actionId = c[0], itemValid = c[1], useTimes = c[2] });
        return Paged(m_info, cards, Pageindex);
    }

    public int GetNewMaxPageIndex() => m_info.Count;

    /// <summary>
    /// Integer division picks the page: of 23 actions, 0 to 9 go to page 0, 10 to 19 to page 1 and
    /// 20 to 22 to page 2. Asking for page 3 returns a new empty list that is not stored, so it
    /// does not raise the page count. Lists handed out earlier keep their contents, since only the
    /// dictionary is cleared.
    /// </summary>
    private static List<ActionInfo> Paged(Dictionary<int, List<ActionInfo>> pages, IEnumerable<ActionInfo> actions, int page)
    {
        pages.Clear();
        int i = 0;
        foreach (var action in actions)
        {
            if (!pages.TryGetValue(i / PageSize, out var list)) pages[i / PageSize] = list = new List<ActionInfo>();
            list.Add(action);
            i++;
        }
        return pages.GetValueOrDefault(page) ?? new List<ActionInfo>();
    }

    // ---- owned cards ----

    public void ClearInfo() => m_newList.Clear();

    /// <summary>
    /// An index already in use is overwritten, so ClearInfo has to run before a new set of cards or
    /// surplus old ones remain.
    /// </summary>
    public void AddInfo(int index, int actionId, int valid, int useTimes) => m_newList[index] = new List<int> { actionId, valid, useTimes };

    public int GetAmount() => m_newList.Count;

    /// <summary>
    /// Only sends the request; the card list is unchanged until the reply is handled.
    /// </summary>
    public void RequestInterCardInfo()
    {
        CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_DOUBLE_ACTION_TOOL_INFO_REQ);
    }

    /// <summary>
    /// Holds a single callback: a new one replaces the previous one, and null unregisters it.
    /// </summary>
    public void RegisterNewInter(OnChooseNewInter? callBack) => chooseNewInter = callBack;

    public void OnChooseInter(int index) => chooseNewInter?.Invoke(index);

    // ---- baby and pose tables ----

    public int GetBabyActionCount() => m_babyActionCfg.Count;

    /// <summary>
    /// The index is the row's position in the table, not its action id; outside the range the
    /// result is null.
    /// </summary>
    public ActionInfo? GetBabyActionInfo(int index) => index >= 0 && index < m_babyActionCfg.Count ? m_babyActionCfg[index] : null;

    public int GetPoseCount() => m_poseList.Count;

    public ActionInfo? GetPoseInfo(int index) => index >= 0 && index < m_poseList.Count ? m_poseList[index] : null;

    public ActionInfo? GetPoseActionInfo(int actionId) => m_poseActionCfg.GetValueOrDefault(actionId);

    /// <summary>
    /// Contains compares references, as ActionInfo defines no equality: the same object is added
    /// once, but two objects with equal ids are both kept.
    /// </summary>
    public void AddPose(ActionInfo info)
    {
        if (!m_poseList.Contains(info)) m_poseList.Add(info);
    }

    // ---- loading ----

    private void LoadActions() => Load(TablePath, () =>
        {
            // These four collections are filled from the same rows, so they are emptied together;
            // Load runs this step only once it has the file.
            m_acitonConfig.Clear();
            m_actionList.Clear();
            m_acitonEffectConfig.Clear();
            m_newInterCardDic.Clear();
        }, row =>
        {
            int id = RowId(row);
            m_actionList.Add(id);
            var info = new ActionInfo
            {
                actionName = CTextHelp.GetInstance().GetText(row.GetAttribute("name"), ""),
                unlockMemberLevel = (enumMemberLevel)CMiscHelp.GetXmlElemInt(row, "memberLevel", 0),
                unlockType = CMiscHelp.GetXmlElemInt(row, "unlockType", 0),
                iconName = row.GetAttribute("icon"),
                isNeedPay = CMiscHelp.GetXmlElemInt(row, "bNeedPay", 0),
                actionId = id,
            };
            // Assigning by index lets a repeated id replace the earlier entry instead of throwing,
            // which would break off the load.
            m_acitonConfig[id] = info;
            m_newInterCardDic[id] = new List<string> { info.actionName, info.iconName };
            if (row.HasChildNodes) m_acitonEffectConfig[row.GetAttribute("id")] = ReadEffect(row);
            return true;
        });

    private static ActionEffect ReadEffect(XmlElement row)
    {
        var effect = new ActionEffect();
        // Each child node adds one entry to all four lists of a single side, which keeps index i
        // aligned across them. Only isSponsor="1" selects the S_ lists; any other value, or none,
        // selects the R_ lists.
        foreach (XmlNode node in row.ChildNodes)
        {
            var e = node as XmlElement;
            bool sender = e?.GetAttribute("isSponsor") == "1";
            (sender ? effect.S_EffectName : effect.R_EffectName).Add(e?.GetAttribute("effectname") ?? "");
            (sender ? effect.S_BoneName : effect.R_BoneName).Add(e?.GetAttribute("bonename") ?? "");
            (sender ? effect.S_DelayTime : effect.R_DelayTime).Add(CMiscHelp.GetXmlElemFloat(e, "starttime", 0f));
            (sender ? effect.S_LastTime : effect.R_LastTime).Add(CMiscHelp.GetXmlElemFloat(e, "lasttime", 0f));
        }
        return effect;
    }

    /// <summary>
    /// Rows are appended without a check for repeated ids, so list positions follow the table
    /// exactly.
    /// </summary>
    private void LoadBabyActions() => Load(BabyTablePath, m_babyActionCfg.Clear, row =>
        {
            m_babyActionCfg.Add(new ActionInfo
            {
                actionName = CTextHelp.GetInstance().GetText(row.GetAttribute("name"), ""),
                iconName = row.GetAttribute("icon"),
                actionId = RowId(row),
            });
            return true;
        });

    /// <summary>
    /// Passes no emptying step, which holds only because the constructor is the sole caller.
    /// </summary>
    private void LoadPoses() => Load(PoseTablePath, null, row =>
    {
        var info = new ActionInfo
        {
            actionName = CTextHelp.GetInstance().GetText(row.GetAttribute("name")),
            iconName = row.GetAttribute("icon"),
            actionId = RowId(row),
            boy = row.GetAttribute("boy"),
            girl = row.GetAttribute("girl"),
            boyIdle = row.GetAttribute("boy_idle"),
            girlIdle = row.GetAttribute("girl_idle"),
            hold = CMiscHelp.GetXmlElemInt(row, "hold", 1),
            isPose = 1,
        };
        AddPose(info);
        // The first pose keeps the id; returning false makes Load leave its loop, and the poses
        // read before stay available.
        if (!m_poseActionCfg.TryAdd(info.actionId, info))
        {
            CLogHelp.GetInstance().LogError($"[Error] poseInteractCfg: pose {info.actionId} is listed twice; reading stopped");
            return false;
        }
        return true;
    });

    private static int RowId(XmlElement row) => CMiscHelp.ToInt(row.GetAttribute("id"), 0);

    /// <summary>
    /// Reads the rows of a table (elements with an id) until one asks to stop or the text does not
    /// parse. A missing file leaves the table as it was; otherwise it is emptied first.
    /// </summary>
    private static void Load(string table, Action? empty, Func<XmlElement, bool> readRow)
    {
        string path = CLocalizationManager.GetLocalizePath(table);
        var manager = IResourceManager.GetInstance();
        if (manager.CreateResource(path) is not TextAsset asset)
        {
            CLogHelp.GetInstance().LogError(MissingTableLog);
            return;
        }
        // Must follow the asset check, so that a failed reload keeps the old rows. Past this point
        // they are gone: text that does not parse leaves the table empty, because parsing comes
        // before the first row is read.
        empty?.Invoke();
        try
        {
            // Rows are taken only if the document's first node is an element; otherwise the table
            // ends up empty without a log entry.
            if (CXMLHelper.ParseDocument(asset.text).FirstChild is XmlElement root)
                foreach (XmlNode node in root.ChildNodes)
                    if (node is XmlElement row && row.GetAttribute("id").Length > 0 && !readRow(row)) break;
        }
        catch (XmlException ex)
        {
            CLogHelp.GetInstance().LogError($"[Error] {table}: reading stopped: {ex.Message}");
        }
        // Also reached after a parse error, since the exception is caught above; it must use the
        // localized path that the asset was loaded under.
        manager.ClearCache(path);
    }
}
