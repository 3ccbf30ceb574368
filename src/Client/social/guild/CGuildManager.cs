/*
 * Holds the client's guild state and sends the guild requests. Requests go out through
 * CustomRequest and return without a result; the answers come later through CCustomMsgProcGuild,
 * which updates the records here and raises the change flags. GuildListState and CurrentPage link
 * a list request to its reply, so they must be right when the reply arrives. The own guild is not
 * stored apart: it is looked up by the main role's "GuildId", so it can be null although the
 * player is in a guild. The remaining methods derive duties, authority, dissolution state and
 * display texts from this data.
 */
using System.Globalization;
using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Framework.Thread;
using KxCore.Net;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>
/// The guild hub: every guild the client knows (the own one is the entry whose id is the main
/// role's "GuildId"), the list's paging and search state, invitations, founding conditions, the
/// flag model, the change flags the guild windows poll, and every guild request.
/// </summary>
public sealed class CGuildManager
{
    public const int PAGE_SIZE = 6;
    public const string FlagPathFormat = "Texture/guild/wutuanicon{0}";
    /// <summary>
    /// The duty bounds also guard the index into s_authority, so they have to match the length of
    /// that list.
    /// </summary>
    public const int MinDuty = 1;
    public const int MaxDuty = 7;

    private static CGuildManager? s_instance;
    // The authority of duties 1 to 7, in duty order, built on first use.
    private static List<int>? s_authority;

    public static CGuildManager GetInstance() => s_instance ??= new CGuildManager();

    private readonly List<CGuild> m_GuildList = new();
    /// <summary>
    /// The start value matches neither case in OnReponseGuildList, so list replies are ignored
    /// until a state has been chosen.
    /// </summary>
    private enumGuildListState m_GuildListState = enumGuildListState.GUILD_LIST_MAX;
    private string m_LastGuildSearchKey = "";
    /// <summary>
    /// Opens the way for RequestNextPageGuildMemberInfo; set once a page of the plain list has been
    /// processed.
    /// </summary>
    private bool m_IsReadyToGetMoreMemebers;
    private int m_ActiveGuildID = -1;
    /// <summary>
    /// Guild id of the latest invitation, used by the RequestJoinInGuild overload that takes no id.
    /// </summary>
    private int m_RequestGuildID;
    /// <summary>
    /// Inviters whose box is still open. The invitation handler adds an id and AckInviteJoinInGuild
    /// removes it.
    /// </summary>
    private readonly ITaskBase<long> m_InvitorList = new();
    /// <summary>
    /// Null until the server has sent its conditions, which is how GetCreateCondtion knows to hand
    /// out defaults.
    /// </summary>
    private CCreateCondition? m_CreateCondition;
    private readonly CDataModelInt m_FlagModel = new(0);
    private readonly CDataModelInt m_PhotoID = new(1);
    private bool m_BeKickOutGuildAndNeedBox;

    /// <summary>
    /// The page to ask for, counted from 1. CurrentGuildPage is the page number the last plain list
    /// reply gave back.
    /// </summary>
    public int CurrentPage { get; set; } = 1;
    public int CurrentGuildPage { get; set; }
    public int CurrentGuildLevel { get; set; }
    public string newName = "";
    public bool isNeedChangeName;

    public bool IsGuildListChanged { get; set; }
    public bool IsGuildListChangedReady { get; set; }
    public bool IsSelfGuildBaseChanged { get; set; }
    public bool IsSelfGuildMemberChanged { get; set; }
    public bool IsSelfGuildLogChanged { get; set; }
    public bool IsSelfJoinInRequestChanged { get; set; }
    public bool IsCreateConditonChanged { get; set; }
    public bool IsCreateGuildSuccess { get; set; }
    public bool IsOtherGuildInfoChanged { get; set; }
    public bool IsGuildDutyChanged { get; set; }
    public bool IsGuildDataUpdate { get; set; }
    public bool IsGuildIDChanged { get; set; }

