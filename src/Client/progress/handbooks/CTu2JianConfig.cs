/*
 * Keeps the second handbook in two layers: the fixed table read by OnLoad, and the player's book
 * built from server replies. Replies fill the book in steps: OnSubjects makes the subject list
 * with empty suit lists, OnOneSubject fills one subject's suits, and OnOneKind fills one suit's
 * items. Purchase and wear replies then change states in place. Each handler updates the book
 * first and assigns a CDataModelInt afterwards, so whoever reads the book on that value finds it
 * already changed. Names, pictures and stories are not copied into the book but looked up in the
 * table by id.
 */
using KxCore.Framework;
using KxCore.Net;
using KxCore.Framework.XML;

namespace KxCore.Logic;

/// <summary>
/// The second handbook: its table "text/tu2jianCfg" (subjects and their suits) and the client's copy
/// of the server's book (subjects, suits per subject, items per suit), the book's requests and the
/// handlers of its replies. Its four selection values are where the book's windows meet.
/// </summary>
public sealed class CTu2JianConfig : ITextBase
{
    public const string TablePath = "text/tu2jianCfg";
    public const string DefaultBG = "tujian";
    public const string SubjectSuitsCountText = "tu2jian_diancang_subject_suits_count";
    public const string IconPathFormat = "Texture/TuJian/subjects/{0}/{1}";
    /// <summary>
    /// There is no slash between the two parts: sex letter m and subject 5 give a path ending in
    /// subjects/m5.
    /// </summary>
    public const string SubjectIconPathFormat = "Texture/TuJian/subjects/{0}{1}";

    public sealed class StaticSubjectConfig
    {
        public int ID;
        public string Name = "";
        public string BGName = "";
        public readonly Dictionary<int, StaticSuitConfig> SuitDict = new();
    }

    public sealed class StaticSuitConfig
    {
        public int ID;
        public int ActionID;
        public string Name = "";
        public string IconImage = "";
        public string FutureImage = "";
        public int Sex;
        public int StoryID;
    }

    /// <summary>One subject of the player's book.</summary>
    public sealed class Tu2jianSubjectData : UIItemData
    {
        /// <summary>
        /// Comes from the server's subject reply, not from the number of suits in the table or in
        /// the loaded list.
        /// </summary>
        public int SuitsCount;

        public string Name => GetInstance().GetSubjectName(ID);

        public string BGName => GetInstance().GetSubjectConfig(ID)?.BGName ?? DefaultBG;

        public string IconPath =>
            CTextHelp.Format(SubjectIconPathFormat, (IHelp.GetMainRole()?.GetNetProperty().GetInt("Sex", 0) ?? 0) == 0 ? "m" : "f", ID);

        /// <summary>
        /// Id 0 is the closing entry that OnSubjects appends, which has no progress to show.
        /// </summary>
        public string ProgressTxt => ID < 1 ? "" : CTextHelp.Format(CTextHelp.GetInstance().GetText(SubjectSuitsCountText), SuitsCount);
    }

    /// <summary>One suit of a subject with its items in reply order.</summary>
    public sealed class Tu2jianSuitData
    {
        public int ID = -1;
        public enumSuitState State;
        public readonly List<TujianPropData> list = new();
        public int SubjectID;
        public bool isSelected;

        /// <summary>
        /// Worn items count as owned too, so wearing a suit does not lower its progress.
        /// </summary>
        public int AlreadyOwned => list.Count(p => p.State is enumPropState.alreadyObtained or enumPropState.alreadyPutOn);

        public int TotalCount => list.Count;

        public string CollectionProgress => CTextHelp.Format("{0}/{1}", AlreadyOwned, TotalCount);

        public string Name => GetInstance().GetSuitName(SubjectID, ID);

        public int StoryID => GetInstance().GetStoryID(SubjectID, ID);

        public int ActionID => GetInstance().GetSuitConfig(SubjectID, ID)?.ActionID ?? -1;

