/*
 * Turns guild replies into guild manager state. A typical handler reads its values by position
 * through a CReplyReader, drops the reply when it needs the own guild and GetSelfGuild finds none,
 * and shows an error hint when the result code reports failure. On success it updates the record
 * or lists first and raises the matching change flag last. The success code differs between
 * replies: some use 1, others 0. GuildText at the end formats display texts for the invitation box
 * and for other callers.
 */
using System.Globalization;
using KxCore.Framework;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>
/// Replies of guilds: each handler gets the whole reply array (the id at index 0), writes into the
/// guild manager and sets the change flags the guild windows poll.
/// </summary>
public static class CCustomMsgProcGuild
{
    private static CGuildManager Guilds => CGuildManager.GetInstance();

    /// <summary>
    /// Number of values that one application takes in the reply. ReadEach steps by it, so it has to
    /// equal the number of reads in the OnRequestJoinInList callback (seven), or later rows would
    /// start at the wrong value.
    /// </summary>
    public const int JoinRequestValues = 7;
    /// <summary>
    /// The same rule for one log row: five reads in OnGuildLogList, five values per step.
    /// </summary>
    public const int LogValues = 5;

    /// <summary>
    /// Builds the text key from prefix and code: "guild_create_error_" with code 3 looks up
    /// "guild_create_error_3". An empty prefix shows nothing.
    /// </summary>
    private static void _ShowErrorHint(string prefix, int errorCode)
    {
        if (string.IsNullOrEmpty(prefix)) return;
        CMsgManager.GetInstance().PushHint(CTextHelp.GetInstance().GetText(prefix + errorCode.ToString(CultureInfo.InvariantCulture)), false);
    }

    /// <summary>
    /// Falls back to 0 while there is no main role, so callers get an id to search for rather than
    /// a null.
    /// </summary>
    private static long SelfUserId => IHelp.GetMainRole()?.GetUserId() ?? 0;

