/*
 * Keeps two maps by subject id and then suit id: m_Diction, read from the table text, and
 * m_suitDic, built from server replies. The state fills in stages: ReceiveSubjects makes empty
 * subjects, ReceiveOneSubject gives one its suits, and ReceiveOneKind gives a suit its items. A
 * reader changes the state first and writes a data model afterwards. Some models are also read
 * back as context, since the wear reply names no subject and the purchase reply names no suit.
 * TujianSuitData and TujianSubjectData carry ids and server values, and fetch names and images
 * from the table through the singleton.
 */
using KxCore.Framework;
using KxCore.Net;
using KxCore.Framework.Scene;
using KxCore.Framework.XML;

namespace KxCore.Logic;

/// <summary>
/// The first handbook: its table "text/tujianCfg", its collection state (read by reply readers that
/// no reply id is routed to: the second book owns the shared ids), its requests, the screen value
/// both older books' main windows share, and the book's display model "tujian_model" (user id 8).
/// </summary>
public sealed class CTuJianConfig : ITextBase
{
    public const string TablePath = "text/tujianCfg";
    /// <summary>
    /// Finding, creating and destroying the display model all go by this id, so the three must keep
    /// using the same one.
    /// </summary>
    public const long TujianModelUserId = 8;
    public const string TujianModelName = "tujian_model";
    private static readonly AvatarCate[] s_modelItems =
        { AvatarCate.CategoryHair, AvatarCate.CategoryCoat, AvatarCate.CategoryUnderwear, AvatarCate.CategoryShoes, AvatarCate.CategoryFace };

    public sealed class StaticSubjectConfig
    {
        public int ID;
        public string Name = "";
        public readonly Dictionary<int, StaticSuitConfig> SuitDict = new();
    }

    /// <summary>
    /// ID is the row's "id" attribute and the key in SuitDict. SuitID is the separate "suitID"
    /// attribute, used for the clothing lookup in TujianSuitData.SuitAnimID. Do not swap them.
    /// </summary>
    public sealed class StaticSuitConfig
    {
        public int ID;
        public int SuitID = -1;
        public int ActionID = -1;
        public string Name = "";
        public string IconImage = "";
        public string FutureImage = "";
        public int Sex = -1;
        public int StoryID = -1;
    }

    /// <summary>
    /// Created on first use. After ResetInstance the next GetInstance builds an empty book and
    /// queues the table load again.
    /// </summary>
    private static CTuJianConfig? s_instance;
    private readonly Dictionary<int, StaticSubjectConfig> m_Diction = new();
    // Insertion order is the book's order; Dictionary keeps it while nothing is removed.
    private readonly Dictionary<int, Dictionary<int, TujianSuitData>> m_suitDic = new();
    private readonly CDataModelInt m_modelServerData = new();
    /// <summary>
    /// The subject last selected, refreshed or bought from. ReceiveOneKeyWear reads it back to know
    /// which subject the worn suit belongs to.
    /// </summary>
    private readonly CDataModelInt m_modelSubjectData = new();
    private readonly CDataModelAny m_modelSuitData = new();
    /// <summary>
    /// The suit whose items were last published. ReceiveExchange reads it back to find the suit
    /// that a bought item belongs to.
    /// </summary>
    private readonly CDataModelAny m_modelDetailData = new();
    /// <summary>
    /// SelectSubject writes 2 here. OneKeyWear publishes its suits only while this is 2 or 3, and
    /// the detail only at 3.
    /// </summary>
    private readonly CDataModelInt m_modelNavicationData = new();

    /// <summary>
    /// Until OnLoad has filled m_Diction, table lookups return their fallbacks: null, an empty
    /// text, 0 or -1.
    /// </summary>
    private CTuJianConfig() => PushTask(TablePath, 0);

    public static CTuJianConfig GetInstance() => s_instance ??= new CTuJianConfig();

    internal static void ResetInstance() => s_instance = null;

    // ---- table ----

    public override void Clear() => m_Diction.Clear();

