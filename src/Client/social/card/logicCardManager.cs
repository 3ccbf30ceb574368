/*
 * Holds one shared state that the card pages reach through GetInstance. SetTarget comes first: it
 * stores the player and works out once whether that is the own card, and later calls such as
 * RequestDiaryInfo rely on the stored id. Pages mostly learn of news by polling: a flag such as
 * IfChanged or isNeedChangeName is raised here, and the panel that acts on it lowers it again. The
 * history lists have two single callbacks instead. A rename starts from ChangeNameInitializer,
 * goes out in RequestChangeName and comes back in ResponseChangeName.
 */
using System.Globalization;
using KxCore.Framework;
using KxCore.Net;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>
/// The player card's state: whose card is shown, every card received by user id, the flags the
/// card pages poll, the room the target is in and the target's development history.
/// </summary>
public sealed class logicCardManager
{
    public const string TargetLog = "[logicCardManager] set target myid:{0} userid:{1} isSelf:{2}";
    /// <summary>
    /// The numeric result is appended to this to form the hint's key, so code 0 gives
    /// "change_rt_code_0".
    /// </summary>
    public const string RenameResultTip = "change_rt_code_";

    private static logicCardManager? s_Instance;

    /// <summary>
    /// True until SetTarget first runs, while m_UserID is still 0; after that it holds the answer
    /// SetTarget computed and does not follow later changes of the main role.
    /// </summary>
    private bool m_bMyself = true;
    private long m_UserID;
    private bool m_Changed;
    private bool m_bIsInEdit;
    private int mIsLover = -1;
    /// <summary>
    /// Set from outside through GetDescDicCount and not derived from m_desc; -1 until someone sets
    /// it.
    /// </summary>
    private int totalCount = -1;
    private bool isShowDiaryDetail;
    /// <summary>
    /// One card object per user id. Entries are added by AllocUserCard and this class removes none,
    /// so a reference taken by a page stays the cached one.
    /// </summary>
    private readonly Dictionary<long, CUserCardParams> m_CardArray = new();
    private readonly Dictionary<int, List<CDevelopItemData>> m_desc = new();
    private readonly List<int> m_typeList = new();
    private OnRefreshDevelopInfo? refreshDevelopInfo;
    private OnRefreshDiaryInfo? refreshDiaryInfo;
    private readonly List<CDevelopItemData> descList = new();
    private readonly List<int> typeCount = new();
    private int dalaba;

    public static logicCardManager GetInstance() => s_Instance ??= new logicCardManager();

    /// <summary>A fresh manager (tests only).</summary>
    internal static void ResetInstance() => s_Instance = null;

    public long RoomInfoHost { get; set; }
    public int RoomID { get; set; }
    public int RoomType { get; set; }
    public bool NeedPassword { get; set; }
    public int MainRoomType { get; set; }
    public int DiarySetProperty { get; set; }
    public bool IsCardRoomInfoChanged { get; set; }
    public int IsCross { get; set; }
    public bool isNeedChangeName { get; set; }
    public string newName { get; private set; } = "";
    public int Islover { get => mIsLover; set => mIsLover = value; }
    public bool NeedFreshIsLover { get; set; }
    public int GetDescDicCount { get => totalCount; set => totalCount = value; }
    public bool isShowDiary { get => isShowDiaryDetail; set => isShowDiaryDetail = value; }

    /// <summary>The player whose card the card pages show.</summary>
    public long Target => m_UserID;

    /// <summary>
    /// Gives 0 while there is no main role, so comparisons with it then match only user id 0.
    /// </summary>
    private static long MyId() => IHelp.GetMainRole()?.GetUserId() ?? 0;

    public void SetTarget(long userID)
    {
        m_UserID = userID;
        m_bMyself = userID == MyId();
        CLogHelp.GetInstance().Log(string.Format(CultureInfo.InvariantCulture, TargetLog, MyId(), userID, m_bMyself));
    }

    public long GetTargetUserID() => m_UserID;

    public bool IfTargetMySelf() => m_bMyself;

    /// <summary>
    /// Creates and caches an empty card on a miss, so callers can read defaults without a null
    /// check. The entry stays behind: a later GetUserCardInfo for the same id returns it instead of
    /// null.
    /// </summary>
    public CUserCardParams AllocUserCard(long userID)
    {
        if (!m_CardArray.TryGetValue(userID, out var card)) m_CardArray[userID] = card = new CUserCardParams();
        return card;
    }

