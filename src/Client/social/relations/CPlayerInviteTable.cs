using KxCore.Net;

namespace KxCore.Logic;

/// <summary>
/// The players the server proposes for a room invitation: those of the own server and, for a
/// cross-server room, those of another server, each carrying that server's id.
/// </summary>
public sealed class CPlayerInviteTable
{
    private static CPlayerInviteTable? s_Instance;
    private List<CFriendInfo> s_listRequest = new();
    private List<CFriendInfo> s_listRequestKuaFu = new();
    private bool s_bChanged;

    public static CPlayerInviteTable GetInstance() => s_Instance ??= new CPlayerInviteTable();

    /// <summary>A fresh table (tests only).</summary>
    internal static void ResetInstance() => s_Instance = null;

    public void Add(CFriendInfo? info) => Add(s_listRequest, info);

    public void AddKuaFu(CFriendInfo? info) => Add(s_listRequestKuaFu, info);

    /// <summary>A known player is refreshed in place, so its tick, counter and server stay.</summary>
    private void Add(List<CFriendInfo> list, CFriendInfo? info)
    {
        if (info is null) return;
        if (list.Find(f => f._userID == info._userID) is { } known) known.Copy(info);
        else list.Add(info);
        s_bChanged = true;
    }

    public int FindIndex(long userID) => s_listRequest.FindIndex(f => f._userID == userID);

    public int FindIndexKuaFu(long userID) => s_listRequestKuaFu.FindIndex(f => f._userID == userID);

    public int GetCount() => s_listRequest.Count;

    public int GetCountKuaFu() => s_listRequestKuaFu.Count;

    public CFriendInfo? GetPlayer(int i) => i >= 0 && i < s_listRequest.Count ? s_listRequest[i] : null;

    public CFriendInfo? GetPlayerKuaFu(int i) => i >= 0 && i < s_listRequestKuaFu.Count ? s_listRequestKuaFu[i] : null;

    public void Pop(long userID)
    {
        if (s_listRequest.RemoveAll(f => f._userID == userID) > 0) s_bChanged = true;
    }

    public void ClearAll()
    {
        s_listRequest = new List<CFriendInfo>();
        s_bChanged = true;
    }

    public void ClearAllKuaFu()
    {
        s_listRequestKuaFu = new List<CFriendInfo>();
        s_bChanged = true;
    }

    public int GetSelectedCount() => s_listRequest.Count(f => f._IsSelected);

    public int GetSelectedCountKuaFu() => s_listRequestKuaFu.Count(f => f._IsSelected);

    public void SetInviteUnSelectedAll()
    {
        foreach (var entry in s_listRequest) entry._IsSelected = false;
    }

    public void SetInviteUnSelectedAllKuaFu()
    {
        foreach (var entry in s_listRequestKuaFu) entry._IsSelected = false;
    }

    public void ResetSendInviteTimesAll()
    {
        foreach (var entry in s_listRequest) entry._SendInviteTimes = 0;
    }

    /// <summary>Request 1018: 1 asks for another server's players, 0 for the own server's.</summary>
    public void RequestInviteList(bool isCross) =>
        CustomRequest.Send(CustomClient.CustomClient_REQUEST_INVITE_LIST, m => m.Push(isCross ? 1 : 0));

    public bool IfChanged() => s_bChanged;

    public void SetChanged(bool b) => s_bChanged = b;
}