    /// <summary>
    /// Walks root, subject nodes and suit nodes. A repeated id ends the load with false, but
    /// subjects added before it stay. Loading the same table again needs Clear first, or its first
    /// subject already counts as a duplicate.
    /// </summary>
    public override bool OnLoad(string texVal, int userData)
    {
        var root = KxXmlDocument.LoadXml(texVal)?.FirstChild;
        if (root is null)
        {
            CLogHelp.GetInstance().LogError("[tujianCfg.xml] no table read");
            return false;
        }
        for (int i = 0; i < root.ChildNodes.Count; i++)
        {
            var node = root.ChildNodes.Item(i);
            int id = node.GetAttributeInt("id", -1);
            // A missing id reads as -1 and the node is skipped with its suits. Subject id 0 is
            // accepted here, while a suit id of 0 is skipped below.
            if (id < 0) continue;
            var subject = new StaticSubjectConfig { ID = id, Name = node.GetAttributeString("name", "") };
            for (int j = 0; j < node.ChildNodes.Count; j++)
            {
                var child = node.ChildNodes.Item(j);
                int suitId = child.GetAttributeInt("id", -1);
                if (suitId <= 0) continue;
                var suit = new StaticSuitConfig
                {
                    ID = suitId,
                    SuitID = child.GetAttributeInt("suitID", -1),
                    ActionID = child.GetAttributeInt("actionID", -1),
                    Name = child.GetAttributeString("name", ""),
                    IconImage = child.GetAttributeString("iconImage", ""),
                    FutureImage = child.GetAttributeString("futureImage", ""),
                    Sex = child.GetAttributeInt("sex", -1),
                    StoryID = child.GetAttributeInt("storyID", -1),
                };
                // Duplicates are checked within one subject only. The subject joins m_Diction
                // after its suits are read, so one with a repeated suit is not added at all.
                if (!subject.SuitDict.TryAdd(suitId, suit))
                {
                    CLogHelp.GetInstance().LogError(CTextHelp.Format("[tujianCfg.xml] suit {0} of subject {1} is given twice", suitId, id));
                    return false;
                }
            }
            if (!m_Diction.TryAdd(id, subject))
            {
                CLogHelp.GetInstance().LogError(CTextHelp.Format("[tujianCfg.xml] subject {0} is given twice", id));
                return false;
            }
        }
        return true;
    }

    public StaticSuitConfig? GetSuitConfig(int subjectID, int kindID) =>
        m_Diction.TryGetValue(subjectID, out var subject) ? subject.SuitDict.GetValueOrDefault(kindID) : null;

    public string GetSubjectName(int id) => m_Diction.TryGetValue(id, out var subject) ? subject.Name : "";

    public string GetSuitName(int subjectID, int itemID) => GetSuitConfig(subjectID, itemID)?.Name ?? "";

    public string GetIconImage(int subjectID, int itemID) => GetSuitConfig(subjectID, itemID)?.IconImage ?? "";

    /// <summary>
    /// Two different fallbacks: 0 when the table has no such row, -1 when the row exists but has no
    /// suitID attribute.
    /// </summary>
    public int GetSuitID(int subjectID, int itemID) => GetSuitConfig(subjectID, itemID)?.SuitID ?? 0;

    /// <summary>
    /// As with GetSuitID, 0 means no row and -1 a row without a storyID.
    /// </summary>
    public int GetStoryID(int subjectID, int itemID) => GetSuitConfig(subjectID, itemID)?.StoryID ?? 0;

    public CDataModelInt GetServerDataFlag() => m_modelServerData;
    public CDataModelInt GetSubjectDataFlag() => m_modelSubjectData;
    public CDataModelAny GetSuitDataFlag() => m_modelSuitData;
    public CDataModelAny GetDetailDataFlag() => m_modelDetailData;
    public CDataModelInt GetNavicationDataFlag() => m_modelNavicationData;

    // ---- collection state ----

    public List<TujianPropData> GetPropList(int subid, int kindID) => GetSuit(subid, kindID)?.list ?? new List<TujianPropData>();

    public TujianPropData[] GetPropArray(int subjectID, int kindID) => GetPropList(subjectID, kindID).ToArray();

    public TujianSuitData? GetSuit(int subid, int suitid) =>
        m_suitDic.TryGetValue(subid, out var suits) ? suits.GetValueOrDefault(suitid) : null;

    /// <summary>
    /// The list is a fresh copy, so changing it leaves the book alone, but the suits in it are the
    /// live objects that the reply readers update.
    /// </summary>
    public List<TujianSuitData> GetSuitList(int subid) =>
        m_suitDic.TryGetValue(subid, out var suits) ? suits.Values.ToList() : new List<TujianSuitData>();

    public TujianSuitData[] GetSuitArray(int subid) => GetSuitList(subid).ToArray();

    /// <summary>
    /// The index is the suit's place in insertion order, the same order GetSuitIndex counts in, so
    /// the two are inverses.
    /// </summary>
    public TujianSuitData? GetSuitItem(int subid, int index)
    {
        var suits = GetSuitList(subid);
        return index >= 0 && index < suits.Count ? suits[index] : null;
    }

