/*
 * Rebuilds the log rows from the entries held by CGuildManager when the shared
 * IsSelfGuildLogChanged flag is up. OnPageShow raises the flag itself before it requests the log,
 * so entries already held appear without waiting for the answer.
 */
using Orvane.Platform.Engine;
using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>The guild log (page 225): one row per entry of the own guild, filled from the cache and again when the log arrives.</summary>
[RegisteredClass]
public sealed class uiGuildLogWnd : Behaviour
{
    private KxListView? m_List;

    public KxListView? List => m_List;

    protected override void Awake() => OnPageInit();

    public void OnPageInit()
    {
        // A list that was not found is searched for again at the next call.
        if (m_List is not null) return;
        m_List = CMiscHelp.FindChildTransform(transform, "Root/logList")?.gameObject.GetComponent<KxListView>();
        if (m_List is null) return;
        m_List.m_Type = KxDragScroll.Type.Vertical;
        m_List.m_Allign = KxDragScroll.Allign.Min;
    }

    public void OnPageShow()
    {
        OnPageInit();
        CGuildManager.GetInstance().IsSelfGuildLogChanged = true;
        CGuildManager.GetInstance().RequestGuildLogInfo();
    }

    protected override void Update()
    {
        var guilds = CGuildManager.GetInstance();
        // The flag stays up while the guild or a visible list is missing, so the fill is postponed
        // and not lost.
        if (!guilds.IsSelfGuildLogChanged || guilds.GetSelfGuild() is not { } guild || m_List is null || !m_List.gameObject.activeInHierarchy) return;
        guilds.IsSelfGuildLogChanged = false;
        // Rows have to exist before the loop asks for them by index.
        m_List.SetCount(guild.GetLogCount());
        for (int i = 0; i < guild.GetLogCount(); i++)
            if (guild.GetGuildLogByIndex(i)?.m_Data is { } entry) m_List.GetChild(i)?.gameObject.GetComponent<uiLogListCell>()?.SetData(entry);
    }

    public void OnClkReturn() => CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_GuildLog);

    public void OnClkSure() { }
}
