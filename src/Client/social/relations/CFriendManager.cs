/*
 * Keeps the local player's relation lists in memory and sends the requests that fill or change
 * them. The lists and the arrays beside them share one index, the client list type cast to int, so
 * each access checks Valid first. Records come in through AddFriend and AddFriends, later changes
 * through SetFriendState, SetFriendProperty, RefreshAttentionState and DelFriend. These raise
 * s_Changed, which a window reads with IfChanged and lowers with SetChanged. Whatever adds,
 * removes or changes the online state of an entry must also correct the online count of its list.
 */
using System.Globalization;
using KxCore.Framework;
using KxCore.Framework.Thread;
using KxCore.Net;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>
/// The local player's four relation lists as the server reports them: asked for once per list
/// until the cached tables are dropped, then kept current by the server's pushes.
/// </summary>
public sealed class CFriendManager
{
    public const int PAGE_SIZE = 500;
    public const string BlackConfirmText = "lahei_tip";
    public const string UnknownStateLog = "[Error] : CFriendManager.SetFriendState Can't Find UserID";
    public const string HeadBoxProperty = "IdvHeadBox";
    private const int ListCount = 4;

    private static CFriendManager? s_instance;

    /// <summary>
    /// An entry's _FriendType equals the index of the list that holds it; AddFriend and AddFriends
    /// choose the list by that field, and SetFriendState relies on it when sorting.
    /// </summary>
    private readonly List<CFriendInfo>[] s_listFriends = { new(), new(), new(), new() };
    /// <summary>
    /// Online entries per list, corrected by differences and not recounted, so a missed correction
    /// stays until DelFriendAll.
    /// </summary>
    private readonly int[] m_listOnLineState = new int[ListCount];
    /// <summary>
    /// 1 once a list has been requested; only DelFriendAll sets it back to 0.
    /// </summary>
    private readonly int[] m_SendState = new int[ListCount];
    private readonly bool[] m_RequestOverFlag = new bool[ListCount];
    private bool s_Changed;
    private int index = -1;
    private enumFriendPage m_ActivePage = enumFriendPage.enumPageMax;
    private enumFriendType m_activeFriendType = enumFriendType.enumFriendType_Max;
    private readonly ITaskBase<long> m_ApplyingReceived = new ITaskBase<long>();

    public static CFriendManager GetInstance() => s_instance ??= new CFriendManager();

    /// <summary>A fresh manager (tests only).</summary>
    internal static void ResetInstance() => s_instance = null;

    public int CurrentPage { get; set; } = 1;
    public enumFriendPage CurrentFriendPage { get => m_ActivePage; set => m_ActivePage = value; }
    public enumFriendType CurrentFriendType { get => m_activeFriendType; set => m_activeFriendType = value; }
    public int Index { get => index; set => index = value; }
    public ITaskBase<long> ApplyingReceived => m_ApplyingReceived;

    /// <summary>
    /// The server counts list types from one: client value 0 goes out as 1.
    /// </summary>
    public static int ToServerType(enumFriendType type) => (int)type + 1;

    /// <summary>
    /// The reverse step, without a range check: 0 from the server becomes -1, which Valid rejects
    /// later.
    /// </summary>
    public static enumFriendType ToClientType(int friendType) => (enumFriendType)(friendType - 1);

    private static bool Valid(enumFriendType type) => type is >= enumFriendType.enumFriendType_Friend and <= enumFriendType.enumFriendType_Black;

    /// <summary>
    /// Hands out the live list, not a copy, so a caller sees later sorting and removals. A type
    /// outside the four lists gives null.
    /// </summary>
    public List<CFriendInfo>? GetList(enumFriendType type) => Valid(type) ? s_listFriends[(int)type] : null;

    /// <summary>Request 929 for one list, unless it is complete or was asked for since the last clear.</summary>
    public void SendServerListRequest(enumFriendType type)
    {
        // Valid has to be tested first, because the two checks after it index arrays by the type.
        if (!Valid(type) || m_RequestOverFlag[(int)type] || m_SendState[(int)type] == 1) return;
        // Marked before sending, so a second call made before the reply arrives sends nothing.
        m_SendState[(int)type] = 1;
        CustomRequest.Send(CustomClient.CustomClient_Request_Friends_List, m =>
        {
            m.Push(ToServerType(type));
            m.Push(CurrentPage);
            m.Push(PAGE_SIZE);
        });
    }