    /// <summary>
    /// Compares by subject and suit id, not by reference, so a suit object held from before a
    /// refresh still finds its place. Gives -1 for null, an unknown subject or an unknown suit.
    /// </summary>
    public int GetSuitIndex(TujianSuitData? kind) =>
        kind is not null && m_suitDic.TryGetValue(kind.SubjectID, out var suits) ? suits.Keys.ToList().IndexOf(kind.ID) : -1;

    /// <summary>Every subject with its suits, then always a closing subject with id 0 and none.</summary>
    public List<TujianSubjectData> GetSubjectList()
    {
        // Each subject gets its own copy of the suit list, so suits added later do not appear in
        // it.
        var list = m_suitDic.Select(p => new TujianSubjectData(p.Value.Values) { ID = p.Key }).ToList();
        list.Add(new TujianSubjectData(Array.Empty<TujianSuitData>()) { ID = 0 });
        return list;
    }

    public TujianSubjectData[] GetSubjectArray() => GetSubjectList().ToArray();

    /// <summary>
    /// Rows needed for len cells, rounded up: 7 cells in 3 columns give 2 + 1 = 3 rows, 6 cells
    /// give 2. With 0 columns everything counts as one row, or none when len is 0.
    /// </summary>
    public static int GetRow(int len, int colDesign)
    {
        if (colDesign == 0) return len > 0 ? 1 : 0;
        return len / colDesign + (len % colDesign > 0 ? 1 : 0);
    }

    /// <summary>
    /// When no subject holds the suit, the default pair's key comes back, so the result is 0.
    /// Callers must still look that id up in m_suitDic, as ReceiveOneKind does.
    /// </summary>
    public int FindSubjectID(int kindid) => m_suitDic.FirstOrDefault(p => p.Value.ContainsKey(kindid)).Key;

    /// <summary>
    /// An unknown subject asks for the subject list, and a known one without suits asks for its
    /// suits. Only a subject with suits is published at once; the request paths leave the models as
    /// they are.
    /// </summary>
    public void SelectSubject(int subjectID)
    {
        if (!m_suitDic.TryGetValue(subjectID, out var suits))
        {
            RequestSubjects();
            return;
        }
        if (suits.Count > 0)
        {
            // Set before the subject id, so code reacting to the id already reads screen 2.
            m_modelNavicationData.Data = 2;
            m_modelSubjectData.Data = subjectID;
        }
        else
        {
            RequestOneSubject(subjectID);
        }
    }

    // ---- requests: the second book's layouts ----