        /// <summary>
        /// Suits in the extend or future state show the table's FutureImage, others their
        /// IconImage; without a table row the path is empty.
        /// </summary>
        public string IconPath => GetInstance().GetSuitConfig(SubjectID, ID) is { } row
            ? CTextHelp.Format(IconPathFormat, SubjectID, State is enumSuitState.extend or enumSuitState.future ? row.FutureImage : row.IconImage)
            : "";

        public int SuitAnimID => CTuJianSuitConfig.GetInstance().GetClothPropConfig(ID)?.ShopID ?? -1;
    }

    private static CTu2JianConfig? s_instance;

    private readonly Dictionary<int, StaticSubjectConfig> m_Diction = new();
    /// <summary>
    /// Reverse index from suit to subject, needed because some replies name only the suit. It works
    /// only while a suit id belongs to a single subject, which OnLoad enforces.
    /// </summary>
    private readonly Dictionary<int, int> m_SuitID2SubjectIDDict = new();
    private readonly List<Tu2jianSubjectData> m_subjectList = new();
    /// <summary>
    /// Keyed by subject id, not by position in m_subjectList; SuitsAt translates from one to the
    /// other.
    /// </summary>
    private readonly Dictionary<int, List<Tu2jianSuitData>> m_suitDic = new();
    /// <summary>
    /// The subject and suit values are list positions, and OnExchange and OnOneKeyWear read them
    /// back as the current selection. The detail value holds a suit id and the prop value an item
    /// id, so the four are not interchangeable.
    /// </summary>
    private readonly CDataModelInt m_modelSubjectData = new();
    private readonly CDataModelInt m_modelSuitData = new();
    private readonly CDataModelInt m_modelDetailData = new();
    private readonly CDataModelInt m_modelPropData = new();
    /// <summary>The suits named by purchase requests not yet answered, in order; each reply marks its item there.</summary>
    private readonly Queue<int> m_pendingExchangeSuits = new();

    private CTu2JianConfig() => PushTask(TablePath, 0);

    public static CTu2JianConfig GetInstance() => s_instance ??= new CTu2JianConfig();

    /// <summary>Reads the table again and forgets the server's book on next use (tests only).</summary>
    internal static void ResetInstance() => s_instance = null;

    // ---- table ----

    public override void Clear()
    {
        // Only the table goes; the server's book stays. Both dictionaries must be emptied
        // together, or reading the same table again would stop at its first suit as a duplicate.
        m_Diction.Clear();
        m_SuitID2SubjectIDDict.Clear();
    }

    public override bool OnLoad(string texVal, int userData)
    {
        var root = KxXmlDocument.LoadXml(texVal)?.FirstChild;
        if (root is null)
        {
            CLogHelp.GetInstance().LogError("[tu2jianCfg.xml] no table read");
            return false;
        }
        for (int i = 0; i < root.ChildNodes.Count; i++)
        {
            var node = root.ChildNodes.Item(i);
            int id = node.GetAttributeInt("id", -1);
            // A subject without an id reads as -1 and is skipped, while id 0 passes. Suits are
            // stricter: theirs must be above 0.
            if (id < 0) continue;
            var subject = new StaticSubjectConfig
            {
                ID = id,
                Name = node.GetAttributeString("name", ""),
                BGName = node.GetAttribute("bgName") is { Length: > 0 } bg ? bg : DefaultBG,
            };
            for (int j = 0; j < node.ChildNodes.Count; j++)
            {
                var child = node.ChildNodes.Item(j);
                int suitId = child.GetAttributeInt("id", -1);
                if (suitId <= 0) continue;
                // The reverse index receives this subject's suits only after the loop, so it
                // cannot reveal a repeat within the subject; that takes this check, and the next
                // one covers the subjects read before.
                if (subject.SuitDict.ContainsKey(suitId))
                {
                    CLogHelp.GetInstance().LogError(CTextHelp.Format("[tu2jianCfg.xml] itemID({0}) in self ({1}) Allready Exist!", suitId, id));
                    return false;
                }
                if (m_SuitID2SubjectIDDict.ContainsKey(suitId))
                {
                    CLogHelp.GetInstance().LogError(CTextHelp.Format("[tu2jianCfg.xml] itemID({0}) in other ({1}) Allready Exist!", suitId, id));
                    return false;
                }
                subject.SuitDict.Add(suitId, new StaticSuitConfig
                {
                    ID = suitId,
                    ActionID = child.GetAttributeInt("actionID", -1),
                    Name = child.GetAttributeString("name", ""),
                    IconImage = child.GetAttributeString("iconImage", ""),
                    FutureImage = child.GetAttributeString("futureImage", ""),
                    Sex = child.GetAttributeInt("sex", -1),
                    StoryID = child.GetAttributeInt("storyID", -1),
                });
            }
            // A repeated subject id ends the load with false. The first subject of that id and the
            // others read so far stay in the dictionaries.
            if (!m_Diction.TryAdd(id, subject))
            {
                CLogHelp.GetInstance().LogError(CTextHelp.Format("[tu2jianCfg.xml] subject({0}) Allready Exist!", id));
                return false;
            }
            // A subject whose reading stopped is not loaded: none of its suits name it.
            foreach (int suitId in subject.SuitDict.Keys) m_SuitID2SubjectIDDict.Add(suitId, id);
        }
        return true;
    }

