/*
 * Keeps the rows of the guide table and the progress the server reports, joined by row id. The
 * private constructor queues the table, and OnLoad fills the row list and the look-ups by type and
 * by guide id. Requests go out by type or row id, and the static reply handlers write the answers
 * into GuideNode objects, where a state reply creates a node that is not there yet. A handler then
 * assigns a model's Data: course progress goes to the type model, lesson states and claimed awards
 * to the other. Rows and nodes live in one instance, and Clear drops both.
 */
using System.Xml;
using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// The guide courses: the table "text/GuideTask" and the server's state of every course and
/// lesson (requests 1650 to 1653, replies 1725 to 1728), told to the windows through two models.
/// </summary>
public sealed class CGuideConfig : ITextBase
{
    public const string TablePath = "text/GuideTask";

    public enum EnumGuideType { MakeFriend = 1, DressUp = 2, Dance = 3 }
    public enum EnumGuideSubType { TotalTask = 1, GuideTask = 2 }
    public enum EnumConditionType { NeedBady = 1, NeedGuild = 2, NeedRookieShop = 3, NeedClothesInBag = 4, NeedIdolShowHitRank = 5 }

    /// <summary>
    /// Values held in TaskState, not the server's codes: the reply handlers translate, so a course
    /// reported as 2 is stored as 3.
    /// </summary>
    public const int StateOpen = 0, StateAward = 1, StateDone = 3;

    private static CGuideConfig? s_instance;

    private readonly Dictionary<int, StaticNodeConfig> m_NodeDict = new();
    /// <summary>
    /// Row ids in table order; RequestSubjects walks this list because a dictionary does not
    /// promise an order.
    /// </summary>
    private readonly List<int> m_order = new();
    private readonly Dictionary<int, List<int>> m_GroupDict = new();
    private readonly Dictionary<int, int> m_Type2IDDict = new();
    private readonly Dictionary<int, int> m_ID2TypeDict = new();
    private readonly Dictionary<int, int> m_GuideID2IDDict = new();
    private readonly Dictionary<int, GuideNode> m_guideDict = new();
    /// <summary>
    /// The nodes of m_guideDict in order of creation. GetItemByType takes the first match here, so
    /// both collections must be filled and cleared together.
    /// </summary>
    private readonly List<GuideNode> m_created = new();
    private readonly CDataModelAny m_modelTypeData = new();
    private readonly CDataModelAny m_modelOneData = new();

    private CGuideConfig() => PushTask(TablePath, 0);

    public static CGuideConfig GetInstance() => s_instance ??= new CGuideConfig();

    /// <summary>
    /// The next GetInstance builds an empty object and queues the table again; a model taken from
    /// the old instance gets no further replies.
    /// </summary>
    internal static void ResetInstance() => s_instance = null;

    public StaticNodeConfig? FindNodeConfig(int id) => m_NodeDict.GetValueOrDefault(id);

    public GuideNode? GetItem(int id) => m_guideDict.GetValueOrDefault(id);

    /// <summary>
    /// Searches the nodes, not the table: the result is null until NewItemIfNotExist has made the
    /// course's node, even when its row is loaded.
    /// </summary>
    public GuideNode? GetItemByType(int type) => m_created.FirstOrDefault(n => n.Type == type && n.SubType == (int)EnumGuideSubType.TotalTask);

    public GuideNode NewItemIfNotExist(int id)
    {
        if (m_guideDict.TryGetValue(id, out var node)) return node;
        node = new GuideNode { ID = id };
        m_guideDict[id] = node;
        m_created.Add(node);
        return node;
    }

    public int GuideID2ID(int guideId) => m_GuideID2IDDict.TryGetValue(guideId, out int id) ? id : -1;

    public int Type2ID(int type) => m_Type2IDDict.TryGetValue(type, out int id) ? id : -1;

    /// <summary>
    /// The ids of a type in table order, the total task's own row included; null for a type without
    /// rows.
    /// </summary>
    public IReadOnlyList<int>? GetGroup(int type) => m_GroupDict.GetValueOrDefault(type);

    public CDataModelAny GetTypeDataFlag() => m_modelTypeData;

    public CDataModelAny GetOneDataFlag() => m_modelOneData;

