using KxCore.Net;

namespace KxCore.Logic;

/// <summary>The players found by the last player search, one entry per user, each of level 1 or more.</summary>
public sealed class CPlayerSearchTable
{
    private static CPlayerSearchTable? s_Instance;
    private List<CFriendInfo> s_listRequest = new();
    private bool s_bChanged;

    public static CPlayerSearchTable GetInstance() => s_Instance ??= new CPlayerSearchTable();

    /// <summary>A fresh table (tests only).</summary>
    internal static void ResetInstance() => s_Instance = null;

    public bool IfChanged() => s_bChanged;

    public void SetChanged(bool b) => s_bChanged = b;

    public int GetCount() => s_listRequest.Count;

    public CFriendInfo? GetPlayer(int nIndex) => nIndex >= 0 && nIndex < s_listRequest.Count ? s_listRequest[nIndex] : null;

    /// <summary>A repeated user refreshes the first entry, whose online times and tags stay.</summary>
    public void Add(CFriendInfo? info)
    {
        if (info is null || info._Level < 1) return;
        if (s_listRequest.Find(f => f._userID == info._userID) is { } known) known.Copy(info);
        else s_listRequest.Add(info);
        s_bChanged = true;
    }

    public int FindIndex(long userID) => s_listRequest.FindIndex(f => f._userID == userID);

    public void Pop(long userID)
    {
        int at = FindIndex(userID);
        if (at < 0) return;
        s_listRequest.RemoveAt(at);
        s_bChanged = true;
    }

    public void ClearAll()
    {
        s_listRequest = new List<CFriendInfo>();
        s_bChanged = true;
    }

    /// <summary>Request 1001: the players near the local one.</summary>
    public void SendServerListRequest() => CustomRequest.Send(CustomClient.CustomClient_Search_Near_Roles, _ => { });
}