    /// <summary>
    /// Null on a miss and adds nothing, which suits callers that must tell "no card yet" from an
    /// empty one.
    /// </summary>
    public CUserCardParams? GetUserCardInfo(long userID) => m_CardArray.GetValueOrDefault(userID);

    public void BeginEdit() => m_bIsInEdit = true;

    public void EndEdit() => m_bIsInEdit = false;

    public bool IsInEdit() => m_bIsInEdit;

    /// <summary>
    /// Raising this makes the view panel refill on its next poll; that panel lowers it again once
    /// the fill is done.
    /// </summary>
    public void SetChanged(bool bChanged) => m_Changed = bChanged;

    public bool IfChanged() => m_Changed;

    public void RequestCardInfo(long targetUserID, bool needRoomInfo) =>
        RequestCardInfo(targetUserID, needRoomInfo, CCrossConfig.GetInstance().GetCrossServerID(targetUserID));

    /// <summary>Request 1011 every time (the cache is never consulted), then 957 for another player's room when asked.</summary>
    public void RequestCardInfo(long targetUserID, bool needRoomInfo, int serverid)
    {
        CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_CALLING_CARD, m =>
        {
            m.Push(targetUserID);
            m.Push(serverid);
        });
        // The own room is not asked for, even with needRoomInfo set.
        if (needRoomInfo && targetUserID != MyId()) RequestCardRoomInfo(targetUserID);
    }

    public void RequestCardRoomInfo(long targetUserID)
    {
        var cross = CCrossConfig.GetInstance();
        CustomRequest.Send(CustomClient.CustomClient_Request_User_Card_RoomInfo, m =>
        {
            m.Push(targetUserID);
            // The server id is sent only for a cross-server user, so the message carries one value
            // or two.
            if (cross.IsCrossUser(targetUserID)) m.Push(cross.GetCrossServerID(targetUserID));
        });
    }

    /// <summary>Request 830 for the target's history: the id from the target's cached card, the target's own id while none is cached.</summary>
    public void RequestDiaryInfo()
    {
        // An uncached card and a cached one whose id is 0 both fall back to m_UserID, so an entry
        // merely created by AllocUserCard does not send id 0.
        long user = GetUserCardInfo(m_UserID)?.GetUserID() is { } cached and not 0 ? cached : m_UserID;
        CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_RESUME_REQ, m =>
        {
            m.Push(user);
            m.Push(CCrossConfig.GetInstance().GetCrossServerID(user));
        });
    }

    public void ChangeDiaryPro(int pro) => CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_SET_RESUME_HIDE, m => m.Push(pro));

    // ---- the development history ----

    public int GetDiaryTypeCount() => m_desc.Count;
    /// <summary>
    /// An index outside the list gives -1 instead of throwing: with three types, 2 is the last
    /// valid index and 3 returns -1.
    /// </summary>
    public int Gettype(int index) => index >= 0 && index < m_typeList.Count ? m_typeList[index] : -1;
    public List<CDevelopItemData>? GetList(int type) => m_desc.GetValueOrDefault(type);
    public bool isContainType(int type) => m_desc.ContainsKey(type);
    /// <summary>
    /// Hands out the live dictionary, so changes made by the caller change this manager.
    /// </summary>
    public Dictionary<int, List<CDevelopItemData>> test() => m_desc;
    public List<CDevelopItemData> testm() => descList;
    public void Clear() => m_desc.Clear();
    /// <summary>
    /// Throws when the type is already present; check isContainType first or use
    /// ChangeDescDicValue, which overwrites.
    /// </summary>
    public void AddToDescDic(int type, List<CDevelopItemData> list) => m_desc.Add(type, list);
    public void ChangeDescDicValue(int type, List<CDevelopItemData> list) => m_desc[type] = list;
    /// <summary>
    /// An unknown type is ignored. A list that becomes empty keeps its key, so GetDiaryTypeCount
    /// does not drop.
    /// </summary>
    public void removeItemFromDescDic(int type, CDevelopItemData data) => m_desc.GetValueOrDefault(type)?.Remove(data);
    public void AddType(int type) => m_typeList.Add(type);
    public void typelistClear() => m_typeList.Clear();
    public void AddDevelopItem(CDevelopItemData data) => descList.Add(data);
    public int _developHistroyCount() => descList.Count;
    /// <summary>
    /// Returns the first item of that type in the order added, or null; the item stays in the list
    /// until RemoveDevelopItem.
    /// </summary>
    public CDevelopItemData? PickDevelopItem(int typeCount1) => descList.Find(d => d.type == typeCount1);
    public void RemoveDevelopItem(CDevelopItemData data) => descList.Remove(data);
    public void ClearAll() => descList.Clear();
    public bool isContainDevelopType(int type) => typeCount.Contains(type);
    /// <summary>
    /// Appends without checking for duplicates; isContainDevelopType tells beforehand whether the
    /// type is there.
    /// </summary>
    public void AddDevelopType(int type) => typeCount.Add(type);
    public int GetTypeCount() => typeCount.Count;
    public int GetDevelopType(int index) => index >= 0 && index < typeCount.Count ? typeCount[index] : -1;
    public void ClearDevelopType() => typeCount.Clear();

    /// <summary>
    /// There is one slot, not a list: a new callback replaces the previous one, and null clears it.
    /// </summary>
    public void RegisterRefreshInfo(OnRefreshDevelopInfo? callBack) => refreshDevelopInfo = callBack;
    public void RegisterRefreshDiaryDetail(OnRefreshDiaryInfo? callBack) => refreshDiaryInfo = callBack;
    public void OnRefreshInfo(int index) => refreshDevelopInfo?.Invoke(index);
    public void OnRefreshDiaryDetail(int type) => refreshDiaryInfo?.Invoke(type);

    // ---- renaming the player ----

    /// <summary>The rename service's shared record filled for the player's own name.</summary>
    public CChangeNameInfo ChangeNameInitializer
    {
        // Reading this property rewrites the shared record, so the name and cost are as current as
        // the last read.
        get
        {
            var info = CChangeNameManager.GetInstance().InformationContainer;
            info.OperationType = enumChangeNameModule.PlayerName;
            info.CurrentName = IHelp.GetMainRole()?.GetNetProperty().GetWideStr("Name", "") ?? "";
            info.DiamondCount = CMiscConfig.GetInstance().GetInt("ChangeName_Cost_Player", 499);
            info.CardID = enumItemID.Change_name_card;
            info.IsRandomType = true;
            info.IsUnique = true;
            info.Requestor = RequestChangeName;
            info.Responsor = ResponseChangeName;
            info.MaxCharNum = CChangeNameManager.InputLimit("changeNameMax", "changeNameMaxEN");
            return info;
        }
    }

    /// <summary>Request 944: the typed name and the server id of the rename card in use (0 for none).</summary>
    public void RequestChangeName(enumChangeNameModule type, CDataArray? data)
    {
        // Without a rename card the parameters are empty.
        var card = new CReplyReader(data, "rename card", position: 0);
        // The reader starts at position 0, and an empty or missing array leaves it at the end,
        // which selects card id 0.
        int cardId = card.AtEnd ? 0 : card.Int();
        CustomRequest.Send(CustomClient.CustomClient_Change_Name, m =>
        {
            m.Push(CChangeNameManager.GetInstance().NewName);
            m.Push(cardId);
        });
    }

    /// <summary>Reply 1250: the result's hint; a success also closes the rename dialog and flags the new name.</summary>
    public void ResponseChangeName(enumChangeNameModule type, CDataArray? data)
    {
        if (data is null) return;
        var reply = new CReplyReader(data, "1250 rename result");
        // The name precedes the code in the reply, so the reads must keep this order. The name is
        // stored even for a failed rename; pages should use it only once isNeedChangeName is
        // raised.
        newName = reply.Str();
        // A reply without a code counts as -1, so it cannot pass for the success value 0.
        int code = reply.Int(-1);
        CMiscHelp.ShowMessageHint(RenameResultTip + code.ToString(CultureInfo.InvariantCulture), true);
        if (code != 0) return;
        // The edit panel polls this flag, puts newName on its label and lowers the flag.
        isNeedChangeName = true;
        IHelp.GetUICamera()?.transform.Find(CChangeNameManager.WindowObjectName)?.gameObject.SendMessage("DoCancel", SendMessageOptions.DontRequireReceiver);
    }

    public int getdalaba() => dalaba;

    /// <summary>
    /// A value of 1 makes the view panel load the target's head photo again, after which it writes
    /// 0 back.
    /// </summary>
    public void setdalaba(int laba) => dalaba = laba;
}

/// <summary>
/// Receives the index given to OnRefreshInfo unchanged; the classic view panel reacts only to 4.
/// </summary>
public delegate void OnRefreshDevelopInfo(int index);

public delegate void OnRefreshDiaryInfo(int diaryType);
