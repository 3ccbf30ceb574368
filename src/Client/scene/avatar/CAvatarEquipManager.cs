using System.Globalization;
using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Net;
using Orvane.Platform.Device;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>
/// The worn-item lists of players by user id, for the windows that show a player dressed as that
/// player is: from the cache, from the player's role when it is in the scene, or asked of the
/// server (asks less than 0.2 s apart go out 0.2 s later) and filled when the reply arrives.
/// </summary>
public sealed class CAvatarEquipManager
{
    public const float RequestSpacing = 0.2f;

    private static CAvatarEquipManager? s_instance;
    private readonly CBetterSet<OnAvatarInfoChanged> m_AvatarInfoChange = new();
    private readonly Dictionary<long, CAvatarInfo> m_RoleEquipCache = new();
    private long m_activeRoleUserID = -1;
    private float m_lastTime;

    public static CAvatarEquipManager GetInstance() => s_instance ??= new CAvatarEquipManager();

    /// <summary>The engine time the request spacing is measured on (tests set their own).</summary>
    public static Func<float> Clock { get; set; } = () => Time.time;

    public long GetActiveRoleID() => m_activeRoleUserID;

    /// <summary>The cached list of a player, without asking anyone; none when there is none.</summary>
    public CAvatarInfo? FindAvatarInfo(long userId) => m_RoleEquipCache.GetValueOrDefault(userId);

    public bool IsAvatarDone(long userId) => m_RoleEquipCache.TryGetValue(userId, out var info) && info.IfDone();

    /// <summary>A player's list; never none, but empty until its reply arrives.</summary>
    public CAvatarInfo GetAvatarInfo(long destUserID)
    {
        m_activeRoleUserID = destUserID;
        if (IHelp.GetMainRole() is { } main && main.GetUserId() == destUserID)
        {
            var own = FromRole(main);
            m_RoleEquipCache.TryAdd(destUserID, own);
            return own;
        }
        if (m_RoleEquipCache.TryGetValue(destUserID, out var cached)) return cached;
        var entry = new CAvatarInfo();
        m_RoleEquipCache[destUserID] = entry;
        if (IHelp.GetSceneManager()?.FindRoleByUserID(destUserID) is { } role)
        {
            entry.SetInfo(role.GetSex(), role.GetModelItemsList());
            return entry;
        }
        float now = Clock();
        float since = now - m_lastTime;
        m_lastTime = now;
        if (since is >= -0.1f and < RequestSpacing)
        {
            var data = new CDataArray();
            data.Push(destUserID);
            CTimerManager.GetInstance().CreateTimer(RequestSpacing, cd => ReqGetPlayerAvatar(new CReplyReader(cd, "avatar request delay", position: 0).Long(), 0), data, 1);
        }
        else
        {
            ReqGetPlayerAvatar(destUserID, 0);
        }
        return entry;
    }

    private static CAvatarInfo FromRole(ISceneRole role)
    {
        var info = new CAvatarInfo();
        info.SetInfo(role.GetSex(), role.GetModelItemsList());
        return info;
    }

    /// <summary>Asks for a player's list: [1043, user id, cross-server id]; the server id given is not used.</summary>
    public static void ReqGetPlayerAvatar(long userid, int serverid)
    {
        CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_GET_PLAYER_AVATAR, msg =>
        {
            msg.Push(userid);
            msg.Push(CCrossConfig.GetInstance().GetCrossServerID(userid));
        });
    }

    /// <summary>
    /// A player's list: [1027, user id, sex, c, k, then c entries of k values (item id, gem id, ...), skin id].
    /// A reply counting more entries than it holds keeps what it holds and logs once.
    /// </summary>
    public void OnResponseEquipInfo(CDataArray? msg)
    {
        if (msg is null) return;
        var reply = new CReplyReader(msg, "equip info");
        long userId = reply.Long(-1);
        int sex = reply.Int();
        int c = reply.Int();
        int k = reply.Int();
        if (!m_RoleEquipCache.TryGetValue(userId, out var info)) m_RoleEquipCache[userId] = info = new CAvatarInfo();
        info.ClearEquipJewelIdDic();
        var items = new List<int>();
        // An entry of fewer than one value is no layout: none is read.
        int entries = k < 1 ? 0 : reply.Count(c, k);
        if (k < 1 && c > 0) reply.OverCounted(c, 0);
        // The skin is the third value of the last entry the count names, when the reply holds it: the
        // value after that entry's item and gem.
        int read = 0, skin = 0;
        reply.Each(entries, k, r =>
        {
            int item = r.Int(-1);
            int jewel = r.Int(-1);
            if (item > 0) items.Add(item);
            info.SetEquipJewelIdDic(item, jewel);
            if (++read == c) skin = r.AtEnd ? 0 : r.Int();
        });
        // Entries of no values all start where the first would; a last entry the reply cuts short
        // starts where the entries read end. A negative stride names no place for it.
        if (c >= 1 && read < c && (k == 0 || read == c - 1))
        {
            reply.Skip(2);
            skin = reply.AtEnd ? 0 : reply.Int();
        }
        items.Add(skin);
        info.SetInfo(sex, items);
        m_AvatarInfoChange.Foreach(listener => listener());
    }

    public void OnRegisterListener(OnAvatarInfoChanged? ptr)
    {
        if (ptr is not null && !m_AvatarInfoChange.Contains(ptr)) m_AvatarInfoChange.Add(ptr);
    }

    public void OnRemoveListener(OnAvatarInfoChanged? ptr)
    {
        if (ptr is not null) m_AvatarInfoChange.Remove(ptr);
    }

    public int GetListenerCount() => m_AvatarInfoChange.GetCount();

    /// <summary>Forgets every list; the listeners stay.</summary>
    public void ClearAll()
    {
        m_RoleEquipCache.Clear();
        m_activeRoleUserID = -1;
    }
}

/// <summary>The resource paths of an item's sex digit, category and index.</summary>
public static class AvatarInfoPaths
{
    public static string GetFullName(this AvatarInfo info) =>
        string.Format(CultureInfo.InvariantCulture, "{0:D1}{1:D2}{2:D5}", info.Sex, info.Catagory, info.SubIndex);

    public static string GetRootFloder(this AvatarInfo info) =>
        string.Format(CultureInfo.InvariantCulture, "ModelItems/{0:D1}/{1:D2}", info.Sex, info.Catagory);

    public static string GetResourceName(this AvatarInfo info) =>
        string.Format(CultureInfo.InvariantCulture, "ModelItems/{0:D1}/{1:D2}/{2:D5}/{3}", info.Sex, info.Catagory, info.SubIndex, info.GetFullName());

    public static string GetFullFloder(this AvatarInfo info) =>
        string.Format(CultureInfo.InvariantCulture, "{0}/Resources/ModelItems/{1:D1}/{2:D2}/{3:D5}", AppFolders.dataPath, info.Sex, info.Catagory, info.SubIndex);
}