    public StaticSubjectConfig? GetSubjectConfig(int id) => m_Diction.GetValueOrDefault(id);

    /// <summary>
    /// The kind id here and in the requests is the suit id under another name.
    /// </summary>
    public StaticSuitConfig? GetSuitConfig(int subjectID, int kindID) => GetSubjectConfig(subjectID)?.SuitDict.GetValueOrDefault(kindID);

    public string GetSubjectName(int id) => GetSubjectConfig(id)?.Name ?? "";

    public string GetSuitName(int subjectID, int itemID) => GetSuitConfig(subjectID, itemID)?.Name ?? "";

    /// <summary>
    /// Gives 0 when the table has no such suit, but -1 when the row is there without a storyID.
    /// </summary>
    public int GetStoryID(int subjectID, int itemID) => GetSuitConfig(subjectID, itemID)?.StoryID ?? 0;

    /// <summary>
    /// An unknown suit gives 0, the dictionary's default, rather than -1.
    /// </summary>
    public int FindSubjectID(int kindid) => m_SuitID2SubjectIDDict.GetValueOrDefault(kindid);

    // ---- server state ----

    public CDataModelInt GetSubjectDataFlag() => m_modelSubjectData;
    public CDataModelInt GetSuitDataFlag() => m_modelSuitData;
    public CDataModelInt GetDetailDataFlag() => m_modelDetailData;
    public CDataModelInt GetPropDataFlag() => m_modelPropData;

    public Tu2jianSubjectData? GetSubject(int index) => index >= 0 && index < m_subjectList.Count ? m_subjectList[index] : null;

    public List<Tu2jianSubjectData> GetSubjectList() => m_subjectList;

    /// <summary>
    /// FindIndex gives -1 for an unknown subject, which becomes 0, the first position; an empty
    /// list gives 0 as well, so the result still needs a bounds check such as GetSubject makes.
    /// </summary>
    public int GetSubjectIndex(int subjectID) => Math.Max(0, m_subjectList.FindIndex(s => s.ID == subjectID));

    public List<Tu2jianSuitData>? GetSuitList(int subid) => m_suitDic.GetValueOrDefault(subid);

    public Tu2jianSuitData? GetSuit(int subid, int suitid) => GetSuitList(subid)?.FirstOrDefault(s => s.ID == suitid);

    /// <summary>The suits of the subject at a position; none when out of range or without suits.</summary>
    private List<Tu2jianSuitData>? SuitsAt(int subjectIndex) => GetSubject(subjectIndex) is { } subject ? GetSuitList(subject.ID) : null;

    public Tu2jianSuitData? GetSuitByIndex(int subjectIndex, int suitIndex)
    {
        // The empty list has to be caught here: FixSuitIndex would answer 0 or -1 for it, and
        // indexing with either would throw.
        if (SuitsAt(subjectIndex) is not { Count: > 0 } suits) return null;
        return suits[FixSuitIndex(subjectIndex, suitIndex)];
    }