    public enumGuildListState GuildListState { get => m_GuildListState; set => m_GuildListState = value; }
    /// <summary>
    /// Null becomes an empty string, so readers can use the key without a null check.
    /// </summary>
    public string LastGuildSearchKey { get => m_LastGuildSearchKey; set => m_LastGuildSearchKey = value ?? ""; }
    public bool IsReadyToGetMoreMembers { get => m_IsReadyToGetMoreMemebers; set => m_IsReadyToGetMoreMemebers = value; }
    public int ActiveGuildID { get => m_ActiveGuildID; set => m_ActiveGuildID = value; }
    public int ReQuestGuildID { get => m_RequestGuildID; set => m_RequestGuildID = value; }
    public bool BeKickOutGuildAndNeedBox { get => m_BeKickOutGuildAndNeedBox; set => m_BeKickOutGuildAndNeedBox = value; }
    public ITaskBase<long> InvitorList => m_InvitorList;

    /// <summary>The server's founding conditions, or a fresh default record while it sent none.</summary>
    public CCreateCondition GetCreateCondtion => m_CreateCondition ?? new CCreateCondition();

    public CDataModelInt GetFlagModel() => m_FlagModel;

    public CDataModelInt GetModelPhotoID() => m_PhotoID;

    public bool SetCreateCondtion(int gold, int level, int length)
    {
        // The record is created once and then overwritten, so code that fetched it after the first
        // reply sees later values too.
        m_CreateCondition ??= new CCreateCondition();
        m_CreateCondition.NeedGold = gold;
        m_CreateCondition.NeedLevel = level;
        m_CreateCondition.NameLength = length;
        return true;
    }

    // ---- requests ----

    public void RequestCreateGuild(string guildName, int districtID, int flag) => CustomRequest.Send(CustomClient.CustomClient_Request_Create_Guild, m =>
    {
        // The values travel in the order they are pushed; the order of these calls is the layout
        // of the message.
        m.Push(guildName);
        m.Push(districtID);
        m.Push(flag);
    });

    public void RequestGuildListData() => CustomRequest.Send(CustomClient.CustomClient_Request_Guild_List_Data, m =>
    {
        // Sends the page as it stands. The reply handler looks at CurrentPage again to tell a
        // fresh list from a further page.
        m.Push(CurrentPage);
        m.Push(PAGE_SIZE);
    });

    public void InviteJoinInGuild(long beInvitedUser, string appendMsg) => CustomRequest.Send(CustomClient.CustomClient_Invite_JoinIn_Guild, m =>
    {
        m.Push(beInvitedUser);
        m.Push(appendMsg);
    });

    /// <summary>The invitation box's answer; the user data is the invitation reply itself.</summary>
    public void AckInviteJoinInGuild(bool result, CDataArray? userData)
    {
        // Without the reply there is no guild or inviter to name, so nothing is sent and
        // InvitorList stays as it is.
        if (userData is null) return;
        var invitation = new CReplyReader(userData, "1050 guild invitation answered");
        int guildId = invitation.Int();
        // Steps over the text between guild id and inviter, matching the order in
        // OnBeInvitedJoinInGuild.
        invitation.Skip();
        long inviter = invitation.Long();
        CustomRequest.Send(CustomClient.CustomClient_Ack_Invite_JoinIn_Guild, m =>
        {
            m.Push(guildId);
            // The choice goes out as a number: 1 accepts, 0 declines.
            m.Push(result ? 1 : 0);
            m.Push(inviter);
        });
        // Done for both answers, so the same user can invite again afterwards.
        m_InvitorList.RemoveTask(inviter);
    }

    /// <summary>
    /// One method for applying and withdrawing: the flag picks the message id, and the guild id is
    /// the content of both.
    /// </summary>
    public void RequestJoinInGuild(int guildID, bool isApply) =>
        CustomRequest.Send(isApply ? CustomClient.CustomClient_Request_JoinIn_Guild : CustomClient.CustomClient_Cancel_JoinIn_Guild, m => m.Push(guildID));

    /// <summary>
    /// Has the same parameters as AckInviteJoinInGuild, so it fits as a box callback. The user data
    /// is ignored and the guild comes from the last invitation.
    /// </summary>
    public void RequestJoinInGuild(bool isApply, CDataArray? userData) => RequestJoinInGuild(m_RequestGuildID, isApply);