    /// <summary>
    /// UpdateGuildMemberInfo takes its value as a string and parses it with the invariant culture,
    /// so numbers are written with that culture here.
    /// </summary>
    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);

    // ---- the handlers ----

    public static void OnBeInvitedJoinInGuild(CDataArray msg)
    {
        // The reads follow the order of the reply: guild id, a text, the inviter's id, two more
        // texts, then the kind. AckInviteJoinInGuild reads the same array again, so a change of
        // layout has to be made in both places.
        var reply = new CReplyReader(msg, "1050 guild invitation");
        // Stored before the duplicate check, so a repeated invitation that shows no box still
        // replaces the id which RequestJoinInGuild(bool, CDataArray) sends.
        Guilds.ReQuestGuildID = reply.Int();
        string second = reply.Str();
        long inviter = reply.Long();
        // One open box per inviter: the id stays in InvitorList until AckInviteJoinInGuild removes
        // it, and further invitations from the same user are dropped until then.
        if (Guilds.InvitorList.IsProcessing(inviter)) return;
        Guilds.InvitorList.AddTask(inviter);
        string fourth = reply.Str(), fifth = reply.Str();
        int kind = reply.Int();
        string format = CTextHelp.GetInstance().GetText(kind is 1 or 2 ? "guild_jion_ask" : "guild_invitee_response");
        // The arguments are not in reply order: {0} is the fourth value, {1} the second and {2}
        // the fifth.
        string text = GuildText.Format(format, fourth, second, fifth);
        // The reply itself travels as user data, so the answer uses this invitation's guild and
        // inviter even when a later one has overwritten ReQuestGuildID.
        CMsgBoxControl.GetInstance().Push(enumMsgBoxType.enumMsgBox_AcceptCancel, text, Guilds.AckInviteJoinInGuild, msg, enumMsgBoxCustomKey.MsgBoxKey_Guild);
    }

    public static void OnReponseGuildList(CDataArray msg)
    {
        // Page and search replies share one handler, and the state set around the request decides
        // how to read them. In another state, such as the initial GUILD_LIST_MAX, the reply is
        // ignored.
        switch (Guilds.GuildListState)
        {
            case enumGuildListState.GUILD_LIST_BASE_INFO:
                Guilds.ProcessGuildBaseInfoMessage(msg);
                break;
            case enumGuildListState.GUILD_LIST_SEARCH_RESULT:
                Guilds.ProcessResearchResultMessage(msg);
                break;
        }
    }

    public static void OnSelfGuildBaseInfo(CDataArray msg)
    {
        var reply = new CReplyReader(msg, "1052 guild record");
        var words = CSensitiveWordManager.GetInstance();
        // Initializers run from top to bottom, and each read moves the cursor, so the order of
        // these lines is the layout of the reply. CurClientTime takes nothing from the reply: it
        // notes the local time at which CurServerTime arrived, which DissolveRemaining needs.
        var data = new CGuildData
        {
            GuildID = reply.Int(),
            GuildName = reply.Str(),
            PhotoID = reply.Long(),
            CreateDate = reply.Str(),
            DistrictID = reply.Int(),
            OwnerName = reply.Str(),
            CurMemberCount = reply.Int(),
            MaxMemberCount = reply.Int(),
            GuildLevel = reply.Int(),
            CurLevelExperience = reply.Int(),
            Signature = words.FilterSensitiveWordAll(reply.Str()),
            Notice = words.FilterSensitiveWordAll(reply.Str()),
            DissolveTime = reply.Str(),
            CurServerTime = reply.Str(),
            CurClientTime = DateTime.Now,
            UpLevelExperience = reply.Int(),
            FlagID = reply.Int(),
        };
        CGuildManager.CheckDissolveTimes(data);
        // This reply carries no application mark, so the known one is carried over. It must be
        // read before UpdateGuild, which replaces the old record; a guild not known yet gets
        // false.
        data.IsBeApplying = Guilds.GetGuildByID(data.GuildID)?.Data.IsBeApplying ?? false;
        // Passing true also marks the guild's base info as ready.
        Guilds.UpdateGuild(data, true);
        Guilds.IsSelfGuildBaseChanged = true;
        // The same reply can describe a guild the player merely looks at. Without a guild of their
        // own, it counts as news about another guild.
        Guilds.IsOtherGuildInfoChanged = !Guilds.IsAlreayInGuild();
    }

    public static void OnSelfGuildMemberInfo(CDataArray msg)
    {
        if (Guilds.GetSelfGuild() is not { } guild) return;
        var reply = new CReplyReader(msg, "1053 guild members");
        // The reply states its own row length, so rows longer than the fifteen values read below
        // can still be stepped over correctly.
        int count = reply.Int(), stride = reply.Int();
        // A stride below 1 is no layout: its rows would all start at the first, or back inside the
        // reply's head and read its counts as a member.
        if (stride < 1)
        {
            if (count > 0) reply.OverCounted(count, 0);
            // With the count at 0 the code carries on: the member list is emptied and the change
            // flag is still raised.
            count = 0;
        }
        // Cleared before the rows are added because AddMember refuses a user id that is already
        // listed, which would keep the old record.
        guild.ClearMember();
        reply.Each(count, stride, r =>
        {
            var member = new CMemberData
            {
                UserID = r.Long(),
                Name = r.Str(),
                Sex = r.Int(),
                Level = r.Int(),
                Duty = r.Int(),
                TitleID = r.Int(),
                ConValue = r.Int(),
                IsOnline = r.Int() == 1,
                IsConcern = r.Int() == 1,
                VipLevel = r.Int(),
                IsSignIn = r.Int() == 1,
                PhotoID = r.Long(),
                MemberLevel = r.Int(),
                OfflineTime = r.Int(),
                WeeklyActiveValue = r.Int(),
            };
            // -1 sorts online members ahead of offline ones whose time is 0 or more, whatever
            // value the reply held. It has to be set before AddMember, which sorts at once.
            if (member.IsOnline) member.OfflineTime = -1;
            guild.AddMember(member);
        });
        Guilds.IsSelfGuildMemberChanged = true;
        IHelp.GetUICamera()?.BroadcastMessage("OnGuildMemberListInitialized", SendMessageOptions.DontRequireReceiver);
    }

    public static void OnSelfGuildNoticeInfo(CDataArray msg) { }

    public static void OnSelfGuildLogInfo(CDataArray msg) { }

    /// <summary>
    /// Shared by both duty replies; the returned bool tells the caller whether the duty was
    /// applied. Success is 1 here, and only then are the member id and the new duty read.
    /// </summary>
    private static bool ApplyDuty(CDataArray msg)
    {
        var reply = new CReplyReader(msg, "guild duty given");
        int result = reply.Int();
        if (result != 1)
        {
            _ShowErrorHint("guild_distributeRight_error_", result);
            return false;
        }
        long member = reply.Long();
        Guilds.UpdateGuildMemberInfo(member, "duty", Decimal(reply.Int()));
        Guilds.IsSelfGuildMemberChanged = true;
        return true;
    }

    public static void OnDistributeRightResult(CDataArray msg)
    {
        // The commission window closes on success alone; after a failure it stays open under the
        // error hint.
        if (ApplyDuty(msg)) CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_GuildCommission);
    }

    /// <summary>
    /// Applies the duty in the same way but leaves the windows as they are.
    /// </summary>
    public static void OnDistributeRightResultNew(CDataArray msg) => ApplyDuty(msg);

    public static void OnChangeGuildFlag(CDataArray msg)
    {
        var reply = new CReplyReader(msg, "1742 guild flag");
        // A result other than 1 is dropped without a hint.
        if (reply.Int() != 1) return;
        reply.Skip();
        // The new value goes into the observable photo model, not into the guild's record, and no
        // change flag is raised.
        Guilds.GetModelPhotoID().Data = reply.Int();
    }

    public static void OnRequestJoinInResult(CDataArray msg)
    {
        var reply = new CReplyReader(msg, "1057 guild application");
        int guildId = reply.Int(), result = reply.Int();
        if (result != 1)
        {
            _ShowErrorHint("guild_requestJoin_error_", result);
            return;
        }
        // The guild is marked as applied to only after the server accepted, so a refused
        // application leaves the list as it was.
        SetApplying(guildId, true);
    }

    /// <summary>
    /// This reply has no result code: its first value is the guild id, and the mark is taken off
    /// directly.
    /// </summary>
    public static void OnCancelJoinInResult(CDataArray msg) => SetApplying(new CReplyReader(msg, "1058 guild application withdrawn").Int(), false);

    private static void SetApplying(int guildId, bool applying)
    {
        if (Guilds.GetGuildByID(guildId) is not { } guild) return;
        guild.Data.IsBeApplying = applying;
        // The record passed is the one already stored, so nothing is replaced. The call is made
        // for its side effects: the list is sorted again by the changed mark, and
        // IsGuildDataUpdate is raised.
        Guilds.UpdateGuild(guild.Data, false);
        Guilds.IsGuildListChanged = true;
    }

    public static void OnCreateGuildResult(CDataArray msg)
    {
        int result = new CReplyReader(msg, "1059 guild founded").Int();
        if (result == 1) Guilds.IsCreateGuildSuccess = true;
        else _ShowErrorHint("guild_create_error_", result);
    }

    public static void OnExpelMemberResult(CDataArray msg)
    {
        var reply = new CReplyReader(msg, "1060 guild member expelled");
        int result = reply.Int();
        if (result != 1)
        {
            _ShowErrorHint("guild_expelMember_error_", result);
            return;
        }
        // "decrease" removes the member from the own guild's list; the value is not used for it.
        Guilds.UpdateGuildMemberInfo(reply.Long(), "decrease", "");
        Guilds.IsSelfGuildMemberChanged = true;
    }

    public static void OnTransferMasterResult(CDataArray msg)
    {
        var reply = new CReplyReader(msg, "1061 guild master transferred");
        int code = reply.Int();
        // Success is 0 in this reply, unlike the duty and expulsion replies, where it is 1.
        if (code != 0)
        {
            _ShowErrorHint("guild_transferMaster_error_", code);
            return;
        }
        Guilds.UpdateGuildMemberInfo(reply.Long(), "transfer", "");
        // A transfer touches the owner name in the guild record as well as the duties of members,
        // so the base, member and duty flags are all raised.
        Guilds.IsSelfGuildBaseChanged = true;
        Guilds.IsSelfGuildMemberChanged = true;
        Guilds.IsGuildDutyChanged = true;
    }

    public static void OnRequestJoinInList(CDataArray msg)
    {
        if (Guilds.GetSelfGuild() is not { } guild) return;
        // The reply replaces the whole list. AddJoinInRequest does not look for duplicates, so
        // without this step a second reply would list each applicant twice.
        guild.ClearJoinInRequest();
        new CReplyReader(msg, "1062 guild applications").ReadEach(JoinRequestValues, r =>
        {
            guild.AddJoinInRequest(new CJoinRequstData
            {
                UserID = r.Long(),
                UserName = r.Str(),
                UserLevel = r.Int(),
                FashionVal = r.Int(),
                PopularityVal = r.Int(),
                VipLevel = r.Int(),
                MemberLevel = r.Int(),
            });
        });
        Guilds.IsSelfJoinInRequestChanged = true;
    }

    public static void OnGuildLogList(CDataArray msg)
    {
        if (Guilds.GetSelfGuild() is not { } guild) return;
        // Emptied first for the same reason: AddLog appends without comparing.
        guild.ClearLog();
        new CReplyReader(msg, "1063 guild log").ReadEach(LogValues, r =>
        {
            guild.AddLog(new CLogData
            {
                OpType = r.Int(),
                OpTime = r.Str(),
                Operator = r.Str(),
                Operatee = r.Str(),
                Params = r.Str(),
            });
        });
        Guilds.IsSelfGuildLogChanged = true;
    }

    public static void OnAddContributionValue(CDataArray msg)
    {
        var reply = new CReplyReader(msg, "1064 guild contribution");
        long member = reply.Long();
        // The value read here becomes the member's ConValue; UpdateGuildMemberInfo assigns it and
        // does not sum.
        Guilds.UpdateGuildMemberInfo(member, "add_contribution", Decimal(reply.Int()));
        Guilds.IsSelfGuildMemberChanged = true;
    }

    public static void OnGuildSignInResult(CDataArray msg)
    {
        int code = new CReplyReader(msg, "1065 guild sign-in").Int();
        if (code != 0)
        {
            _ShowErrorHint("guild_signIn_error_", code);
            return;
        }
        // The handler reads no member id from this reply, so the mark goes to the local player.
        Guilds.UpdateGuildMemberInfo(SelfUserId, "sign_in_ok", "");
        Guilds.IsSelfGuildMemberChanged = true;
    }

    public static void OnJoinRequestProcessResult(CDataArray msg)
    {
        if (Guilds.GetSelfGuild() is not { } guild) return;
        guild.DelJoinInRequest(new CReplyReader(msg, "1067 guild application answered").Long());
        Guilds.IsSelfJoinInRequestChanged = true;
    }

    public static void OnGuildLevelUp(CDataArray msg)
    {
        // The values are written straight into the stored record, so neither the list order nor
        // IsGuildDataUpdate changes.
        if (Guilds.GetSelfGuild()?.Data is not { } data) return;
        var reply = new CReplyReader(msg, "1069 guild level");
        data.GuildLevel = reply.Int();
        data.MaxMemberCount = reply.Int();
        data.CurLevelExperience = reply.Int();
        data.UpLevelExperience = reply.Int();
        Guilds.IsSelfGuildBaseChanged = true;
    }

    public static void OnRequestDissolveResult(CDataArray msg)
    {
        if (Guilds.GetSelfGuild()?.Data is not { } data) return;
        var reply = new CReplyReader(msg, "1078 guild dissolve");
        int code = reply.Int();
        if (code != 0)
        {
            _ShowErrorHint("guild_dissolve_error_", code);
            return;
        }
        data.DissolveTime = reply.Str();
        data.CurServerTime = reply.Str();
        // Taken together with CurServerTime, because the time left is counted from this pair.
        // Updating one without the other would shift the countdown.
        data.CurClientTime = DateTime.Now;
        CGuildManager.CheckDissolveTimes(data);
        Guilds.IsSelfGuildBaseChanged = true;
    }

    public static void OnCancelDissolveResult(CDataArray msg)
    {
        if (Guilds.GetSelfGuild()?.Data is not { } data) return;
        int code = new CReplyReader(msg, "1079 guild dissolve cancelled").Int();
        if (code != 0)
        {
            _ShowErrorHint("guild_cancelDissolve_error_", code);
            return;
        }
        // An empty DissolveTime is what DissolveRemaining takes as "none pending", so
        // GetStateSelfGuild goes back to 0.
        data.DissolveTime = "";
        data.CurServerTime = "";
        Guilds.IsSelfGuildBaseChanged = true;
    }

    public static void OnCreateGuildContion(CDataArray msg)
    {
        var reply = new CReplyReader(msg, "1100 guild founding conditions");
        int gold = reply.Int(), level = reply.Int(), length = reply.Int();
        Guilds.SetCreateCondtion(gold, level, length);
        Guilds.IsCreateConditonChanged = true;
    }

    public static void OnKickOutGuild(CDataArray msg)
    {
        // Works without reading the reply. The flag asks for a message box, and the sign is added
        // before RefreshSigns so that the refresh can take it in.
        Guilds.BeKickOutGuildAndNeedBox = true;
        var signs = CSignsManager.GetInstance();
        signs.AddSetMainType(new CSignsManager.TypeClass(CSignsManager.GuildMainType, CSignsManager.ExpelledSubType));
        signs.RefreshSigns();
    }
}

/// <summary>Display texts with placeholders: a malformed text is shown unformatted, with a log line.</summary>
public static class GuildText
{
    public static string Format(string format, params object[] args)
    {
        try
        {
            // A placeholder without an argument, such as {3} with three arguments, throws
            // FormatException just as a stray brace does, and so ends in the raw text too.
            return string.Format(CultureInfo.InvariantCulture, format, args);
        }
        catch (FormatException)
        {
            CLogHelp.GetInstance().LogError("malformed guild text: " + format);
            return format;
        }
    }

    public static string Get(string key) => CTextHelp.GetInstance().GetText(key);

    /// <summary>
    /// A call with a key alone binds to the overload above and returns the text unformatted, with
    /// its braces intact.
    /// </summary>
    public static string Get(string key, params object[] args) => Format(Get(key), args);
}