    public void RequestExchange(int kindID, int propID) => CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_TUJIAN_BUY_ITEM, kindID, propID);

    public void RequestAvatar(TujianSuitData kind) => CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_TUJIAN_SUIT_EQUIP, kind.ID);

    public void RequestSubjects() => CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_SUIT_COLLECT);

    public void RequestOneSubject(int subjectID) => CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_SUIT_THEME_SINGEL, subjectID);

    /// <summary>The subject is not sent: a suit id names its suit in the whole book.</summary>
    public void RequestOneKind(int subjectID, int kindID) => CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_KIND_SINGEL, kindID);

    // ---- reply readers ----

    public void ReceiveSubjects(CDataArray msg)
    {
        m_suitDic.Clear();
        // The empty dictionary marks a subject whose suits are not loaded yet, which makes
        // SelectSubject request them. A repeated id simply overwrites its entry.
        new CReplyReader(msg, "first book subjects").ReadEach(1, r => m_suitDic[r.Int()] = new Dictionary<int, TujianSuitData>());
        m_modelServerData.Data = 1;
    }

    public void ReceiveOneSubject(CDataArray msg)
    {
        var reply = new CReplyReader(msg, "first book subject");
        int subjectId = reply.Int(), claimed = reply.Int();
        // One value between the count and the suits is not used, but it must be consumed or each
        // suit would be read one value off.
        reply.Skip(1);
        // A known subject keeps its dictionary and so its place in the book's order; a new one
        // goes to the end.
        if (m_suitDic.TryGetValue(subjectId, out var suits)) suits.Clear();
        else m_suitDic[subjectId] = suits = new Dictionary<int, TujianSuitData>();
        reply.Each(claimed, 4, r =>
        {
            // Initializers run in written order, so these lines are the reply's layout: id, total,
            // owned, state. Reordering them would misread the reply. The suit is a new object, so
            // its item list is empty until ReceiveOneKind fills it.
            var suit = new TujianSuitData
            {
                SubjectID = subjectId,
                ID = r.Int(),
                TotalCount = r.Int(),
                AlreadyOwned = r.Int(),
                State = (enumSuitState)r.Int(),
            };
            // If a suit id repeats within the reply, the first one is kept.
            suits.TryAdd(suit.ID, suit);
        });
        m_modelSubjectData.Data = subjectId;
    }

    public void ReceiveOneKind(CDataArray msg)
    {
        var reply = new CReplyReader(msg, "first book suit");
        int suitId = reply.Int();
        // The reply carries no subject, so it is found through the suit, which must already be in
        // the book.
        int subjectId = FindSubjectID(suitId);
        if (!m_suitDic.TryGetValue(subjectId, out var suits)) return;
        // A suit is created here only when FindSubjectID fell back to 0 and the book has a subject
        // 0; otherwise the subject found already contains it.
        if (!suits.TryGetValue(suitId, out var suit)) suits[suitId] = suit = new TujianSuitData { SubjectID = subjectId, ID = suitId };
        suit.list.Clear();
        int claimed = reply.Int();
        reply.Skip(1);
        // Seven values per item, read in the order written below. SuitID comes from the reply's
        // head and takes none of them.
        reply.Each(claimed, 7, r => suit.list.Add(new TujianPropData
        {
            SuitID = suitId,
            ID = r.Int(),
            State = (enumPropState)r.Int(),
            Currency = r.Int(),
            Price = r.Int(),
            OwnCount = r.Int(),
            SrcCurrency = r.Str(),
            SrcProp = r.Str(),
        }));
        m_modelDetailData.Data = suit;
    }

    public void ReceiveOneKeyWear(CDataArray msg)
    {
        var reply = new CReplyReader(msg, "1704 first book suit worn");
        int suitId = reply.Int();
        // A result of 0 means success, here and in ReceiveExchange.
        bool success = reply.Int() == 0;
        CLogHelp.GetInstance().Log(CTextHelp.Format("[debug] wear result. kindID:{0} result:{1}", suitId, success ? "success" : "failed"));
        if (success) OneKeyWear(m_modelSubjectData.Data, suitId);
    }

    /// <summary>
    /// Moves the worn mark within one subject. With suit 11 worn and 12 given, 12 becomes
    /// alreadyPutOn, 11 falls back to wear, and both are published. Suits of other subjects are not
    /// touched.
    /// </summary>
    public void OneKeyWear(int subjectID, int kindID)
    {
        if (!m_suitDic.TryGetValue(subjectID, out var suits)) return;
        TujianSuitData? newSuit = null, oldSuit = null;
        foreach (var suit in suits.Values)
        {
            if (suit.ID == kindID)
            {
                suit.State = enumSuitState.alreadyPutOn;
                newSuit = suit;
            }
            else if (suit.State == enumSuitState.alreadyPutOn)
            {
                suit.State = enumSuitState.wear;
                oldSuit = suit;
            }
        }
        if (newSuit is null) return;
        foreach (var prop in newSuit.list) prop.State = enumPropState.alreadyPutOn;
        int screen = m_modelNavicationData.Data;
        // The state changes above hold on any screen; only the publishing depends on it.
        if (screen is not (2 or 3)) return;
        // One model carries both suits in turn, old before new, so it ends on the suit now worn.
        // The old one is null when no other suit was worn.
        m_modelSuitData.Data = oldSuit;
        m_modelSuitData.Data = newSuit;
        if (screen == 3) m_modelDetailData.Data = newSuit;
    }

    public void ReceiveExchange(CDataArray msg)
    {
        var reply = new CReplyReader(msg, "1703 first book item bought");
        int propId = reply.Int();
        bool success = reply.Int() == 0;
        CLogHelp.GetInstance().Log(CTextHelp.Format("exchange result. propID:{0} result:{1}", propId, success ? "success" : "failed"));
        // Only the item id is in the reply, so the suit is taken from the detail model. An item
        // not in that suit's list changes nothing.
        if (!success || m_modelDetailData.Data is not TujianSuitData suit) return;
        if (suit.list.FirstOrDefault(p => p.ID == propId) is not { } prop) return;
        prop.State = enumPropState.alreadyObtained;
        suit.AlreadyOwned++;
        // Buying the last missing item makes the suit wearable: with 4 of 5 owned, the count rises
        // to 5, equals TotalCount and the state becomes wear.
        if (suit.AlreadyOwned == suit.TotalCount) suit.State = enumSuitState.wear;
        m_modelSuitData.Data = suit;
        m_modelDetailData.Data = suit;
        m_modelSubjectData.Data = suit.SubjectID;
    }

    // ---- display model ----

    public ISceneRole? FindTujianRole() => IHelp.GetSceneManager()?.FindRoleByUserID(TujianModelUserId);

    /// <summary>The book's display model, made in the player's sex and new-role clothes when missing.</summary>
    public ISceneRole? GetTujianRole()
    {
        // An existing model is returned unchanged, so another sex or outfit takes effect only
        // after DestroyTujianModel.
        if (FindTujianRole() is { } found) return found;
        var scene = IHelp.GetSceneManager();
        if (scene?.CreateGameObj(TujianModelName, enumSceneObjType.SCENE_OBJ_ROLE) is not ISceneRole role) return null;
        // Without a main role the sex reads as 0, which gives the boy model.
        bool female = (IHelp.GetMainRole()?.GetSex() ?? 0) != 0;
        // FindTujianRole searches by this id; without it each call would create another model.
        role.SetUserId(TujianModelUserId);
        role.GetUserProperty().Add("IsSimulatorRole", 1);
        role.GetUserProperty().Add("Model", female ? 1 : 0);
        role.LoadFromResource(female ? "Model/girl/girl" : "Model/boy/boy", true);
        var items = CJuniorRoleModelItem.GetInstance();
        // The first argument is true for a male, the reverse of the "Model" property above, where
        // 1 stands for female.
        foreach (var cat in s_modelItems) role.WearSubModel(items.GetNewRoleModelItem(!female, cat), true, false);
        return role;
    }

    /// <summary>Removes the handbook display model from the scene; nothing when there is none.</summary>
    public void DestroyTujianModel() => IHelp.GetSceneManager()?.DestroyRoleObj(TujianModelUserId);
}

