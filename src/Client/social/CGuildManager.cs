using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Net;

namespace KxCore.Logic;

/// <summary>The player's guild and the guild lists.</summary>
public sealed class CGuildManager
{
    private static CGuildManager? s_instance;
    private readonly List<int> m_guildIds = new();

    public static CGuildManager GetInstance() => s_instance ??= new CGuildManager();

    public const int MinDuty = 1;
    public const int MaxDuty = 7;

    // The authority bit of duties 1 to 7; any other duty has the lowest.
    private static readonly int[] s_authority = { 64, 32, 1, 2, 4, 8, 16 };

    public int MyGuildId { get; set; }

    /// <summary>The player's guild level as the guild store last said.</summary>
    public int CurrentGuildLevel { get; set; }

    /// <summary>The display name of a duty (1 to 7); "" for any other number.</summary>
    public static string GetDutyName(int duty) =>
        duty is >= MinDuty and <= MaxDuty ? KxCore.Framework.CTextHelp.GetInstance().GetText("guild_duty_member") + duty.ToString(System.Globalization.CultureInfo.InvariantCulture) : "";
    public List<int> GetGuildIds() => m_guildIds;

    /// <summary>The local player's "GuildId" is not 0.</summary>
    public bool IsAlreayInGuild() => (IHelp.GetMainRole()?.GetNetProperty().GetInt("GuildId", 0) ?? 0) != 0;

    /// <summary>The guild window is in its management state (the player's local "IsGuildEdit" is 1).</summary>
    public bool IsInEditState() => (IHelp.GetMainRole()?.GetUserProperty().GetInt(UserPropKey.IS_GUILD_EDIT, 0) ?? 0) == 1;

    public static int GetAuthority(int duty) => duty is >= MinDuty and <= MaxDuty ? s_authority[duty - 1] : 1;

    public void InviteJoinInGuild(long beInvitedUser, string appendMsg) => CustomRequest.Send(CustomClient.CustomClient_Invite_JoinIn_Guild, m =>
    {
        m.Push(beInvitedUser);
        m.Push(appendMsg);
    });

    public void TransferGuildOwner(long destUserID) => CustomRequest.Send(CustomClient.CustomClient_Transfer_Guild_Owner, m => m.Push(destUserID));

    public void ExpelGuildMember(long destUserID) => CustomRequest.Send(CustomClient.CustomClient_Expel_Guild_Member, m => m.Push(destUserID));

    public void ClearAll()
    {
        MyGuildId = 0;
        m_guildIds.Clear();
    }
}