    public static string GetResPath(int type) => type switch
    {
        1 => "ui/Moduletitle/guideMakeFriends",
        2 => "ui/Moduletitle/guideDressUp",
        _ => "ui/Moduletitle/guideDance",
    };

    // ---- requests ----

    /// <summary>Asks for every course; the idol show's hit list comes first, so the idol condition can be judged once it arrives.</summary>
    public void RequestSubjects()
    {
        CIdolShowManager.GetInstance().RequestHitRankList(1);
        // One request per course, lesson rows being passed over. Before the table is read m_order
        // is empty, so just the hit list is asked for.
        foreach (int id in m_order)
            if (m_NodeDict[id].SubType == (int)EnumGuideSubType.TotalTask) RequestOneSubject(m_NodeDict[id].Type);
    }

    public void RequestOneSubject(int type) => KxCore.Net.CustomRequest.Send(KxCore.Net.CustomClient.CLIENT_CUSTOMMSG_NEWBIE_GUIDE_GET_TYPE_INFO, type);

    public void RequestOneKind(int id) => KxCore.Net.CustomRequest.Send(KxCore.Net.CustomClient.CLIENT_CUSTOMMSG_NEWBIE_GUIDE_GET_INFO, id);

    /// <summary>Reports the lesson a guided run taught; -1 when the step teaches none.</summary>
    public void RequestFinishTask(int guideId) => KxCore.Net.CustomRequest.Send(KxCore.Net.CustomClient.CLIENT_CUSTOMMSG_NEWBIE_GUIDE_CMPT_STEP, GuideID2ID(guideId));

    public void RequestFinishTaskAll()
    {
        // Range takes a start and a count, so this reports steps 101 to 107, 121 to 123 and 141 to
        // 143, thirteen requests in all.
        foreach (int step in Enumerable.Range(101, 7).Concat(Enumerable.Range(121, 3)).Concat(Enumerable.Range(141, 3))) RequestFinishTask(step);
    }

    public void RequestAward(int type) => KxCore.Net.CustomRequest.Send(KxCore.Net.CustomClient.CLIENT_CUSTOMMSG_NEWBIE_GUIDE_GET_AWARD, type);

    // ---- replies ----

    private static void AddAward(int id, CReplyReader reply) =>
        CTaskCommonAward.GetInstance().Add(id, new CTaskAwardUnit { AwardID = reply.Int(), Count = reply.Int(), Validation = reply.Int() });

    /// <summary>1725: one lesson's state and award.</summary>
    public static void ReceiveOneNormalTask(CDataArray msg)
    {
        var self = GetInstance();
        var reply = new CReplyReader(msg, "1725 guide lesson");
        var node = self.NewItemIfNotExist(reply.Int());
        node.PassValue = 0;
        node.CurValue = 0;
        // A lesson has no state between open and done here: 1 becomes StateDone, any other value
        // StateOpen. Values are read in sequence, so this must stay between the id and the award.
        node.TaskState = reply.Int() == 1 ? StateDone : StateOpen;
        AddAward(node.ID, reply);
        self.m_modelOneData.Data = node;
    }

    /// <summary>1726: a lesson reported done; a result of 1 changes nothing.</summary>
    public static void ReceiveFinishTask(CDataArray msg)
    {
        var self = GetInstance();
        var reply = new CReplyReader(msg, "1726 guide lesson done");
        int id = reply.Int(), result = reply.Int();
        // A lesson without a node is ignored rather than created, so its state must have arrived
        // before this reply can change it.
        if (result == 1 || self.GetItem(id) is not { } node) return;
        node.TaskState = StateDone;
        self.m_modelOneData.Data = node;
    }

    /// <summary>1727: a course award claimed; a result of 1 changes nothing.</summary>
    public static void ReceiveAward(CDataArray msg)
    {
        var self = GetInstance();
        var reply = new CReplyReader(msg, "1727 guide course award");
        int type = reply.Int(), result = reply.Int();
        if (result == 1 || self.GetItemByType(type) is not { } node) return;
        node.TaskState = StateDone;
        self.m_modelOneData.Data = self.m_modelOneData.Data;
    }