    public bool IsRequestOverAlready(enumFriendType type) => Valid(type) && m_RequestOverFlag[(int)type];

    /// <summary>
    /// Raising the flag stops further requests for the list. Lowering it alone does not allow a new
    /// one, since m_SendState still holds 1.
    /// </summary>
    public void SetRequestOverFlag(enumFriendType type, bool flag)
    {
        if (Valid(type)) m_RequestOverFlag[(int)type] = flag;
    }

    /// <summary>The number after the first four characters of a list item's name ("item12" gives 12).</summary>
    public int GetFriendIndex(string itemName)
    {
        // A name that is too short or has no number after the prefix, such as "item" or "itemX",
        // leaves index alone, and the earlier value is returned.
        if (itemName.Length > 4 && int.TryParse(itemName.AsSpan(4), NumberStyles.Integer, CultureInfo.InvariantCulture, out int n)) index = n;
        return index;
    }

    /// <summary>Request 1530: 0 marks a special friend, 1 removes the mark, with the list the friends window shows.</summary>
    public void SetSpecialFriendState(long friendID, bool asSpecialFriend) =>
        CustomRequest.Send(CustomClient.CustomClient_Request_Attention_Friend, m =>
        {
            m.Push(asSpecialFriend ? 0 : 1);
            m.Push(friendID);
            m.Push(ToServerType(CurrentFriendType));
        });

    /// <summary>Asks the player first; only a confirmation sends request 898.</summary>
    public void AddBlackUser(long userId, string userName)
    {
        var data = new CDataArray();
        // The id must be pushed first: OnConfirmLaHei reads a long from position 0.
        data.Push(userId);
        data.Push(userName);
        string text = CTextHelp.Format(CTextHelp.GetInstance().GetText(BlackConfirmText), userName);
        CMiscHelp.ShowMessageBox(enumMsgBoxType.enumMsgBox_ConfirmCancel, text, OnConfirmLaHei, data, enumMsgBoxCustomKey.MsgBoxKey_Count);
    }

    public void OnConfirmLaHei(bool confirmed, CDataArray? userData)
    {
        // A cancelled box or missing data sends nothing.
        if (confirmed && userData is not null) RequestAddBlackUser(new CReplyReader(userData, "black list confirm", position: 0).Long());
    }

