/*
 * Extends the invite window with a tab for another server's players, which has its own tick count,
 * request mode and invitation path. The base class still runs showing, refreshing and redrawing,
 * and calls the overrides here; inviting from the first two tabs also goes back to it.
 */
using KxCore.Framework;
using KxCore.Framework.Scene;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>The invite window of a cross-server room (page 541): a third tab for another server's players.</summary>
[RegisteredClass]
public sealed class uiWaitingRoomInviteKuaFu : uiWaitingRoomInvite
{
    /// <summary>
    /// Count is 3 here, which frees 2 to be a real tab; the base window uses 2 for "no tab".
    /// </summary>
    public new enum enumLabelType { enumLabelType_System = 0, enumLabelType_Friend = 1, enumLabelType_KuaFu = 2, enumLabelType_Count = 3 }

    public new enumLabelType ActiveLabel => (enumLabelType)m_activeLabel;

    public uiWaitingRoomInviteKuaFu() : base((int)enumLabelType.enumLabelType_Count) { }

    protected override enumPersonPage Page => enumPersonPage.PersonPage_WaitingRoomInvite_KuaFu;

    protected override IEnumerable<(int tab, string name)> Tabs => new[] { (TabSystem, "lblSystem"), (TabFriend, "lblFriend"), (TabKuaFu, "lblKuaFu") };

    public void _SwitchLabel(enumLabelType tab) => _SwitchLabel((int)tab);

    protected override void ClearOnShow() => Table.ClearAllKuaFu();

    protected override bool IsCrossRequest() => m_activeLabel == TabKuaFu;

    protected override void OnTabClicked(int tab)
    {
        // A full timer makes the next Update send the request, and by then IsCrossRequest sees the
        // new tab. The friend tab waits for the normal interval.
        if (tab != TabFriend) m_sinceRefresh = REFRESH_RATE;
        _SwitchLabel(tab);
    }

    protected override int ShownTicks() => m_activeLabel == TabKuaFu ? Table.GetSelectedCountKuaFu() : OwnTicks();

    /// <summary>
    /// Both forms start with 1. The second number comes from the first listed player, ticked or
    /// not, or from the main role's LobbyId, and falls back to 0.
    /// </summary>
    protected override int[] AfterKind(bool otherServer) => otherServer
        ? new[] { 1, Table.GetPlayerKuaFu(0)?._severID ?? 0 }
        : new[] { 1, IHelp.GetMainRole()?.GetNetProperty().GetInt(NetPropKey.LobbyId, 0) ?? 0 };

    public override void OnClkInvite()
    {
        if (m_activeLabel != TabKuaFu)
        {
            base.OnClkInvite();
            return;
        }
        if (Table.GetSelectedCountKuaFu() < 1)
        {
            CMiscHelp.ShowMessageHint(EmptySelection, false);
            return;
        }
        // Gathers ticks from the cross-server list alone; own-server and friend ticks are neither
        // sent nor cleared on this path.
        var invited = new List<CFriendInfo>();
        for (int i = 0; i < Table.GetCountKuaFu(); i++)
            if (Table.GetPlayerKuaFu(i) is { _IsSelected: true } p)
            {
                p._SendInviteTimes++;
                invited.Add(p);
            }
        SendInvite(invited, AfterKind(true));
        Table.SetInviteUnSelectedAllKuaFu();
        _UpdateListContent();
    }
}
