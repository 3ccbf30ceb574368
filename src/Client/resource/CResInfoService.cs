/*
 * Two XML sections are read into maps keyed by bundle id, and holds on bundles are counted on top
 * of them. CResInfoService answers which ids exist and which path belongs to which id;
 * CResDependenceService knows what each bundle needs. CResIssueService.AddRef walks those
 * dependences, takes a hold on each and then one on the bundle itself, and Release gives the same
 * holds back. A CResIssue asks the UI package service to load or unload when its count reaches one
 * or zero. Both sections must be read before holds are taken, since unknown ids are ignored.
 */
using System.Globalization;
using System.Xml;
using Orvane.Platform.Engine;

namespace KxCore.Framework.Resource;

/// <summary>The "rootRes" rows: resource path to bundle id, and id to its description.</summary>
public sealed class CResInfoService
{
    private static CResInfoService? s_instance;

    /// <summary>
    /// Keys are lower-case paths. Several rows may share a path, but only one id is kept for it.
    /// </summary>
    private readonly Dictionary<string, CGUID> m_mapPathToGUID = new(StringComparer.Ordinal);
    private readonly Dictionary<CGUID, CResInfo> m_resMap = new(CGuidKey.Instance);

    public static CResInfoService GetInstance() => s_instance ??= new CResInfoService();

    /// <summary>
    /// The next GetInstance starts with empty maps, so the section has to be read again.
    /// </summary>
    internal static void ResetInstance() => s_instance = null;

    /// <summary>
    /// A missing attribute reads as an empty string, which does not parse, so it gives the fallback
    /// just as malformed text does.
    /// </summary>
    internal static int ReadInt(XmlElement e, string name, int fallback) =>
        int.TryParse(e.GetAttribute(name), NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : fallback;

    public void DeSerialFromXML(XmlElement section)
    {
        // Reading replaces the earlier rows instead of adding to them.
        m_mapPathToGUID.Clear();
        m_resMap.Clear();
        foreach (XmlNode node in section.ChildNodes)
        {
            // Comments and white space are nodes too; only elements are rows.
            if (node is not XmlElement row) continue;
            string guid = row.GetAttribute("guid"), path = row.GetAttribute("path");
            if (guid.Length == 0 || path.Length == 0) continue;
            var info = new CResInfo
            {
                m_resPath = path.ToLowerInvariant(),
                m_resType = (enumResType)ReadInt(row, "type", -1),
                m_version = ReadInt(row, "version", 0),
                m_fileSize = ReadInt(row, "fileSize", 0),
                m_fileHash = ReadInt(row, "fileHash", 0),
                m_fileMd5 = row.GetAttribute("fileMD5"),
                m_resDashName = row.GetAttribute("dashName"),
            };
            var id = new CGUID(guid);
            // The first row of a path wins unless a later one is a uiPrefab. Types 102 then 101
            // give the 101 row's id, and 101 then 102 keep it; of two 101 rows the later wins.
            if (!m_mapPathToGUID.ContainsKey(info.m_resPath) || info.m_resType == enumResType.enumResType_uiPrefab) m_mapPathToGUID[info.m_resPath] = id;
            // An id may appear once only. The exception ends the reading, with the rows before it
            // already in the maps.
            if (!m_resMap.TryAdd(id, info)) throw new DuplicateBundleException("rootRes: bundle " + id + " listed twice");
        }
    }

    /// <summary>
    /// The path is normalized before the lookup; an empty or unknown one gives CGUID.Empty, not
    /// null.
    /// </summary>
    public CGUID GetGUIDByPath(string? path) =>
        !string.IsNullOrEmpty(path) && m_mapPathToGUID.TryGetValue(CResPath.Normalize(path), out var id) ? id : CGUID.Empty;

    public CGUID GetGUIDByPath(CResPath? path) => GetGUIDByPath(path?.ToString());

    public string GetResPathByGUID(CGUID? guid) => guid is not null && m_resMap.TryGetValue(guid, out var info) ? info.m_resPath : "";

    public CResInfo? GetInfoByGUID(CGUID? guid) => guid is not null && m_resMap.TryGetValue(guid, out var info) ? info : null;

    /// <summary>
    /// The gate for the dependence and hold services: an id without a "rootRes" row is treated as
    /// unknown there.
    /// </summary>
    public bool Check(CGUID? guid) => CGUID.IsValid(guid) && m_resMap.ContainsKey(guid!);
}

/// <summary>The "type" of a UI bundle row; only <see cref="enumResType_uiPrefab"/> changes behaviour.</summary>
public enum enumResType
{
    /// <summary>
    /// Also what a row gets when its type is missing or not a number.
    /// </summary>
    enumResType_None = -1,
    enumResType_Music = 0,
    enumResType_MusicConfig = 1,
    enumResType_BaseModel = 2,
    enumResType_ModelItem = 3,
    enumResType_SkeletonAnim = 4,
    enumResType_Camera = 5,
    enumResType_Effect = 6,
    enumResType_Text = 7,
    enumResType_Texture = 8,
    enumResType_Scene = 9,
    enumResType_NpcModel = 10,
    enumResType_ModelItemEffect = 11,
    enumResType_CombinePrefab = 12,
    enumResType_uiPrefab = 101,
    enumResType_uiAtlas = 102,
    enumResType_uiTexture = 103,
    enumResType_uiMaterial = 104,
    enumResType_uiAnimation = 105,
    enumResType_uiOther = 200,
    enumResType_Max = 300,
}

/// <summary>One row of "rootRes".</summary>
public sealed class CResInfo
{
    public enumResType m_resType = enumResType.enumResType_None;
    public int m_version;
    public string m_resPath = "";
    public string m_resDashName = "";
    public int m_fileSize;
    public int m_fileHash;
    public string m_fileMd5 = "";