    /// <summary>
    /// Only asks the server; the local black list does not change here but through AddFriend and
    /// DelFriend.
    /// </summary>
    public void RequestAddBlackUser(long userId) => CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_ADD_BLACKUSER, m => m.Push(userId));

    public void RequestDeleteBlackUser(long userId) => CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_DELETE_BLACKUSER, m => m.Push(userId));

    public void RefreshAttentionState(enumFriendType type, long friendID, int operationType)
    {
        if (GetFriend(type, friendID) is not { } entry) return;
        // Same coding as in SetSpecialFriendState: 0 sets the mark, any other value removes it.
        entry._isSpecial = operationType == 0;
        // The mark is a sort key, so the entry may have to move.
        SortOnline(type);
        s_Changed = true;
    }

    public void SetChanged(bool b) => s_Changed = b;

    public bool IfChanged() => s_Changed;

    /// <summary>Only the head box ("IdvHeadBox") is applied; true whenever the player is on a list.</summary>
    public bool SetFriendProperty(long userID, string propName, int value)
    {
        if (FindFriend(userID, out _) is not { } entry) return false;
        // An equal value is skipped, so that a repeated push does not make the windows redraw.
        if (propName == HeadBoxProperty && value != entry._headbox_id)
        {
            entry._headbox_id = value;
            s_Changed = true;
        }
        return true;
    }

    public bool SetFriendState(long userID, enumOnlineState state)
    {
        if (FindFriend(userID, out var found) is not { } entry)
        {
            CLogHelp.GetInstance().LogFile(UnknownStateLog + userID.ToString(CultureInfo.InvariantCulture));
            return false;
        }
        // Must run before the new state is stored, as it needs the old one. Offline to lobby adds
        // 1, lobby to dance adds 0, and lobby to offline subtracts 1.
        m_listOnLineState[(int)found] += Online(state) - Online(entry._OnlineState);
        entry._OnlineState = state;
        SortOnline(entry._FriendType);
        s_Changed = true;
        CChatManager.GetInstance().RefreshOnlineState(userID, state);
        return true;
    }

    private static int Online(enumOnlineState state) => state != enumOnlineState.enumOnlineState_Offline ? 1 : 0;

    /// <summary>
    /// Searches the lists in enum order and stops at the first hit, so a player on two lists is
    /// reported with the earlier one. The out parameter is also the loop variable, so on a hit it
    /// already names the right list; on a miss it is set to Max.
    /// </summary>
    public CFriendInfo? FindFriend(long userID, out enumFriendType type)
    {
        for (type = enumFriendType.enumFriendType_Friend; type <= enumFriendType.enumFriendType_Black; type++)
            if (GetFriend(type, userID) is { } entry) return entry;
        type = enumFriendType.enumFriendType_Max;
        return null;
    }

    /// <summary>
    /// Matches the whole name, case included, and returns the first hit in list order.
    /// </summary>
    public CFriendInfo? FindFriend(string name)
    {
        foreach (var list in s_listFriends)
            if (list.Find(f => f._name == name) is { } entry) return entry;
        return null;
    }

    public CFriendInfo? GetFriend(enumFriendType type, long userID) => GetList(type)?.Find(f => f._userID == userID);

    /// <summary>
    /// Looks up by position, while the overload with a long looks up by user id. The argument's
    /// type decides, so a user id held in an int would be taken as a position. Positions shift
    /// whenever the list is sorted or loses an entry.
    /// </summary>
    public CFriendInfo? GetFriend(enumFriendType type, int index) =>
        GetList(type) is { } list && index >= 0 && index < list.Count ? list[index] : null;

    /// <summary>
    /// Builds a new list, which the caller may change freely, though its entries are the shared
    /// ones. The search respects case, and an empty text matches every name.
    /// </summary>
    public List<CFriendInfo>? GetFriend(enumFriendType type, string userNamePartly) =>
        GetList(type)?.Where(f => f._name.Contains(userNamePartly, StringComparison.Ordinal)).ToList();

    public int GetFriendCount(enumFriendType type) => GetList(type)?.Count ?? 0;

    public int GetFriendOnLineCount(enumFriendType type) => Valid(type) ? m_listOnLineState[(int)type] : 0;

    /// <summary>Adds the record to its own list, or refreshes the entry already there; lovers go first.</summary>
    public void AddFriend(CFriendInfo? friend)
    {
        if (friend is null || GetList(friend._FriendType) is not { } list) return;
        int type = (int)friend._FriendType;
        if (list.Find(f => f._userID == friend._userID) is { } known)
        {
            // Taken before Copy overwrites the state, so the difference can be added below.
            int before = Online(known._OnlineState);
            known.Copy(friend);
            m_listOnLineState[type] += Online(known._OnlineState) - before;
        }
        else
        {
            // The caller's object itself becomes the entry; changing it afterwards changes the
            // list.
            if (friend._isLover is 1 or 2) list.Insert(0, friend);
            else list.Add(friend);
            m_listOnLineState[type] += Online(friend._OnlineState);
        }
        SortOnline(friend._FriendType);
        s_Changed = true;
    }

    /// <summary>One page of records, each to its own list; sorts the named list (all four for Max) and tells the windows.</summary>
    public void AddFriends(IEnumerable<CFriendInfo> friends, enumFriendType Type)
    {
        // Each record goes to the list named by its own _FriendType, whatever Type says; records
        // of a type without a list are skipped.
        foreach (var friend in friends)
        {
            if (GetList(friend._FriendType) is not { } list) continue;
            int type = (int)friend._FriendType;
            if (list.Find(f => f._userID == friend._userID) is { } known)
            {
                int before = Online(known._OnlineState);
                known.Copy(friend);
                m_listOnLineState[type] += Online(known._OnlineState) - before;
            }
            else
            {
                list.Add(friend);
                m_listOnLineState[type] += Online(friend._OnlineState);
            }
        }
        // Sorting waits until the whole page is in: a full page of 500 records for one list costs
        // one sort instead of 500.
        if (Type == enumFriendType.enumFriendType_Max)
            for (var t = enumFriendType.enumFriendType_Friend; t <= enumFriendType.enumFriendType_Black; t++) SortOnline(t);
        else SortOnline(Type);
        s_Changed = true;
        IHelp.GetUICamera()?.BroadcastMessage("OnFriendListInitialized", SendMessageOptions.DontRequireReceiver);
    }

    /// <summary>Removes the entry from one list, or the first found in list order for any other type.</summary>
    public bool DelFriend(long userID, enumFriendType type)
    {
        CFriendInfo? entry;
        // With a type outside the four lists, FindFriend writes the list it found into type, and
        // the lines below index by that. A miss returns before the index is used.
        if (Valid(type)) entry = GetFriend(type, userID);
        else entry = FindFriend(userID, out type);
        if (entry is null) return false;
        // Removes exactly this object, as CFriendInfo compares by reference.
        s_listFriends[(int)type].Remove(entry);
        m_listOnLineState[(int)type] -= Online(entry._OnlineState);
        s_Changed = true;
        return true;
    }

    /// <summary>
    /// Empties the lists when the cached server tables are dropped. The complete flags go with them,
    /// so that after a relink the lists are asked for again instead of staying empty.
    /// </summary>
    public void DelFriendAll()
    {
        // The list objects stay and are only emptied, so a reference obtained from GetList remains
        // valid.
        foreach (var list in s_listFriends) list.Clear();
        Array.Clear(m_listOnLineState);
        Array.Clear(m_SendState);
        Array.Clear(m_RequestOverFlag);
        s_Changed = false;
    }

    public bool JudgeUserBlackByID(long userID) => GetFriend(enumFriendType.enumFriendType_Black, userID) is not null;

    /// <summary>
    /// True if at least one of the given names equals a listed name exactly; a call without names
    /// gives false.
    /// </summary>
    public bool JudgeUserBlackByName(params string?[] names) =>
        s_listFriends[(int)enumFriendType.enumFriendType_Black].Exists(f => names.Contains(f._name));

    /// <summary>
    /// Sorts in place. List.Sort is not stable, so entries that compare as equal may change places.
    /// </summary>
    public void SortOnline(enumFriendType type) => GetList(type)?.Sort(SortFunctor);

    /// <summary>Lovers first, then special friends, then by online state; a tie on those puts the other sex first.</summary>
    public static int SortFunctor(CFriendInfo lhs, CFriendInfo rhs)
    {
        // Of two special friends who are not lovers, one in the lobby (0) comes before one dancing
        // (2), and an offline one (238) after both.
        int keys = CSortTemplete.SortFunctor3(
            new SortKeyInfo<int>(lhs._isLover, rhs._isLover, false),
            new SortKeyInfo<int>(lhs._isSpecial ? 1 : 0, rhs._isSpecial ? 1 : 0, false),
            new SortKeyInfo<int>(GetPriority(lhs._OnlineState), GetPriority(rhs._OnlineState), true));
        // The sex only matters when all three keys tie; two players of the same sex then stay
        // equal.
        if (keys != 0 || lhs._sex == rhs._sex) return keys;
        var props = IHelp.GetMainRole()?.GetNetProperty();
        // Without a main role or its "Sex" property, the lower sex value goes first.
        if (props is null || !props.Check("Sex")) return lhs._sex.CompareTo(rhs._sex);
        int mine = props.GetInt("Sex", 0);
        // With own sex 1, a player of sex 0 against one of sex 1 gives -1 and comes first; with
        // the two swapped the result is 1.
        return lhs._sex != mine ? -1 : rhs._sex != mine ? 1 : 0;
    }

    /// <summary>The order of online states in relation and contact lists: lower first.</summary>
    public static int GetPriority(enumOnlineState state) => state switch
    {
        enumOnlineState.enumOnlineState_InLobby => 0,
        enumOnlineState.enumOnlineState_WaitDance => 1,
        enumOnlineState.enumOnlineState_InDance => 2,
        enumOnlineState.enumOnlineState_DanceReady => 3,
        enumOnlineState.enumOnlineState_InPVE => 4,
        enumOnlineState.enumOnlineState_Offline => 238,
        _ => 255,
    };

    public int GetSelectedCount(enumFriendType type) => GetList(type)?.Count(f => f._IsSelected) ?? 0;

    /// <summary>
    /// Changes only the ticks and leaves s_Changed alone, so IfChanged does not report it. An
    /// unknown type loops over an empty list.
    /// </summary>
    public void SetInviteUnSelectedAll(enumFriendType type)
    {
        foreach (var entry in GetList(type) ?? new List<CFriendInfo>()) entry._IsSelected = false;
    }

    public void ResetSendInviteTimesAll(enumFriendType type)
    {
        foreach (var entry in GetList(type) ?? new List<CFriendInfo>()) entry._SendInviteTimes = 0;
    }
}
