namespace KxCore.Logic;

/// <summary>The player's guild and the guild lists.</summary>
public sealed class CGuildManager
{
    private static CGuildManager? s_instance;
    private readonly List<int> m_guildIds = new();

    public static CGuildManager GetInstance() => s_instance ??= new CGuildManager();

    public const int MinDuty = 1;
    public const int MaxDuty = 7;

    public int MyGuildId { get; set; }

    /// <summary>The player's guild level as the guild store last said.</summary>
    public int CurrentGuildLevel { get; set; }

    /// <summary>The display name of a duty (1 to 7); "" for any other number.</summary>
    public static string GetDutyName(int duty) =>
        duty is >= MinDuty and <= MaxDuty ? KxCore.Framework.CTextHelp.GetInstance().GetText("guild_duty_member") + duty.ToString(System.Globalization.CultureInfo.InvariantCulture) : "";
    public List<int> GetGuildIds() => m_guildIds;

    /// <summary>The local player's "GuildId" is not 0.</summary>
    public bool IsAlreayInGuild() => (IHelp.GetMainRole()?.GetNetProperty().GetInt("GuildId", 0) ?? 0) != 0;

    public void ClearAll()
    {
        MyGuildId = 0;
        m_guildIds.Clear();
    }
}
