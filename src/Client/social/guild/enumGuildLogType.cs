/*
 * Numbers the kinds of guild log entry from 1 to 22 without a gap, so 0, the enum's default value,
 * names no kind. The Count member is one above the last kind and not a kind itself; a kind added
 * at the end must take 23 and move it up.
 */
namespace KxCore.Logic;

/// <summary>The kinds of guild log entries.</summary>
public enum enumGuildLogType
{
    enumGuildLogType_Create = 1,
    enumGuildLogType_RequestDissolve = 2,
    enumGuildLogType_CancelDissolve = 3,
    enumGuildLogType_Dissolve = 4,
    enumGuildLogType_RequestJoin = 5,
    enumGuildLogType_CancelJoin = 6,
    enumGuildLogType_AllowJoin = 7,
    enumGuildLogType_RefuseJoin = 8,
    enumGuildLogType_InviteJoin = 9,
    enumGuildLogType_Join = 10,
    enumGuildLogType_Quit = 11,
    enumGuildLogType_Expel = 12,
    enumGuildLogType_Promotion = 13,
    enumGuildLogType_Demotion = 14,
    enumGuildLogType_Transfer = 15,
    enumGuildLogType_Contribition = 16,
    enumGuildLogType_EditSign = 17,
    enumGuildLogType_EditNotice = 18,
    enumGuildLogType_GuildLevelUp = 19,
    enumGuildLogType_ChangeName = 20,
    enumGuildLogType_Order = 21,
    enumGuildLogType_ChangeFlag = 22,
    enumGuildLogType_Count = 23,
}
