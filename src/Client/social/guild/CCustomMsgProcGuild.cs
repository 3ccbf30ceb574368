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

    private static void _ShowErrorHint(string prefix, int errorCode)
    {
        if (string.IsNullOrEmpty(prefix)) return;
        CMsgManager.GetInstance().PushHint(CTextHelp.GetInstance().GetText(prefix + errorCode.ToString(CultureInfo.InvariantCulture)), false);
    }

    private static long SelfUserId => IHelp.GetMainRole()?.GetUserId() ?? 0;

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);

    // ---- the handlers ----

    public static void OnBeInvitedJoinInGuild(CDataArray msg)
    {
        var reply = new CReplyReader(msg);
        Guilds.ReQuestGuildID = reply.IntAt(1);
        long inviter = reply.LongAt(3);
        if (Guilds.InvitorList.IsProcessing(inviter)) return;
        Guilds.InvitorList.AddTask(inviter);
        int kind = reply.IntAt(6);
        string format = CTextHelp.GetInstance().GetText(kind is 1 or 2 ? "guild_jion_ask" : "guild_invitee_response");
        string text = GuildText.Format(format, reply.StrAt(4), reply.StrAt(2), reply.StrAt(5));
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
        var reply = new CReplyReader(msg);
        var words = CSensitiveWordManager.GetInstance();
        var data = new CGuildData
        {
            GuildID = reply.IntAt(1),
            GuildName = reply.StrAt(2),
            PhotoID = reply.LongAt(3),
            CreateDate = reply.StrAt(4),
            DistrictID = reply.IntAt(5),
            OwnerName = reply.StrAt(6),
            CurMemberCount = reply.IntAt(7),
            MaxMemberCount = reply.IntAt(8),
            GuildLevel = reply.IntAt(9),
            CurLevelExperience = reply.IntAt(10),
            Signature = words.FilterSensitiveWordAll(reply.StrAt(11)),
            Notice = words.FilterSensitiveWordAll(reply.StrAt(12)),
            DissolveTime = reply.StrAt(13),
            CurServerTime = reply.StrAt(14),
            CurClientTime = DateTime.Now,
            UpLevelExperience = reply.IntAt(15),
            FlagID = reply.IntAt(16),
        };
        CGuildManager.CheckDissolveTimes(data);
        data.IsBeApplying = Guilds.GetGuildByID(data.GuildID)?.Data.IsBeApplying ?? false;
        Guilds.UpdateGuild(data, true);
        Guilds.IsSelfGuildBaseChanged = true;
        Guilds.IsOtherGuildInfoChanged = !Guilds.IsAlreayInGuild();
    }

    public static void OnSelfGuildMemberInfo(CDataArray msg)
    {
        var reply = new CReplyReader(msg);
        if (Guilds.GetSelfGuild() is not { } guild) return;
        int stride = reply.IntAt(2);
        guild.ClearMember();
        reply.Position = 3;
        reply.Each(reply.IntAt(1), stride, r =>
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
            if (member.IsOnline) member.OfflineTime = -1;
            guild.AddMember(member);
        });
        Guilds.IsSelfGuildMemberChanged = true;
        IHelp.GetUICamera()?.BroadcastMessage("OnGuildMemberListInitialized", SendMessageOptions.DontRequireReceiver);
    }

    public static void OnSelfGuildNoticeInfo(CDataArray msg) { }

    public static void OnSelfGuildLogInfo(CDataArray msg) { }

    private static bool ApplyDuty(CDataArray msg)
    {
        var reply = new CReplyReader(msg);
        int result = reply.IntAt(1);
        if (result != 1)
        {
            _ShowErrorHint("guild_distributeRight_error_", result);
            return false;
        }
        Guilds.UpdateGuildMemberInfo(reply.LongAt(2), "duty", Decimal(reply.IntAt(3)));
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
        var reply = new CReplyReader(msg);
        if (reply.IntAt(1) != 1) return;
        Guilds.GetModelPhotoID().Data = reply.IntAt(3);
    }

    public static void OnRequestJoinInResult(CDataArray msg)
    {
        var reply = new CReplyReader(msg);
        int result = reply.IntAt(2);
        if (result != 1)
        {
            _ShowErrorHint("guild_requestJoin_error_", result);
            return;
        }
        SetApplying(reply.IntAt(1), true);
    }

    public static void OnCancelJoinInResult(CDataArray msg) => SetApplying(new CReplyReader(msg).IntAt(1), false);

    private static void SetApplying(int guildId, bool applying)
    {
        if (Guilds.GetGuildByID(guildId) is not { } guild) return;
        guild.Data.IsBeApplying = applying;
        Guilds.UpdateGuild(guild.Data, false);
        Guilds.IsGuildListChanged = true;
    }

    public static void OnCreateGuildResult(CDataArray msg)
    {
        var reply = new CReplyReader(msg);
        int result = reply.IntAt(1);
        if (result == 1) Guilds.IsCreateGuildSuccess = true;
        else _ShowErrorHint("guild_create_error_", result);
    }

    public static void OnExpelMemberResult(CDataArray msg)
    {
        var reply = new CReplyReader(msg);
        int result = reply.IntAt(1);
        if (result != 1)
        {
            _ShowErrorHint("guild_expelMember_error_", result);
            return;
        }
        Guilds.UpdateGuildMemberInfo(reply.LongAt(2), "decrease", "");
        Guilds.IsSelfGuildMemberChanged = true;
    }

    public static void OnTransferMasterResult(CDataArray msg)
    {
        var reply = new CReplyReader(msg);
        int code = reply.IntAt(1);
        if (code != 0)
        {
            _ShowErrorHint("guild_transferMaster_error_", code);
            return;
        }
        Guilds.UpdateGuildMemberInfo(reply.LongAt(2), "transfer", "");
        Guilds.IsSelfGuildBaseChanged = true;
        Guilds.IsSelfGuildMemberChanged = true;
        Guilds.IsGuildDutyChanged = true;
    }

    public static void OnRequestJoinInList(CDataArray msg)
    {
        var reply = new CReplyReader(msg);
        if (Guilds.GetSelfGuild() is not { } guild) return;
        guild.ClearJoinInRequest();
        reply.Position = 2;
        reply.Each(reply.IntAt(1), JoinRequestValues, r =>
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
        var reply = new CReplyReader(msg);
        if (Guilds.GetSelfGuild() is not { } guild) return;
        guild.ClearLog();
        reply.Position = 2;
        reply.Each(reply.IntAt(1), LogValues, r =>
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
        var reply = new CReplyReader(msg);
        Guilds.UpdateGuildMemberInfo(reply.LongAt(1), "add_contribution", Decimal(reply.IntAt(2)));
        Guilds.IsSelfGuildMemberChanged = true;
    }

    public static void OnGuildSignInResult(CDataArray msg)
    {
        int code = new CReplyReader(msg).IntAt(1);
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
        var reply = new CReplyReader(msg);
        if (Guilds.GetSelfGuild() is not { } guild) return;
        guild.DelJoinInRequest(reply.LongAt(1));
        Guilds.IsSelfJoinInRequestChanged = true;
    }

    public static void OnGuildLevelUp(CDataArray msg)
    {
        var reply = new CReplyReader(msg);
        if (Guilds.GetSelfGuild()?.Data is not { } data) return;
        data.GuildLevel = reply.IntAt(1);
        data.MaxMemberCount = reply.IntAt(2);
        data.CurLevelExperience = reply.IntAt(3);
        data.UpLevelExperience = reply.IntAt(4);
        Guilds.IsSelfGuildBaseChanged = true;
    }

    public static void OnRequestDissolveResult(CDataArray msg)
    {
        var reply = new CReplyReader(msg);
        if (Guilds.GetSelfGuild()?.Data is not { } data) return;
        int code = reply.IntAt(1);
        if (code != 0)
        {
            _ShowErrorHint("guild_dissolve_error_", code);
            return;
        }
        data.DissolveTime = reply.StrAt(2);
        data.CurServerTime = reply.StrAt(3);
        data.CurClientTime = DateTime.Now;
        CGuildManager.CheckDissolveTimes(data);
        Guilds.IsSelfGuildBaseChanged = true;
    }

    public static void OnCancelDissolveResult(CDataArray msg)
    {
        if (Guilds.GetSelfGuild()?.Data is not { } data) return;
        int code = new CReplyReader(msg).IntAt(1);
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
        var reply = new CReplyReader(msg);
        Guilds.SetCreateCondtion(reply.IntAt(1), reply.IntAt(2), reply.IntAt(3));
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