    /// <summary>Wraps a suit position: below 0 is the last, at or past the end the first.</summary>
    public int FixSuitIndex(int subjectIndex, int suitIndex)
    {
        // With five suits, -1 becomes 4 and 5 becomes 0. It is not a modulo: -3 also gives 4 and 7
        // gives 0. Without a suit list the position comes back unchanged.
        if (SuitsAt(subjectIndex) is not { } suits) return suitIndex;
        if (suitIndex < 0) return suits.Count - 1;
        return suitIndex >= suits.Count ? 0 : suitIndex;
    }

    /// <summary>
    /// The suit position wraps as in GetSuitByIndex, but the item position does not: one out of
    /// range gives null.
    /// </summary>
    public TujianPropData? GetProp(int subjectIndex, int suitIndex, int propIndex) =>
        GetSuitByIndex(subjectIndex, suitIndex) is { } suit && propIndex >= 0 && propIndex < suit.list.Count ? suit.list[propIndex] : null;

    /// <summary>
    /// Drops the loaded suits only; the subject keeps its place in the subject list, so positions
    /// do not shift.
    /// </summary>
    public void RemoveSubject(int subid) => m_suitDic.Remove(subid);

    /// <summary>The suit at exact positions, no wrap.</summary>
    private Tu2jianSuitData? SuitAtExactly(int subjectIndex, int suitIndex) =>
        SuitsAt(subjectIndex) is { } suits && suitIndex >= 0 && suitIndex < suits.Count ? suits[suitIndex] : null;

    public TujianPropData? SetSuitPropsState(int subjectIndex, int suitIndex, int propsID, enumPropState state) =>
        SetPropState(SuitAtExactly(subjectIndex, suitIndex), propsID, state);

    public Tu2jianSuitData? UpdateSuitState(int subjectIndex, int suitIndex) => UpdateSuitState(SuitAtExactly(subjectIndex, suitIndex));

    private static TujianPropData? SetPropState(Tu2jianSuitData? suit, int propsID, enumPropState state)
    {
        if (suit?.list.FirstOrDefault(p => p.ID == propsID) is not { } prop) return null;
        prop.State = state;
        return prop;
    }

    private static Tu2jianSuitData? UpdateSuitState(Tu2jianSuitData? suit)
    {
        if (suit is null) return null;
        // Owned items can only raise the state here: 3 of 5 leaves it as it was, 5 of 5 makes the
        // suit wearable. Item states must therefore be set before this runs.
        if (suit.AlreadyOwned == suit.TotalCount) suit.State = enumSuitState.wear;
        return suit;
    }

    // ---- requests ----

