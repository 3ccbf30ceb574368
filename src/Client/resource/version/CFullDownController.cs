using System.Xml;
using KxCore.Framework.Resource;
using KxCore.Framework.Scene;
using KxCore.Logic;
using KxCore.Net;
using Orvane.Platform.Engine;

namespace KxCore.Framework.Version;

/// <summary>
/// The full download: whether any file is still outdated, the player's confirmation with the sizes,
/// the start of the download behind the loading screen, and the claim of its reward once everything
/// is present (request 1074 with the local database version).
/// </summary>
public static class CFullDownController
{
    public const string PropDownloadAward = "DownloadAward";

    private static List<DBResInfoFull>? s_cachedTask;
    private static List<string> s_cachedICON = new();
    private static float s_timeSinceLastChecked = Common.FULL_DOWN_CHECK_FREQUENCY;
    private static bool s_fullAll;
    private static bool s_InMsgBoxState;

    public static IReadOnlyList<DBResInfoFull>? CachedTask => s_cachedTask;
    public static IReadOnlyList<string> CachedIcons => s_cachedICON;
    public static bool InMsgBoxState => s_InMsgBoxState;

    /// <summary>Forgets every check (tests only).</summary>
    internal static void Reset()
    {
        s_cachedTask = null;
        s_cachedICON = new List<string>();
        s_timeSinceLastChecked = Common.FULL_DOWN_CHECK_FREQUENCY;
        s_fullAll = false;
        s_InMsgBoxState = false;
    }

    /// <summary>The reward version granted so far: the main role's "DownloadAward", 0 without one.</summary>
    public static int GetDownloadAward() => IHelp.GetMainRole()?.GetNetProperty().GetInt(PropDownloadAward, 0) ?? 0;

    /// <summary>True while files are left; looks at the database at most every check period unless forced.</summary>
    public static bool ExistNeedLoadRes(bool bForce)
    {
        if (s_InMsgBoxState) return !s_fullAll;
        if (s_fullAll) return false;
        s_timeSinceLastChecked += Time.deltaTime;
        if (bForce || s_timeSinceLastChecked >= Common.FULL_DOWN_CHECK_FREQUENCY)
        {
            s_timeSinceLastChecked = 0f;
            var left = CVersionDB.GetInstance().GetNeedLoadResourceArray();
            s_fullAll = left is null || !left.Any(r => IsAscii(r.m_strFilePath));
        }
        return !s_fullAll;
    }

    private static bool IsAscii(string path) => path.All(c => c <= 127);

    /// <summary>True when the full download has something to do; claims the reward when nothing is left.</summary>
    public static bool IfExistFullDownResources()
    {
        if (!CResourceAdapter.IfUsePkgSystem) return false;
        int lastVersion = GetDownloadAward();
        s_cachedICON = (CFullDownGifts.GetInstance().GetCanGetGifts(lastVersion) ?? new List<CFullDownGifts.cFullDownGift>())
            .Select(g => CShopManager.GetIconPath(g._itemID).ToLowerInvariant()).Where(p => p.Length > 0).ToList();
        var icons = new HashSet<string>(s_cachedICON, StringComparer.Ordinal);
        s_cachedTask = CVersionDB.GetInstance().GetNeedLoadResourceArray()?
            .Where(r => IsAscii(r.m_strFilePath) && !icons.Contains(r.m_strFilePath.ToLowerInvariant())).ToList();
        if (s_cachedTask is { Count: > 0 }) return true;
        int localVersion = CVersionDB.GetInstance().GetLocalDBVersion();
        if (lastVersion < localVersion) SendClaim(localVersion);
        return false;
    }

    private static void SendClaim(int localVersion)
    {
        CustomRequest.Send(CustomClient.CustomClient_FullDown_Version, msg => msg.Push(localVersion));
    }

    /// <summary>Asks the player to confirm the full download with its sizes; says so when everything is present.</summary>
    public static void RequestStartFullDownProc()
    {
        if (!CResourceAdapter.IfUsePkgSystem) return;
        var boxes = CMsgBoxControl.GetInstance();
        if (!IfExistFullDownResources())
        {
            boxes.PushUseTextHelp(enumMsgBoxType.enumMsgBox_Confirm, "downloadFullWifiDone", null, null);
            return;
        }
        long remaining = s_cachedTask!.Sum(r => (long)r.m_nFileSize);
        long done = CVersionDB.GetInstance().GetDoneResourceSize();
        string id = CNetService.GetNetWorkMode() == enumNetWorkMode.enumNetWork_Wifi ? "downloadFullWifiNew" : "downloadFullNotWifiNew";
        string text = CTextHelp.GetInstance().GetText(id)
            .Replace("{0}", CMiscHelp.ToBytesFormat(ClampInt(done + remaining)), StringComparison.Ordinal)
            .Replace("{1}", CMiscHelp.ToBytesFormat(ClampInt(remaining)), StringComparison.Ordinal);
        var userData = new CDataArray();
        userData.Push(ClampInt(done));
        boxes.Push(enumMsgBoxType.enumMsgBox_ConfirmCancel, text, OnMsgBoxClkCallBack, userData);
        s_InMsgBoxState = true;
    }

