namespace KxCore.Logic;

/// <summary>The guild that the guild information page shows when opened from a player or a top list.</summary>
public sealed class CTopListGuildInfoManager
{
    private static CTopListGuildInfoManager? s_instance;

    public static CTopListGuildInfoManager GetInstance() => s_instance ??= new CTopListGuildInfoManager();

    /// <summary>The guild shown; -1 when none.</summary>
    public int GuildID { get; private set; } = -1;

    /// <summary>What the page calls when it closes, as its opener gave it.</summary>
    public OnItemClickEnd? EndCallback { get; private set; }

    public void OnShowGuildInfo(int guild_id, OnItemClickBefore? cbBefore, OnItemClickEnd? cbEnd)
    {
        GuildID = guild_id;
        EndCallback = cbEnd;
        cbBefore?.Invoke();
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_GuildInfo);
    }

    /// <summary>Runs the opener's end callback, hides the page and forgets the guild.</summary>
    public void OnHideGuildInfo()
    {
        var end = EndCallback;
        EndCallback = null;
        end?.Invoke();
        CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_GuildInfo);
        GuildID = -1;
    }
}