    public void DistributeGuildRight(long destUserID, int option) => CustomRequest.Send(CustomClient.CustomClient_Distribute_Guild_Right, m =>
    {
        m.Push(destUserID);
        m.Push(option);
    });

    /// <summary>
    /// Carries the same two values as DistributeGuildRight under another message id.
    /// </summary>
    public void ReqGuildChangeDuty(long destUserID, int option) => CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_DUTY_MANAGE_new, m =>
    {
        m.Push(destUserID);
        m.Push(option);
    });

    public void ExpelGuildMember(long destUserID) => CustomRequest.Send(CustomClient.CustomClient_Expel_Guild_Member, m => m.Push(destUserID));

    public void TransferGuildOwner(long destUserID) => CustomRequest.Send(CustomClient.CustomClient_Transfer_Guild_Owner, m => m.Push(destUserID));

    public void DissolveSelfGuild(bool bReally) =>
        CustomRequest.Send(bReally ? CustomClient.CustomClient_Dissolve_Self_Guild : CustomClient.CustomClient_Cancel_Dissolve_Self_Guild);

    public void QuitSelfGuild() => CustomRequest.Send(CustomClient.CustomClient_Quit_Self_Guild);

    public void GuildNoticeManage(string content) => CustomRequest.Send(CustomClient.CustomClient_Guild_Notice_Manage, m => m.Push(content));

    public void SearchTargetGuild(string searchKey) => CustomRequest.Send(CustomClient.CustomClient_Search_Target_Guild, m => m.Push(searchKey));

    public void RequestGuildBaseInfo() => CustomRequest.Send(CustomClient.CustomClient_Request_Guild_Base_Info);

    /// <summary>
    /// Uses the same message id as the overload without parameters; the pushed id is the sole
    /// difference.
    /// </summary>
    public void RequestGuildBaseInfo(int guildID) => CustomRequest.Send(CustomClient.CustomClient_Request_Guild_Base_Info, m => m.Push(guildID));

    public void RequestGuildMemberInfo() => CustomRequest.Send(CustomClient.CustomClient_Request_Guild_Member_Info);

    public void RequestGuildNoticeInfo() => CustomRequest.Send(CustomClient.CustomClient_Request_Guild_Notice_Info);

    public void RequestGuildLogInfo() => CustomRequest.Send(CustomClient.CustomClient_Request_Guild_Log_Info);

    public void GuildSignatureManage(string content) => CustomRequest.Send(CustomClient.CustomClient_Guild_Signature_Manage, m => m.Push(content));

    public void OpenRequestJoinInList() => CustomRequest.Send(CustomClient.CustomClient_Open_Requst_JoninIn_List);

    public void ProcessJoinInRequest(long destUserID, bool bAllowed) => CustomRequest.Send(CustomClient.CustomClient_Process_JoinIn_Request, m =>
    {
        m.Push(destUserID);
        m.Push(bAllowed ? 1 : 0);
    });

    public void SendSignInRequest() => CustomRequest.Send(CustomClient.CustomClient_Guild_Member_SignIn);

    public void GetCreateGuildCondtion() => CustomRequest.Send(CustomClient.CustomClient_Get_Create_Guild_Condition);

    public void ReqGuildChangeFlag(int id) => CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_LOGO_MANAGE, m => m.Push(id));

    // ---- the guild list ----

    public bool AddGuild(CGuildData? data)
    {
        // Ids of 0 or less are refused, as is a guild already known: the stored record then stays,
        // so use UpdateGuild to replace it.
        if (data is null || data.GuildID <= 0 || GetGuildByID(data.GuildID) is not null) return false;
        m_GuildList.Add(new CGuild(data));
        return true;
    }

    public bool UpdateGuild(CGuildData? data, bool isFirstTime)
    {
        if (data is null || data.GuildID <= 0) return false;
        if (GetGuildByID(data.GuildID) is { } known)
        {
            // Replaces the record inside the existing CGuild, so its members, log, applications
            // and ready mark survive. Code still holding the old CGuildData no longer sees
            // updates.
            known.Data = data;
            // The new record may carry another IsBeApplying, which is the sort key.
            SortGuildList();
            IsGuildDataUpdate = true;
        }
        else AddGuild(data);
        // Looked up again because the guild may have been added just above. False leaves the ready
        // mark as it was and does not clear it.
        if (isFirstTime && GetGuildByID(data.GuildID) is { } guild) guild.IsBaseInfoReady = true;
        return true;
    }

    public bool DelGuild(int guildID)
    {
        if (GetGuildByID(guildID) is not { } guild) return false;
        // Emptied before removal, so code that still holds this CGuild finds no stale members or
        // applications.
        guild.ClearAll();
        m_GuildList.Remove(guild);
        return true;
    }

    public bool ClearAll()
    {
        // The own guild goes as well, members included. GetSelfGuild then returns null until a
        // reply brings the guild back.
        foreach (var guild in m_GuildList) guild.ClearAll();
        m_GuildList.Clear();
        return true;
    }

    public CGuild? GetGuildByID(long guildID) => m_GuildList.Find(g => g.GuildID == guildID);

    public CGuild? GetGuildByIndex(int index) => index >= 0 && index < m_GuildList.Count ? m_GuildList[index] : null;

    /// <summary>
    /// Searches the loaded member lists, so a guild known from a list page alone is not found this
    /// way.
    /// </summary>
    public CGuild? GetGuildByUserID(long userID) => m_GuildList.Find(g => g.GetGuildMember(userID) is not null);

    public int GetGuildCount() => m_GuildList.Count;

    /// <summary>Guilds the player applied to first.</summary>
    public void SortGuildList()
    {
        // Comparing b with a puts true before false. List.Sort is not stable, so guilds with the
        // same mark may change places among themselves.
        if (m_GuildList.Count > 0) m_GuildList.Sort((a, b) => b.Data.IsBeApplying.CompareTo(a.Data.IsBeApplying));
    }

    /// <summary>The eleven values of one guild of a list reply, from the cursor.</summary>
    public static CGuildData ReadListRecord(CReplyReader list) => new()
    {
        GuildID = list.Int(),
        PhotoID = list.Long(),
        GuildName = list.Str(),
        GuildLevel = list.Int(),
        OwnerName = list.Str(),
        DistrictID = list.Int(),
        CurMemberCount = list.Int(),
        MaxMemberCount = list.Int(),
        IsBeApplying = list.Int() == 1,
        CreateDate = list.Str(),
        FlagID = list.Int(),
    };

    /// <summary>
    /// Has to equal the number of reads in ReadListRecord. A read added there without raising this
    /// would run into the next guild's values.
    /// </summary>
    public const int ListRecordSize = 11;

    /// <summary>The page number, an unused value, then the counted records; returns the page number.</summary>
    private int AddListRecords(CDataArray reply)
    {
        var list = new CReplyReader(reply, "1051 guild list");
        int page = list.Int();
        list.Skip();
        // AddGuild skips ids already in the list, so a guild that appears on two pages is kept
        // once, with its first record.
        list.ReadEach(ListRecordSize, r => AddGuild(ReadListRecord(r)));
        return page;
    }

    public void ProcessGuildBaseInfoMessage(CDataArray reply)
    {
        // Page 1 starts the list afresh and later pages append: after pages 1 and 2 with six
        // different guilds each, twelve are known.
        if (CurrentPage == 1) ClearAll();
        CurrentGuildPage = AddListRecords(reply);
        IsGuildListChanged = true;
        IsGuildListChangedReady = true;
        // Needed here because AddGuild appends without sorting.
        SortGuildList();
        m_IsReadyToGetMoreMemebers = true;
    }

    public void ProcessResearchResultMessage(CDataArray reply)
    {
        // Search results replace the list whatever the page, and stay in the order of the reply.
        ClearAll();
        AddListRecords(reply);
        IsGuildListChanged = true;
        // Back to 1, so the next plain list reply clears the search results and does not append to
        // them.
        CurrentPage = 1;
    }

    public void RequestNextPageGuildMemberInfo()
    {
        // Blocked until a plain list page has arrived, and while search results are shown, since a
        // further page would otherwise be mixed into them.
        if (!m_IsReadyToGetMoreMemebers || m_GuildListState == enumGuildListState.GUILD_LIST_SEARCH_RESULT) return;
        m_GuildListState = enumGuildListState.GUILD_LIST_BASE_INFO;
        // Asks for CurrentPage as it is. The page is not advanced here and the ready mark is not
        // cleared; both have public setters for the caller.
        RequestGuildListData();
    }

    // ---- questions of the guild windows and other features ----

    private static ISceneRole? MainRole => IHelp.GetMainRole();

    /// <summary>
    /// 0 stands for "no guild" and also covers a missing main role or property.
    /// </summary>
    private static int SelfGuildId => MainRole?.GetNetProperty().GetInt("GuildId", 0) ?? 0;

    private static long SelfUserId => MainRole?.GetUserId() ?? 0;

    /// <summary>
    /// Null has two meanings: no guild at all, or a guild whose record has not arrived.
    /// IsAlreayInGuild tells them apart.
    /// </summary>
    public CGuild? GetSelfGuild() => SelfGuildId is var id && id != 0 ? GetGuildByID(id) : null;

    /// <summary>The local player's "GuildId" is not 0 (the guild need not be known yet).</summary>
    public bool IsAlreayInGuild() => SelfGuildId != 0;

    public CGuildRole? GetSelfInfo() => GetSelfGuild()?.GetGuildMember(SelfUserId);

    public CGuildRole? GetSelfGuildMaster() => GetSelfGuild()?.GetGuildMaster();

    /// <summary>
    /// Before the member list is loaded, or without a guild, this gives enumGuildIndentity_Count
    /// and not a member's duty.
    /// </summary>
    public int GetSelfDuty() => GetSelfInfo()?.m_Data?.Duty ?? (int)enumGuildIndentity.enumGuildIndentity_Count;

    /// <summary>
    /// A missing guild, member or record makes the left side null, which equals no duty, so the
    /// answer is false.
    /// </summary>
    public bool IsGuildManager(int guildID, long userID) =>
        GetGuildByID(guildID)?.GetGuildMember(userID)?.m_Data?.Duty == (int)enumGuildIndentity.enumGuildIndentity_President;

    public bool IsGuildMananger() => IsGuildManager(SelfGuildId, SelfUserId);

    public string GetGuildName(int guildID) => GetGuildByID(guildID)?.Data.GuildName ?? "";

    /// <summary>-1 no own guild, 0 no dissolution pending, 1 waiting, 2 the waiting time is over.</summary>
    public int GetStateSelfGuild() => GetSelfGuild()?.Data is { } data ? DissolveState(data, DateTime.Now) : -1;

    /// <summary>The time left to a requested dissolution on the server's clock at the reply and the local clock since; null when none is pending.</summary>
    public static TimeSpan? DissolveRemaining(CGuildData data, DateTime now)
    {
        if (string.IsNullOrEmpty(data.DissolveTime)) return null;
        // Both times must parse. One bad value gives null, the same as no pending dissolution.
        if (!DateTime.TryParse(data.DissolveTime, CultureInfo.InvariantCulture, DateTimeStyles.None, out var end)
            || !DateTime.TryParse(data.CurServerTime, CultureInfo.InvariantCulture, DateTimeStyles.None, out var server)) return null;
        // Both dates are on the server's clock, so a local clock that is set wrongly does not
        // matter; it serves just to measure the time since the reply. End 12:00 and server time
        // 10:00 give a span of 2 hours.
        var span = end - server;
        var elapsed = now - data.CurClientTime;
        // With that span of 2 hours, 30 minutes after the reply leave 1:30, and 3 hours after it
        // leave zero, not a negative time.
        return span < elapsed ? TimeSpan.Zero : span - elapsed;
    }

    /// <summary>Says once, when a reply brings them, that the dissolution times are no dates (the state then reads 0).</summary>
    public static void CheckDissolveTimes(CGuildData data)
    {
        // Passing CurClientTime as now makes the elapsed time zero; what counts is whether the
        // result is null. An empty DissolveTime is normal and logs nothing.
        if (data.DissolveTime.Length > 0 && DissolveRemaining(data, data.CurClientTime) is null)
            CLogHelp.GetInstance().LogWarning("[Warning] guild dissolution time not a date: \"" + data.DissolveTime + "\", \"" + data.CurServerTime + "\"");
    }

    /// <summary>
    /// 1:30 left gives 1, exactly zero gives 2 and null gives 0.
    /// </summary>
    public static int DissolveState(CGuildData data, DateTime now) => DissolveRemaining(data, now) switch
    {
        null => 0,
        { } left when left > TimeSpan.Zero => 1,
        _ => 2,
    };

    /// <summary>
    /// A missing main role or property reads as 0, which is not the edit state.
    /// </summary>
    public bool IsInEditState() => (MainRole?.GetUserProperty().GetInt(UserPropKey.IS_GUILD_EDIT, 0) ?? 0) == 1;

    public static int GetAuthority(int duty)
    {
        // The position in this list is the duty minus one, so the order of the entries must not
        // change: duty 3 reads index 2, the Member entry.
        s_authority ??= new List<int>
        {
            (int)enumGuildAuthority.enumGuildAuthority_President, (int)enumGuildAuthority.enumGuildAuthority_VicePresident,
            (int)enumGuildAuthority.enumGuildAuthority_Member, (int)enumGuildAuthority.enumGuildAuthority_QiShi,
            (int)enumGuildAuthority.enumGuildAuthority_HuaZhiShi, (int)enumGuildAuthority.enumGuildAuthority_ZuoZhiShi,
            (int)enumGuildAuthority.enumGuildAuthority_ZhiShiZhang,
        };
        // A duty outside 1 to 7 gets authority 1 and never reaches the index.
        return duty is >= MinDuty and <= MaxDuty ? s_authority[duty - 1] : 1;
    }

    /// <summary>
    /// Strictly less: two people of equal authority have no power over each other.
    /// </summary>
    public static bool CheckAuthority(int destDuty, int selfDuty) => GetAuthority(destDuty) < GetAuthority(selfDuty);

    /// <summary>Changes one member of the own guild by a field name (any case); false when nothing matched.</summary>
    public bool UpdateGuildMemberInfo(long userID, string? fieldName, string? value)
    {
        // Needs both the own guild and its member list to be loaded; otherwise the change is
        // dropped and false returned.
        if (GetSelfGuild() is not { } guild || guild.GetGuildMember(userID)?.m_Data is not { } member) return false;
        // A null name becomes an empty string and ends in the default case.
        switch ((fieldName ?? "").ToLowerInvariant())
        {
            case "duty":
                // Changes the record in place; the list is not sorted again.
                member.Duty = ParseInt(value);
                return true;
            case "decrease":
                guild.DelMember(userID);
                return true;
            case "transfer":
                Transfer(guild, member);
                return true;
            case "add_contribution":
                // Replaces the figure despite the field name: with 100 stored and "130" given, the
                // result is 130.
                member.ConValue = ParseInt(value);
                return true;
            case "sign_in_ok":
                member.IsSignIn = true;
                return true;
            case "concern_ok":
                member.IsConcern = true;
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// Null, text that is no number and numbers beyond the int range all give 0 with a warning, and
    /// the caller stores that 0.
    /// </summary>
    private static int ParseInt(string? value)
    {
        if (int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v)) return v;
        CLogHelp.GetInstance().LogWarning("[Warning] guild member value not a number: \"" + value + "\"");
        return 0;
    }

    private static void Transfer(CGuild guild, CMemberData named)
    {
        // Set before the check on the local player, so the owner name changes even when that
        // player is not in the member list.
        guild.Data.OwnerName = named.Name;
        if (guild.GetGuildMember(SelfUserId)?.m_Data is not { } self) return;
        const int president = (int)enumGuildIndentity.enumGuildIndentity_President, member = (int)enumGuildIndentity.enumGuildIndentity_Member;
        if (self.Duty is (int)enumGuildIndentity.enumGuildIndentity_VicePresident or member)
        {
            // The old master has to step down before self is promoted. In the other order
            // GetGuildMaster could find self and demote it again.
            if (guild.GetGuildMaster()?.m_Data is { } master) master.Duty = member;
            self.Duty = president;
        }
        else if (self.Duty == president)
        {
            // The local player hands over: the named member becomes president and the player an
            // ordinary member.
            named.Duty = president;
            self.Duty = member;
        }
    }

    public static string GetDistrictName(int destID)
    {
        var texts = CTextHelp.GetInstance();
        // The empty default makes a missing key recognizable. A text made for this id wins; ids 1
        // to 5 then fall back to the compass names, and others give "".
        string named = texts.GetText("guild_district_name_" + destID.ToString(CultureInfo.InvariantCulture), "");
        if (!string.IsNullOrEmpty(named)) return named;
        return destID switch
        {
            1 => texts.GetText("guild_district_east"),
            2 => texts.GetText("guild_district_south"),
            3 => texts.GetText("guild_district_west"),
            4 => texts.GetText("guild_district_north"),
            5 => texts.GetText("guild_district_center"),
            _ => "",
        };
    }

    /// <summary>
    /// The display name of a duty (1 to 7): the text of "guild_duty_member" and the number; a table
    /// without that key's own text gives its common text and the number. "" for any other duty.
    /// </summary>
    public static string GetDutyName(int duty)
    {
        if (duty is < MinDuty or > MaxDuty) return "";
        var texts = CTextHelp.GetInstance();
        string number = duty.ToString(CultureInfo.InvariantCulture);
        // Asking with an empty default tells a missing numbered key from a present one, so the
        // common text is used just when needed.
        string own = texts.GetText("guild_duty_member" + number, "");
        return own.Length > 0 ? own : texts.GetText("guild_duty_member") + number;
    }

    public static Color GetDutyColor(int duty) => duty == (int)enumGuildIndentity.enumGuildIndentity_President ? CTuJianHelp.GetColor(255, 228, 1, 255) : Color.white;

    public static Color GetTitleColor(bool isonline) => isonline ? CTuJianHelp.GetColor(0, 255, 29, 255) : Color.white;

    /// <summary>
    /// Values below 1 are raised to 1: 0 and 1 both give "Texture/guild/wutuanicon1".
    /// </summary>
    public static string GetFlagPath(int value) => string.Format(CultureInfo.InvariantCulture, FlagPathFormat, Math.Max(1, value));

    // ---- the guild's name, through the rename service ----

    public CChangeNameInfo ChangeNameInitializer => CRenameRequests.GuildNameInitializer(GetSelfGuild()?.Data.GuildName ?? "");

    public void RequestChangeName(enumChangeNameModule type, CDataArray? data) => CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_GUILD_RENAME, m =>
    {
        m.Push(CChangeNameManager.GetInstance().NewName);
        // The rename service's values hold the card id alone unless a caller adds one after it.
        var values = new CReplyReader(data, "guild rename values", position: 0);
        // Reading starts at position 0 because these values have no message id in front. The first
        // is skipped and the second is sent if present: one value alone sends 0, while 7 and 3
        // send 3.
        values.Skip();
        m.Push(values.AtEnd ? 0 : values.Int());
    });

    /// <summary>The rename reply 1567: the name, then the result (0 success, -1 when missing).</summary>
    public void ResponseChangeName(enumChangeNameModule type, CDataArray? reply)
    {
        var values = new CReplyReader(reply, "1567 guild rename");
        // Stored before the result is known, so after a failure it holds the refused name.
        // isNeedChangeName is what marks a success.
        newName = values.Str();
        // A reply without a result reads as -1 and is treated as a failure, with the hint
        // "change_guild_code_-1".
        int result = values.Int(-1);
        if (result != 0)
        {
            CMiscHelp.ShowMessageHint("change_guild_code_" + result.ToString(CultureInfo.InvariantCulture), true);
            return;
        }
        isNeedChangeName = true;
        CMiscHelp.ShowMessageHint("change_rt_code_0", true);
        // Closes the rename window if it exists under the UI camera; without the camera or the
        // window the step is skipped.
        IHelp.GetUICamera()?.transform.Find(CChangeNameManager.WindowObjectName)?.gameObject.SendMessage("DoCancel", SendMessageOptions.DontRequireReceiver);
        // Writes the name into the own record at once, so it shows without another base-info
        // request.
        if (GetSelfGuild() is { } self) self.Data.GuildName = newName;
    }
}