    public void RequestExchange(int kindID, int propID)
    {
        CLogHelp.GetInstance().Log(CTextHelp.Format("request exchange. kindID:{0} propID:{1}", kindID, propID));
        // The purchase reply carries the item and a result but no suit, so the suit is remembered
        // here. Replies are matched by order alone, which needs one reply for each request, in the
        // order sent.
        m_pendingExchangeSuits.Enqueue(kindID);
        CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_TUJIAN_BUY_ITEM, kindID, propID);
    }

    public void RequestAvatar(Tu2jianSuitData kind) => CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_TUJIAN_SUIT_EQUIP, kind.ID);

    public void RequestSubjects() => CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_SUIT_COLLECT);

    public void RequestOneSubject(int subjectID) => CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_SUIT_THEME_SINGEL, subjectID);

    public void RequestOneKind(int kindID) => CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_KIND_SINGEL, kindID);

    /// <summary>The player bought the clothes a friend's mail asked for.</summary>
    public void RequestAskForSure(int emailID) => CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_REQUEST_AVATAR_ACK, emailID);

    // ---- replies ----

    /// <summary>
    /// Reads the entries of a list that start inside the reply, each with the cursor at its start: a
    /// last one the reply cuts keeps 0 or empty for the values it lacks; a count beyond them is logged.
    /// An entry reads no more than its stride; the units of it left unread are skipped.
    /// </summary>
    private static void Started(CReplyReader reply, int claimed, int stride, Action<CReplyReader> entry)
    {
        // Rounds up so that a cut last entry still counts: 10 units left with a stride of 4 give
        // 13 / 4 = 3 entries, the third with 2 units. The long arithmetic keeps the sum from
        // overflowing.
        long starts = (reply.Remaining + (long)stride - 1) / stride;
        // A negative count becomes 0 and is not reported, since 0 is not below it; ListLimit caps
        // the loop whatever the reply claims.
        int n = (int)Math.Min(Math.Min(Math.Max(0, claimed), starts), CReplyReader.ListLimit);
        if (n < claimed) reply.OverCounted(claimed, n);
        for (int k = 0; k < n; k++)
        {
            int start = reply.Position;
            entry(reply);
            // Moves to the next entry by stride, not by what the callback read, so a callback may
            // leave trailing values unread without shifting the entries after it.
            reply.Skip(stride - (reply.Position - start));
        }
    }

    public static void ReceiveSubjects(CDataArray msg) => GetInstance().OnSubjects(msg);
    public static void ReceiveOneSubject(CDataArray msg) => GetInstance().OnOneSubject(msg);
    public static void ReceiveOneKind(CDataArray msg) => GetInstance().OnOneKind(msg);
    public static void ReceiveExchange(CDataArray msg) => GetInstance().OnExchange(msg);
    public static void ReceiveOneKeyWear(CDataArray msg) => GetInstance().OnOneKeyWear(msg);

    private void OnSubjects(CDataArray msg)
    {
        // The suit lists go too, so the suits and items loaded earlier have to be requested again
        // after this reply.
        m_suitDic.Clear();
        m_subjectList.Clear();
        var reply = new CReplyReader(msg, "1696");
        // The count is read as an argument, before Started looks at what remains, so it is not
        // taken for part of the first entry.
        Started(reply, reply.Int(), 2, r =>
        {
            int id = r.Int();
            m_suitDic[id] = new List<Tu2jianSuitData>();
            m_subjectList.Add(new Tu2jianSubjectData { ID = id, SuitsCount = r.Int() });
        });
        // Closes the list with an entry of id 0, so the list is one longer than the subjects read
        // and is never empty after a reply. No suit list is made for it here.
        m_subjectList.Add(new Tu2jianSubjectData { ID = 0, SuitsCount = 0 });
        m_modelSubjectData.Data = 0;
    }

    private void OnOneSubject(CDataArray msg)
    {
        var reply = new CReplyReader(msg, "1697");
        int subjectId = reply.Int(), claimed = reply.Int();
        reply.Skip(1);
        // An existing list is emptied and refilled rather than replaced, so a caller holding the
        // result of GetSuitList sees the new suits.
        if (!m_suitDic.TryGetValue(subjectId, out var suits)) m_suitDic[subjectId] = suits = new List<Tu2jianSuitData>();
        suits.Clear();
        // Four units an entry: the id, two that are passed over, and the state. The new suits have
        // no items until OnOneKind brings them.
        Started(reply, claimed, 4, r =>
        {
            int id = r.Int();
            r.Skip(2);
            suits.Add(new Tu2jianSuitData { SubjectID = subjectId, ID = id, State = (enumSuitState)r.Int() });
        });
        // Returns the selection to the first suit, as the old position may lie past the end of the
        // refilled list.
        m_modelSuitData.Data = 0;
    }

    private void OnOneKind(CDataArray msg)
    {
        var reply = new CReplyReader(msg, "1702");
        int suitId = reply.Int(), claimed = reply.Int();
        reply.Skip(1);
        // The reply does not name the subject, so the table supplies it; a suit the table lacks is
        // filed under 0.
        int subjectId = FindSubjectID(suitId);
        if (!m_suitDic.TryGetValue(subjectId, out var suits)) m_suitDic[subjectId] = suits = new List<Tu2jianSuitData>();
        var suit = GetSuit(subjectId, suitId);
        // A suit not listed yet is added, so this reply may come before the one for its subject.
        // One already listed keeps its state and has only its items replaced.
        if (suit is null) suits.Add(suit = new Tu2jianSuitData { SubjectID = subjectId, ID = suitId });
        suit.list.Clear();
        // The initialisers run in the order written, which is the order of the values in the
        // reply; five numbers and two strings make the stride of 7. Reordering them would mix up
        // the fields.
        Started(reply, claimed, 7, r => suit.list.Add(new TujianPropData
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
        m_modelDetailData.Data = suitId;
    }

    /// <summary>
    /// A purchase result marks the item in the suit its request named; paging the book between the
    /// request and the reply must not move it to another suit. Without a request on record the
    /// selected suit is used.
    /// </summary>
    private void OnExchange(CDataArray msg)
    {
        var reply = new CReplyReader(msg, "1703 handbook item bought");
        int propId = reply.Int(), result = reply.Int();
        // Taken off before the result is checked, so a refused purchase uses up its entry too. If
        // suits 11 and 12 are requested and 11 is refused, leaving 11 queued would mark the next
        // item in the wrong suit.
        int pendingSuit = m_pendingExchangeSuits.TryDequeue(out int named) ? named : -1;
        if (result != 0) return;
        var suit = pendingSuit >= 0
            ? GetSuit(FindSubjectID(pendingSuit), pendingSuit)
            : SuitAtExactly(m_modelSubjectData.Data, m_modelSuitData.Data);
        SetPropState(suit, propId, enumPropState.alreadyObtained);
        // Runs after the item is marked, since it counts owned items to see whether the suit is
        // now complete.
        UpdateSuitState(suit);
        m_modelPropData.Data = propId;
        CLogHelp.GetInstance().Log(CTextHelp.Format("exchange result.kindID:{0} propID:{1} result:{2}", suit?.ID ?? pendingSuit, propId, "success"));
        var news = CTu2JianNewConfig.GetInstance();
        // From here on it only logs the progress of the suit that the new-suit config currently
        // points at; no state changes.
        if (news.GetNewInfo(news.GetNewInfoFlag().Data)?.suit is { } shown)
            CLogHelp.GetInstance().Log(CTextHelp.Format("exchange result.kindID:{0} progress:{1}/{2}", shown.ID, shown.AlreadyOwned, shown.TotalCount));
    }

    private void OnOneKeyWear(CDataArray msg)
    {
        var reply = new CReplyReader(msg, "1704 handbook suit worn");
        int suitId = reply.Int();
        bool success = reply.Int() == 0;
        CLogHelp.GetInstance().Log(CTextHelp.Format("[debug] wear result. kindID:{0} result:{1}", suitId, success ? "success" : "failed"));
        if (!success) return;
        // The reply has no subject, so it is taken from the selected suit, and only if that is the
        // suit named; otherwise the client's copy stays as it is.
        if (SuitAtExactly(m_modelSubjectData.Data, m_modelSuitData.Data) is { } selected && selected.ID == suitId)
            OneKeyWear(selected.SubjectID, suitId);
    }

    /// <summary>The server wears a suit: it becomes worn with all its items, the one worn before goes back to wearable.</summary>
    public void OneKeyWear(int subjectID, int kindID)
    {
        if (GetSuitList(subjectID) is not { } suits) return;
        foreach (var suit in suits)
        {
            if (suit.ID == kindID)
            {
                suit.State = enumSuitState.alreadyPutOn;
                foreach (var prop in suit.list) prop.State = enumPropState.alreadyPutOn;
            }
            else if (suit.State == enumSuitState.alreadyPutOn)
            {
                // Only suits of this subject are visited. The items of the suit taken off keep
                // their states, and its progress holds because AlreadyOwned counts worn items.
                suit.State = enumSuitState.wear;
            }
        }
        // The selected position does not change; the assignment matters only for what the setter
        // does, so it is not a plain no-op to tidy away.
        m_modelSuitData.Data = m_modelSuitData.Data;
    }
}

/// <summary>A test hook of the mailbox: an extra ask-for mail to add to the mail list; none is made.</summary>
public sealed class CTu2JianDebug
{
    private static CTu2JianDebug? s_instance;

    public static CTu2JianDebug GetInstance() => s_instance ??= new CTu2JianDebug();

    public CDataArray? BuildAskForMsgData() => null;
}
