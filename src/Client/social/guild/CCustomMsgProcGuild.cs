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

    public const int MemberRecordValues = 15;
    public const int JoinRequestValues = 7;
    public const int LogValues = 5;

    // ---- reading values: a unit of another type reads as the default, and says so ----

    private static bool Typed<T>(CDataArray msg, int at, string what) where T : class
    {
        var unit = msg.GetItem(at);
        if (unit is null || unit is T) return true;
        CLogHelp.GetInstance().LogWarning("[Warning] guild reply " + msg.GetInt(0, 0) + ": " + what + " at " + at + " is a " + unit.GetUnitType() + "; default taken");
        return false;
    }

    private static int Int(CDataArray msg, int at, string what, int def = 0) => Typed<CDataInt>(msg, at, what) ? msg.GetInt(at, def) : def;

    private static long Long(CDataArray msg, int at, string what) => Typed<CDataLong>(msg, at, what) ? msg.GetLong(at, 0) : 0;

    private static string Text(CDataArray msg, int at, string what) => Typed<CDataWideStr>(msg, at, what) ? msg.GetWideStr(at, "") ?? "" : "";

    /// <summary>
    /// The result code of a reply that reports success as 0: a missing or mistyped code is a
    /// failure, not a success, so the reply is dropped with a log line.
    /// </summary>
    private static bool ZeroCode(CDataArray msg, out int code)
    {
        code = -1;
        if (msg.GetItem(1) is not CDataInt unit)
        {
            CLogHelp.GetInstance().LogWarning("[Warning] guild reply " + msg.GetInt(0, 0) + " without its result code; ignored");
            return false;
        }
        code = unit.Data;
        return true;
    }

    private static void _ShowErrorHint(string prefix, int errorCode)
    {
        if (string.IsNullOrEmpty(prefix)) return;
        CMsgManager.GetInstance().PushHint(CTextHelp.GetInstance().GetText(prefix + errorCode.ToString(CultureInfo.InvariantCulture)), false);
    }

    /// <summary>A bounded count of records of <paramref name="stride"/> values from <paramref name="start"/>.</summary>
    private static int Count(CDataArray msg, int announced, int start, int stride)
    {
        int present = stride < 1 ? 0 : Math.Max(0, (msg.GetCount() - start + stride - 1) / stride);
        int count = Math.Clamp(announced, 0, present);
        if (count != announced) CLogHelp.GetInstance().LogWarning("[Warning] guild reply " + msg.GetInt(0, 0) + ": " + announced + " records announced, " + count + " present");
        return count;
    }

    private static long SelfUserId => IHelp.GetMainRole()?.GetUserId() ?? 0;

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);

    // ---- the handlers ----

    public static void OnBeInvitedJoinInGuild(CDataArray msg)
    {
        Guilds.ReQuestGuildID = Int(msg, 1, "guild id");
        long inviter = Long(msg, 3, "inviter");
        if (Guilds.InvitorList.IsProcessing(inviter)) return;
        Guilds.InvitorList.AddTask(inviter);
        int kind = Int(msg, 6, "kind");
        string format = CTextHelp.GetInstance().GetText(kind is 1 or 2 ? "guild_jion_ask" : "guild_invitee_response");
        string text = GuildText.Format(format, Text(msg, 4, "text"), Text(msg, 2, "text"), Text(msg, 5, "text"));
        CMsgBoxControl.GetInstance().Push(enumMsgBoxType.enumMsgBox_AcceptCancel, text, Guilds.AckInviteJoinInGuild, msg, enumMsgBoxCustomKey.MsgBoxKey_Guild);
    }

    public static void OnReponseGuildList(CDataArray msg)
    {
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
        var words = CSensitiveWordManager.GetInstance();
        var data = new CGuildData
        {
            GuildID = Int(msg, 1, "guild id"),
            GuildName = Text(msg, 2, "name"),
            PhotoID = Long(msg, 3, "photo"),
            CreateDate = Text(msg, 4, "date"),
            DistrictID = Int(msg, 5, "district"),
            OwnerName = Text(msg, 6, "owner"),
            CurMemberCount = Int(msg, 7, "members"),
            MaxMemberCount = Int(msg, 8, "member limit"),
            GuildLevel = Int(msg, 9, "level"),
            CurLevelExperience = Int(msg, 10, "experience"),
            Signature = words.FilterSensitiveWordAll(Text(msg, 11, "signature")),
            Notice = words.FilterSensitiveWordAll(Text(msg, 12, "notice")),
            DissolveTime = Text(msg, 13, "dissolve time"),
            CurServerTime = Text(msg, 14, "server time"),
            CurClientTime = DateTime.Now,
            UpLevelExperience = Int(msg, 15, "next level"),
            FlagID = Int(msg, 16, "flag"),
        };
        CGuildManager.CheckDissolveTimes(data);
        data.IsBeApplying = Guilds.GetGuildByID(data.GuildID)?.Data.IsBeApplying ?? false;
        Guilds.UpdateGuild(data, true);
        Guilds.IsSelfGuildBaseChanged = true;
        Guilds.IsOtherGuildInfoChanged = !Guilds.IsAlreayInGuild();
    }

    public static void OnSelfGuildMemberInfo(CDataArray msg)
    {
        if (Guilds.GetSelfGuild() is not { } guild) return;
        int stride = Int(msg, 2, "stride");
        int count = Count(msg, Int(msg, 1, "member count"), 3, stride);
        guild.ClearMember();
        for (int k = 0; k < count; k++)
        {
            int at = 3 + k * stride;
            var member = new CMemberData
            {
                UserID = Long(msg, at, "user id"),
                Name = Text(msg, at + 1, "name"),
                Sex = Int(msg, at + 2, "sex"),
                Level = Int(msg, at + 3, "level"),
                Duty = Int(msg, at + 4, "duty"),
                TitleID = Int(msg, at + 5, "title"),
                ConValue = Int(msg, at + 6, "contribution"),
                IsOnline = Int(msg, at + 7, "online") == 1,
                IsConcern = Int(msg, at + 8, "follow") == 1,
                VipLevel = Int(msg, at + 9, "vip"),
                IsSignIn = Int(msg, at + 10, "sign-in") == 1,
                PhotoID = Long(msg, at + 11, "photo"),
                MemberLevel = Int(msg, at + 12, "membership"),
                OfflineTime = Int(msg, at + 13, "offline hours"),
                WeeklyActiveValue = Int(msg, at + 14, "weekly activity"),
            };
            if (member.IsOnline) member.OfflineTime = -1;
            guild.AddMember(member);
        }
        Guilds.IsSelfGuildMemberChanged = true;
        IHelp.GetUICamera()?.BroadcastMessage("OnGuildMemberListInitialized", SendMessageOptions.DontRequireReceiver);
    }

    public static void OnSelfGuildNoticeInfo(CDataArray msg) { }

    public static void OnSelfGuildLogInfo(CDataArray msg) { }

    private static bool ApplyDuty(CDataArray msg)
    {
        int result = Int(msg, 1, "result");
        if (result != 1)
        {
            _ShowErrorHint("guild_distributeRight_error_", result);
            return false;
        }
        Guilds.UpdateGuildMemberInfo(Long(msg, 2, "member"), "duty", Decimal(Int(msg, 3, "duty")));
        Guilds.IsSelfGuildMemberChanged = true;
        return true;
    }

    public static void OnDistributeRightResult(CDataArray msg)
    {
        if (ApplyDuty(msg)) CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_GuildCommission);
    }

    public static void OnDistributeRightResultNew(CDataArray msg) => ApplyDuty(msg);

    public static void OnChangeGuildFlag(CDataArray msg)
    {
        if (Int(msg, 1, "result") != 1) return;
        Guilds.GetModelPhotoID().Data = Int(msg, 3, "flag");
    }

    public static void OnRequestJoinInResult(CDataArray msg)
    {
        int result = Int(msg, 2, "result");
        if (result != 1)
        {
            _ShowErrorHint("guild_requestJoin_error_", result);
            return;
        }
        SetApplying(Int(msg, 1, "guild id"), true);
    }

    public static void OnCancelJoinInResult(CDataArray msg) => SetApplying(Int(msg, 1, "guild id"), false);

    private static void SetApplying(int guildId, bool applying)
    {
        if (Guilds.GetGuildByID(guildId) is not { } guild) return;
        guild.Data.IsBeApplying = applying;
        Guilds.UpdateGuild(guild.Data, false);
        Guilds.IsGuildListChanged = true;
    }

    public static void OnCreateGuildResult(CDataArray msg)
    {
        int result = Int(msg, 1, "result");
        if (result == 1) Guilds.IsCreateGuildSuccess = true;
        else _ShowErrorHint("guild_create_error_", result);
    }

    public static void OnExpelMemberResult(CDataArray msg)
    {
        int result = Int(msg, 1, "result");
        if (result != 1)
        {
            _ShowErrorHint("guild_expelMember_error_", result);
            return;
        }
        Guilds.UpdateGuildMemberInfo(Long(msg, 2, "member"), "decrease", "");
        Guilds.IsSelfGuildMemberChanged = true;
    }

    public static void OnTransferMasterResult(CDataArray msg)
    {
        if (!ZeroCode(msg, out int code)) return;
        if (code != 0)
        {
            _ShowErrorHint("guild_transferMaster_error_", code);
            return;
        }
        Guilds.UpdateGuildMemberInfo(Long(msg, 2, "member"), "transfer", "");
        Guilds.IsSelfGuildBaseChanged = true;
        Guilds.IsSelfGuildMemberChanged = true;
        Guilds.IsGuildDutyChanged = true;
    }

    public static void OnRequestJoinInList(CDataArray msg)
    {
        if (Guilds.GetSelfGuild() is not { } guild) return;
        int count = Count(msg, Int(msg, 1, "application count"), 2, JoinRequestValues);
        guild.ClearJoinInRequest();
        for (int k = 0; k < count; k++)
        {
            int at = 2 + JoinRequestValues * k;
            guild.AddJoinInRequest(new CJoinRequstData
            {
                UserID = Long(msg, at, "user id"),
                UserName = Text(msg, at + 1, "name"),
                UserLevel = Int(msg, at + 2, "level"),
                FashionVal = Int(msg, at + 3, "fashion"),
                PopularityVal = Int(msg, at + 4, "popularity"),
                VipLevel = Int(msg, at + 5, "vip"),
                MemberLevel = Int(msg, at + 6, "membership"),
            });
        }
        Guilds.IsSelfJoinInRequestChanged = true;
    }

    public static void OnGuildLogList(CDataArray msg)
    {
        if (Guilds.GetSelfGuild() is not { } guild) return;
        int count = Count(msg, Int(msg, 1, "log count"), 2, LogValues);
        guild.ClearLog();
        for (int k = 0; k < count; k++)
        {
            int at = 2 + LogValues * k;
            guild.AddLog(new CLogData
            {
                OpType = Int(msg, at, "log type"),
                OpTime = Text(msg, at + 1, "time"),
                Operator = Text(msg, at + 2, "operator"),
                Operatee = Text(msg, at + 3, "operatee"),
                Params = Text(msg, at + 4, "params"),
            });
        }
        Guilds.IsSelfGuildLogChanged = true;
    }

    public static void OnAddContributionValue(CDataArray msg)
    {
        Guilds.UpdateGuildMemberInfo(Long(msg, 1, "member"), "add_contribution", Decimal(Int(msg, 2, "contribution")));
        Guilds.IsSelfGuildMemberChanged = true;
    }

    public static void OnGuildSignInResult(CDataArray msg)
    {
        if (!ZeroCode(msg, out int code)) return;
        if (code != 0)
        {
            _ShowErrorHint("guild_signIn_error_", code);
            return;
        }
        Guilds.UpdateGuildMemberInfo(SelfUserId, "sign_in_ok", "");
        Guilds.IsSelfGuildMemberChanged = true;
    }

    public static void OnJoinRequestProcessResult(CDataArray msg)
    {
        if (Guilds.GetSelfGuild() is not { } guild) return;
        guild.DelJoinInRequest(Long(msg, 1, "applicant"));
        Guilds.IsSelfJoinInRequestChanged = true;
    }

    public static void OnGuildLevelUp(CDataArray msg)
    {
        if (Guilds.GetSelfGuild()?.Data is not { } data) return;
        data.GuildLevel = Int(msg, 1, "level");
        data.MaxMemberCount = Int(msg, 2, "member limit");
        data.CurLevelExperience = Int(msg, 3, "experience");
        data.UpLevelExperience = Int(msg, 4, "next level");
        Guilds.IsSelfGuildBaseChanged = true;
    }

    public static void OnRequestDissolveResult(CDataArray msg)
    {
        if (Guilds.GetSelfGuild()?.Data is not { } data || !ZeroCode(msg, out int code)) return;
        if (code != 0)
        {
            _ShowErrorHint("guild_dissolve_error_", code);
            return;
        }
        data.DissolveTime = Text(msg, 2, "dissolve time");
        data.CurServerTime = Text(msg, 3, "server time");
        data.CurClientTime = DateTime.Now;
        CGuildManager.CheckDissolveTimes(data);
        Guilds.IsSelfGuildBaseChanged = true;
    }

    public static void OnCancelDissolveResult(CDataArray msg)
    {
        if (Guilds.GetSelfGuild()?.Data is not { } data || !ZeroCode(msg, out int code)) return;
        if (code != 0)
        {
            _ShowErrorHint("guild_cancelDissolve_error_", code);
            return;
        }
        data.DissolveTime = "";
        data.CurServerTime = "";
        Guilds.IsSelfGuildBaseChanged = true;
    }

    public static void OnCreateGuildContion(CDataArray msg)
    {
        Guilds.SetCreateCondtion(Int(msg, 1, "gold"), Int(msg, 2, "level"), Int(msg, 3, "name length"));
        Guilds.IsCreateConditonChanged = true;
    }

    public static void OnKickOutGuild(CDataArray msg)
    {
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
            return string.Format(CultureInfo.InvariantCulture, format, args);
        }
        catch (FormatException)
        {
            CLogHelp.GetInstance().LogError("malformed guild text: " + format);
            return format;
        }
    }

    public static string Get(string key) => CTextHelp.GetInstance().GetText(key);

    public static string Get(string key, params object[] args) => Format(Get(key), args);
}