    public enumResType GetResType() => m_resType;
    public int GetVersion() => m_version;
    public string GetResPath() => m_resPath;
    public string GetResPathDashName() => m_resDashName;
    /// <summary>
    /// Joined without a separator: "ui/home" and "_x" give "ui/home_x".
    /// </summary>
    public string GetResPathFull() => m_resPath + m_resDashName;
    public int GetFileSize() => m_fileSize;
    public int GetFileHash() => m_fileHash;
    public string GetFileMD5() => m_fileMd5;
}

/// <summary>A bundle and the bundles it depends on, in order, without repeats or itself.</summary>
public sealed class CResDependenceItem
{
    public CGUID m_Alias;
    /// <summary>
    /// Stays null until the first dependence is added; the readers treat null as empty.
    /// </summary>
    private List<CGUID>? m_depenceList;

    public CResDependenceItem(CGUID alias) => m_Alias = alias;

    public void PushDependence(CGUID nAlias)
    {
        // A bundle depending on itself would make the walk in AddRef call itself again and again.
        if (nAlias.Equals(m_Alias))
        {
            EngineLog.Error("PushDependence SAME :" + nAlias);
            return;
        }
        m_depenceList ??= new List<CGUID>();
        // A repeat is dropped and the first position kept, since the order here is the load order.
        if (!ExistItemAlias(nAlias)) m_depenceList.Add(nAlias);
    }

    public int GetCount() => m_depenceList?.Count ?? 0;

    /// <summary>
    /// An index out of range gives CGUID.Empty instead of throwing.
    /// </summary>
    public CGUID GetItemAlias(int index) => m_depenceList is not null && index >= 0 && index < m_depenceList.Count ? m_depenceList[index] : CGUID.Empty;

    public bool ExistItemAlias(CGUID nAlias) => m_depenceList?.Contains(nAlias) ?? false;
}

/// <summary>The "rootDependence" rows: bundle id to the bundles it needs loaded first.</summary>
public sealed class CResDependenceService
{
    private static CResDependenceService? s_instance;

    private readonly Dictionary<CGUID, CResDependenceItem> m_map = new(CGuidKey.Instance);

    public static CResDependenceService GetInstance() => s_instance ??= new CResDependenceService();

    internal static void ResetInstance() => s_instance = null;

    public void DeSerialFromXML(XmlElement section)
    {
        m_map.Clear();
        foreach (XmlNode node in section.ChildNodes)
        {
            if (node is not XmlElement row) continue;
            string guid = row.GetAttribute("guid");
            if (guid.Length == 0) continue;
            var item = new CResDependenceItem(new CGUID(guid));
            if (!m_map.TryAdd(item.m_Alias, item)) throw new DuplicateBundleException("rootDependence: bundle " + item.m_Alias + " listed twice");
            // Reads child0, child1 and so on up to the first missing or empty one; with child0,
            // child1 and child3 present, child3 is not read.
            for (int i = 0; row.GetAttribute("child" + i.ToString(CultureInfo.InvariantCulture)) is { Length: > 0 } child; i++)
                item.PushDependence(new CGUID(child));
        }
    }

    /// <summary>
    /// The id must also have a "rootRes" row, so a dependence row alone gives null.
    /// </summary>
    public CResDependenceItem? FindDepdenceItem(CGUID nAlias) =>
        CResInfoService.GetInstance().Check(nAlias) && m_map.TryGetValue(nAlias, out var item) ? item : null;

    /// <summary>
    /// Unlike FindDepdenceItem, this adds an empty item for a known bundle that has none. The item
    /// returned is the one in the map, so pushing to it changes later holds.
    /// </summary>
    public CResDependenceItem? CreateDepdenceItem(CGUID nAlias)
    {
        if (!CResInfoService.GetInstance().Check(nAlias))
        {
            CLogHelp.GetInstance().LogError("[Error]: CResDependenceService.GetDepdenceItem Unknow Alias" + nAlias);
            return null;
        }
        if (!m_map.TryGetValue(nAlias, out var item))
        {
            item = new CResDependenceItem(nAlias);
            m_map[nAlias] = item;
        }
        return item;
    }

