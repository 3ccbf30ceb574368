/*
 * Records which players come from another server, as a map from user id to server id held by one
 * instance created on first use. AddCrossInfo fills the map and the lookups read it. A player
 * without a record counts as local: server id -1, plain name, not a cross user.
 */
using System.Globalization;

namespace KxCore.Framework;

/// <summary>Players who belong to another server (cross-server play) and the display of their server.</summary>
public sealed class CCrossConfig
{
    public const string ServerTextPrefix = "cross_server_id_";
    public const int ServerGroupSize = 10000;

    private static CCrossConfig? s_Instance;
    private readonly Dictionary<long, int> m_userid2serverid = new();

    public static CCrossConfig GetInstance() => s_Instance ??= new CCrossConfig();

    /// <summary>Forgets every cross-server player (tests only).</summary>
    internal static void ResetInstance() => s_Instance = null;

    /// <summary>The first record of a player stays.</summary>
    public void AddCrossInfo(long userid, int serverid) => m_userid2serverid.TryAdd(userid, serverid);

    public int GetCrossServerID(long userid) => m_userid2serverid.TryGetValue(userid, out int id) ? id : -1;

    public bool IsCrossMode(long userid) => m_userid2serverid.ContainsKey(userid);

    /// <summary>
    /// Integer division picks the group whose text is shown: server 30012 looks up
    /// cross_server_id_3.
    /// </summary>
    public string GetCrossServerName(int serverid) =>
        CTextHelp.GetInstance().GetText(ServerTextPrefix + (serverid / ServerGroupSize).ToString(CultureInfo.InvariantCulture));

    public string GetNameWithServerName(long userid, string username) =>
        m_userid2serverid.TryGetValue(userid, out int id) ? string.Format("{0}@{1}", username, GetCrossServerName(id)) : username;

    /// <summary>
    /// Narrower than IsCrossMode, which needs only a record: server 30012 against lobby 30007
    /// compares 3 with 3 and gives false.
    /// </summary>
    public bool IsCrossUser(long userID)
    {
        if (!m_userid2serverid.TryGetValue(userID, out int id)) return false;
        // Without a main role the lobby counts as 0.
        int lobby = IHelp.GetMainRole()?.GetNetProperty().GetInt("LobbyId", 0) ?? 0;
        return id / ServerGroupSize != lobby / ServerGroupSize;
    }
}