    /// <summary>1728: one course's progress, state and award.</summary>
    public static void ReceiveOneNormalTask2(CDataArray msg)
    {
        var self = GetInstance();
        var reply = new CReplyReader(msg, "1728 guide course");
        int type = reply.Int();
        int id = self.Type2ID(type);
        if (id < 0) CLogHelp.GetInstance().LogWarning("[CGuideConfig] course state for a type without a total task: " + type);
        var node = self.NewItemIfNotExist(id);
        // The reply is read in sequence: CurValue, PassValue, state, then the award's three
        // numbers. Moving one of these reads shifts the values of the others.
        node.CurValue = reply.Int();
        node.PassValue = reply.Int();
        node.TaskState = reply.Int() switch { 1 => StateAward, 2 => StateDone, _ => StateOpen };
        AddAward(node.ID, reply);
        self.m_modelTypeData.Data = node;
    }

    // ---- table ----

    public override void Clear()
    {
        // The nodes go with the rows, so states must be requested again after a reload. The two
        // models are left alone and keep the node assigned last.
        m_NodeDict.Clear();
        m_order.Clear();
        m_GroupDict.Clear();
        m_Type2IDDict.Clear();
        m_ID2TypeDict.Clear();
        m_GuideID2IDDict.Clear();
        m_guideDict.Clear();
        m_created.Clear();
    }

    /// <summary>
    /// Does not empty the collections itself: run again without Clear in between, it takes the
    /// first known id for a repeated row and returns false.
    /// </summary>
    public override bool OnLoad(XmlElement? rootNode, int userData)
    {
        if (rootNode is null) return false;
        foreach (XmlNode child in rootNode.ChildNodes)
        {
            if (child is not XmlElement e) continue;
            int id = Int(e, "id", -1);
            if (id < 0)
            {
                CLogHelp.GetInstance().LogError("[CGuideConfig] row without an id skipped: " + e.OuterXml);
                continue;
            }
            var row = new StaticNodeConfig
            {
                ID = id, Type = Int(e, "type", -1), SubType = Int(e, "subtype", -1),
                Name = e.GetAttribute("name"), Desc = e.GetAttribute("desc"), IconName = e.GetAttribute("iconname"),
                GuideID = Int(e, "guideid", -1), ConditionType = Int(e, "conditionType", -1),
                ConditionName = e.GetAttribute("conditionName"), ConditionDesc = e.GetAttribute("conditionDesc"),
                ConditionGuideID = Int(e, "conditionGuideID", -1),
            };
            // Three separate tests, since && binds tighter than ||. A second total task of type 2
            // ends the table even under a new id, because Type2ID can give one answer per type.
            // Guide ids of 0 or less may repeat, as they are not indexed. Rows stored before the
            // fault stay usable.
            if (m_NodeDict.ContainsKey(id) || row.SubType == 1 && m_Type2IDDict.ContainsKey(row.Type) || row.GuideID > 0 && m_GuideID2IDDict.ContainsKey(row.GuideID))
            {
                CLogHelp.GetInstance().LogError("[CGuideConfig] repeated row ends the table at id " + id);
                return false;
            }
            m_NodeDict[id] = row;
            m_order.Add(id);
            if (!m_GroupDict.TryGetValue(row.Type, out var group)) m_GroupDict[row.Type] = group = new List<int>();
            group.Add(id);
            if (row.SubType == 1)
            {
                m_Type2IDDict[row.Type] = id;
                m_ID2TypeDict[id] = row.Type;
            }
            if (row.GuideID > 0) m_GuideID2IDDict[row.GuideID] = id;
        }
        return true;
    }

    private static int Int(XmlElement e, string key, int defaultVal) => CMiscHelp.ToInt(e.GetAttribute(key), defaultVal);
}

/// <summary>One row of "text/GuideTask": a course's total task or one of its lessons.</summary>
public sealed class StaticNodeConfig
{
    /// <summary>
    /// OnLoad passes -1 as the fallback for each of these numbers. A row it stores has an ID of 0
    /// or more, because rows below that are skipped.
    /// </summary>
    public int ID, Type, SubType, GuideID, ConditionType, ConditionGuideID;
    public string Name = "", Desc = "", IconName = "", ConditionName = "", ConditionDesc = "";
}