    /// <summary>Appends every bundle that depends on <paramref name="nAlias"/> and is not in the list yet.</summary>
    public void FindDepdenceParent(CGUID nAlias, List<CGUID> list)
    {
        // Finds direct parents only, by going through the whole map; parents of parents take
        // further calls.
        foreach (var item in m_map.Values)
            if (item.ExistItemAlias(nAlias) && !list.Contains(item.m_Alias)) list.Add(item.m_Alias);
    }

    /// <summary>The dependences of a bundle in order; empty when it has none.</summary>
    internal IEnumerable<CGUID> DependencesOf(CGUID id)
    {
        if (FindDepdenceItem(id) is not { } item) yield break;
        for (int i = 0; i < item.GetCount(); i++) yield return item.GetItemAlias(i);
    }
}

/// <summary>A counted hold on one bundle by id.</summary>
public sealed class CResIssue : IRefBase
{
    public readonly CGUID m_guid;
    private OnResourceResult? m_callBackPtr;
    private int m_callUserData;

    public CResIssue(CGUID guid) => m_guid = guid;

    public void SetCallBackParams(OnResourceResult? callBack, int userData)
    {
        m_callBackPtr = callBack;
        m_callUserData = userData;
    }

    protected override void OnAddRef()
    {
        EngineLog.Info(m_guid + "=> " + GetRefVal());
        // Only the first hold loads; later ones just raise the count.
        if (GetRefVal() == 1 && CResInfoService.GetInstance().Check(m_guid)) CUIPkgService.GetInstance().Load(m_guid);
    }

    protected override void OnRelease()
    {
        EngineLog.Info(m_guid + "=> " + GetRefVal());
        // Unloads when the last hold is gone, and only for an id that is still listed.
        if (GetRefVal() == 0 && CResInfoService.GetInstance().Check(m_guid)) CUIPkgService.GetInstance().UnLoad(m_guid);
    }
}

/// <summary>Counted holds per bundle id: the first loads a bundle, the last unloads it, dependences first.</summary>
public sealed class CResIssueService
{
    private static CResIssueService? s_instance;

    /// <summary>
    /// Holds in use: AddRef adds an entry, and the release of its last hold takes it out.
    /// </summary>
    private readonly Dictionary<CGUID, CResIssue> m_mapRes = new(CGuidKey.Instance);

    public static CResIssueService GetInstance() => s_instance ??= new CResIssueService();

    internal static void ResetInstance() => s_instance = null;

    /// <summary>Dependence chains deeper than this are taken for a cycle in the index.</summary>
    private const int MaxDependenceDepth = 64;

    private static bool TooDeep(int depth, CGUID id)
    {
        // Depth 64 still passes and 65 stops. For A needing B and B needing A, this is what ends
        // the recursion.
        if (depth <= MaxDependenceDepth) return false;
        CLogHelp.GetInstance().LogError("[Error]: CResIssueService dependences form a cycle at " + id);
        return true;
    }

    public void AddRef(CGUID guid, OnResourceResult? callBackPtr, int callBackUserData) => AddRef(guid, callBackPtr, callBackUserData, 0);

    private void AddRef(CGUID guid, OnResourceResult? callBackPtr, int callBackUserData, int depth)
    {
        if (!CResInfoService.GetInstance().Check(guid) || TooDeep(depth, guid)) return;
        if (!m_mapRes.TryGetValue(guid, out var issue))
        {
            issue = new CResIssue(guid);
            m_mapRes[guid] = issue;
        }
        // Dependences come first so that they are requested before the bundle that needs them.
        // They gain a hold on each call, not just the first: if A needs B and C, and both need D,
        // one AddRef of A gives D two holds.
        foreach (var dependence in CResDependenceService.GetInstance().DependencesOf(guid).ToList()) AddRef(dependence, null, 0, depth + 1);
        issue.SetCallBackParams(callBackPtr, callBackUserData);
        issue.AddRef();
    }

    public void Release(CGUID guid) => Release(guid, 0);

    private void Release(CGUID guid, int depth)
    {
        if (TooDeep(depth, guid)) return;
        if (m_mapRes.TryGetValue(guid, out var issue))
        {
            // At count 1 this release is the last, so the entry leaves the map before the unload
            // runs; a later AddRef starts a new one.
            if (issue.GetRefVal() == 1) m_mapRes.Remove(guid);
            issue.Release();
        }
        else CLogHelp.GetInstance().LogError("[Error]: CResIssueService.Release() Can NOT Find " + guid);
        // The bundle lets go before what it depends on, the reverse of AddRef. Each dependence
        // loses one hold per path leading to it, which balances what AddRef took.
        foreach (var dependence in CResDependenceService.GetInstance().DependencesOf(guid).ToList()) Release(dependence, depth + 1);
    }
}