    private static int ClampInt(long value) => (int)Math.Clamp(value, 0, int.MaxValue);

    public static void OnMsgBoxClkCallBack(bool bConfirmed, CDataArray? userData)
    {
        s_InMsgBoxState = false;
        if (!bConfirmed || !CResourceAdapter.IfUsePkgSystem || s_cachedTask is null)
        {
            s_cachedTask = null;
            return;
        }
        int done = userData is null ? ClampInt(CVersionDB.GetInstance().GetDoneResourceSize()) : new CReplyReader(userData, "full download", position: 0).Int();
        // The home display model may show another role; the main role is put back before the scene goes.
        shopModel.GetInstance().ResumeMainRole();
        var scene = IHelp.GetSceneManager();
        scene?.GetMainRole()?.Destroy();
        scene?.DestroyAll(false);
        IResourceManager.ForceClearAll();

        var task = s_cachedTask.OrderBy(r => r, new CCompare_ResLower()).ToList();
        var manager = IResourceManager.GetInstance();
        foreach (string icon in s_cachedICON)
        {
            manager.CreateResource(icon, true);
            manager.PopAsyncTask();
        }
        var packages = manager.GetRDDMService();
        if (packages is not null)
        {
            packages.StartFullDownLoadTask(task);
            var container = packages.GetCurTask();
            container.SetResAllBytes(ClampInt((long)done + container.GetBytesTotal()));
        }
        s_cachedTask = null;
        CRoot.GetInstance().SetLoadingSceneName(CLevelManager.Level_Personal);
        IHelp.DoLoadLevel(CLevelManager.Level_Loading, null);
    }

    /// <summary>Sounds first, so the dance is playable soonest; the rest in any order.</summary>
    public sealed class CCompare_ResLower : IComparer<DBResInfoFull>
    {
        public int Compare(DBResInfoFull? x, DBResInfoFull? y) => Rank(x).CompareTo(Rank(y));

        private static int Rank(DBResInfoFull? r) => r?.m_strFilePath.StartsWith("sound/", StringComparison.OrdinalIgnoreCase) == true ? 0 : 1;
    }
}

/// <summary>The reward items of the full download by database version ("text/fullDownGifts").</summary>
public sealed class CFullDownGifts : ITextBase
{
    public const string TablePath = "text/fullDownGifts";

    public sealed class cFullDownGift
    {
        public int _itemID;
        public int _count;
    }

    private static CFullDownGifts? s_instance;
    private readonly Dictionary<int, List<cFullDownGift>> m_map = new();
    private readonly List<int> m_order = new();

    private CFullDownGifts() => PushTask(TablePath, 0);

    public static CFullDownGifts GetInstance() => s_instance ??= new CFullDownGifts();

    /// <summary>Reads the table again on next use (tests only).</summary>
    internal static void ResetInstance() => s_instance = null;

    /// <summary>The items of every row above the version granted, summed by item in row order; none when no row is due.</summary>
    public List<cFullDownGift>? GetCanGetGifts(int lastVersion)
    {
        List<cFullDownGift>? result = null;
        foreach (int version in m_order)
        {
            if (version <= lastVersion) continue;
            result ??= new List<cFullDownGift>();
            foreach (var gift in m_map[version])
            {
                var entry = result.Find(g => g._itemID == gift._itemID);
                if (entry is null) result.Add(new cFullDownGift { _itemID = gift._itemID, _count = gift._count });
                else entry._count += gift._count;
            }
        }
        return result;
    }

    public override void Clear()
    {
        m_map.Clear();
        m_order.Clear();
    }

    public override bool OnLoad(XmlElement? rootNode, int userData)
    {
        if (rootNode is null) return true;
        foreach (XmlNode node in rootNode.ChildNodes)
        {
            if (node is not XmlElement row) continue;
            int version = ReadInt(row, "ver", 1);
            var items = row.ChildNodes.OfType<XmlElement>()
                .Select(e => new cFullDownGift { _itemID = ReadInt(e, "item", 0), _count = ReadInt(e, "count", 1) }).ToList();
            if (items.Count == 0) continue;
            if (m_map.ContainsKey(version))
            {
                CLogHelp.GetInstance().LogFile("[CFullDownGifts.OnLoad] version " + version + " appears twice; the rows from it on are ignored");
                break;
            }
            m_map[version] = items;
            m_order.Add(version);
        }
        return true;
    }

    private static int ReadInt(XmlElement element, string name, int defaultValue) =>
        int.TryParse(element.GetAttribute(name), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int value) ? value : defaultValue;
}