/// <summary>One suit of a first-book subject as the server reports it. <see cref="UIItemData.ID"/> is its handbook id.</summary>
public sealed class TujianSuitData : UIItemData
{
    public const string IconPathFormat = "Texture/TuJian/subjects/{0}/{1}";

    /// <summary>
    /// Read by ReceiveOneSubject and raised by one for each successful purchase in ReceiveExchange.
    /// </summary>
    public int AlreadyOwned;
    public enumSuitState State;
    public readonly List<TujianPropData> list = new();
    public int TotalCount;
    /// <summary>
    /// Together with ID this is the key for the table lookups below, so both must be set before
    /// names or images are read.
    /// </summary>
    public int SubjectID;
    public bool isSelected;

    public string Name => CTuJianConfig.GetInstance().GetSuitName(SubjectID, ID);

    public int SuitID => CTuJianConfig.GetInstance().GetSuitID(SubjectID, ID);

    /// <summary>
    /// Goes from the handbook id to the table's SuitID, then to that suit's clothing row, whose
    /// ShopID is the result; -1 when there is no such row.
    /// </summary>
    public int SuitAnimID => CTuJianSuitConfig.GetInstance().GetClothPropConfig(SuitID)?.ShopID ?? -1;

    /// <summary>
    /// Suits in state extend or future show the table's FutureImage, others IconImage. Subject 3
    /// with image "a" gives "Texture/TuJian/subjects/3/a"; a suit without a table row gives an
    /// empty path.
    /// </summary>
    public string IconPath => CTuJianConfig.GetInstance().GetSuitConfig(SubjectID, ID) is { } row
        ? CTextHelp.Format(IconPathFormat, SubjectID, State is enumSuitState.extend or enumSuitState.future ? row.FutureImage : row.IconImage)
        : "";

    public string CollectionProgress => CTextHelp.Format("{0}/{1}", AlreadyOwned, TotalCount);

    public int StoryID => CTuJianConfig.GetInstance().GetStoryID(SubjectID, ID);

    /// <summary>
    /// -1 covers both a missing row and a row without an actionID.
    /// </summary>
    public int ActionID => CTuJianConfig.GetInstance().GetSuitConfig(SubjectID, ID)?.ActionID ?? -1;
}

/// <summary>One first-book subject with its suits. <see cref="UIItemData.ID"/> is the subject id.</summary>
public sealed class TujianSubjectData : UIItemData
{
    public readonly List<TujianSuitData> list;

    public TujianSubjectData(IEnumerable<TujianSuitData> suits) => list = suits.ToList();

    public string Name => CTuJianConfig.GetInstance().GetSubjectName(ID);

    /// <summary>
    /// The subject id follows the name with no separator: for a female player subject 3 ends in
    /// "zhuti_npc_nv3". Without a main role or a "Sex" property the male picture is used.
    /// </summary>
    public string IconPath => CTextHelp.Format("Texture/TuJian/subjects/{0}{1}",
        (IHelp.GetMainRole()?.GetNetProperty().GetInt("Sex", 0) ?? 0) != 0 ? "zhuti_npc_nv" : "zhuti_npc_nan", ID);
}
