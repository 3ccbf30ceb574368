/*
 * Resolves UI resource paths to bundle ids, loads the bundles with what they depend on, and frees
 * them again. OnInit reads the index into the resource and dependence services, and StartUp then
 * loads the fixed bundles and the held atlas. Load looks among the held bundles first; otherwise
 * it counts the dependences and the bundle in m_SourceAll, and UnLoad walks the same chain to give
 * those counts back. UnLoadAll goes by protection and not by count. Bytes read ahead by
 * PushCacheResource sit in a static table that the items consult before the disk.
 */
using System.Text;
using System.Xml;
using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Framework.Resource;

/// <summary>
/// The UI bundles the start-up update unpacked under the UI resource folder, listed in "/UI/all.xml":
/// four fixed bundles loaded at start, held bundles kept until the index is read again, and counted
/// bundles loaded with their dependences on request and unloaded at count 0, at a level change
/// outside the protected folders, or when memory runs low after a window closes. Main thread only.
/// </summary>
public sealed class CUIPkgService
{
    public const string IndexPath = "/UI/all.xml";
    public const string SelfFontPath = "prefab/selffont";
    public const string UiKitBundle = "aotCommon.bytes";
    public const string FontBundle = "fonts.bytes";
    public const string FontPrefabUIBundle = "MsyhFont.bytes";
    public const string FontPrefab3DBundle = "SelfFont.bytes";
    public const string PublicAtlas = "ui/common/public/public";
    public const int LowMemoryMiB = 159;

    /// <summary>Dependence chains deeper than this are taken for a cycle in the index.</summary>
    private const int MaxDependenceDepth = 64;

    private static readonly string[] s_alwaysProtected = { "model/boy/", "model/girl/" };

    /// <summary>
    /// Size in bytes of the shared read buffer, taken once when the first bundle is read; a later
    /// change has no effect on the buffer already made.
    /// </summary>
    public static int s_MemorySize = 1048576;
    /// <summary>
    /// Reused for each bundle file that fits, so its content lasts only until the next read through
    /// _LoadABBytes.
    /// </summary>
    private static byte[]? s_memoryCache;
    /// <summary>
    /// While true, UnLoadAll keeps the preloaded bytes; PushCacheResource sets it and
    /// ClearProtectedPath clears it.
    /// </summary>
    private static bool s_existProLoad;
    /// <summary>
    /// An empty list records that a read was tried and brought nothing; DoLoadAB then falls back to
    /// the ordinary load.
    /// </summary>
    private static readonly Dictionary<CGUID, List<byte>> s_preLoadResBytes = new(CGuidKey.Instance);
    private static CUIPkgService? s_Instance;

    /// <summary>A loaded bundle and the object it serves.</summary>
    public sealed class UIPkgItem
    {
        public CGUID m_id;
        public object? m_object;
        public AssetPackage? m_ab;
        /// <summary>
        /// Starts at 1 for the request that creates the item, so a new item must not get an AddRef
        /// for that same request.
        /// </summary>
        public int m_refCount = 1;

        public UIPkgItem(CGUID? id) => m_id = id ?? CGUID.Empty;

        /// <summary>
        /// Loads the package on first use and caches the object found. A null result is not cached,
        /// so the next call tries again.
        /// </summary>
        public object? GetObject()
        {
            if (m_object is not null) return m_object;
            DoLoadAB();
            if (m_ab is null) return null;
            if (m_ab.LoadMainAsset<object>() is { } main) return m_object = main;
            var all = m_ab.LoadAllAssets<object>();
            if (all.Count == 0) return null;
            // Without a main asset, a GameObject wins over the order in the package: a texture
            // followed by a GameObject gives the GameObject, while two textures log an error and
            // give the first.
            if (all.Count > 1 && all.OfType<GameObject>().FirstOrDefault() is { } template) return m_object = template;
            if (all.Count > 1) EngineLog.Error(string.Format("Why arr.Length bigger than 1. id:{0} assets len:{1}", m_id, all.Count));
            return m_object = all[0];
        }

        public void DoLoadAB()
        {
            if (m_ab is not null) return;
            // Preloaded bytes come before the file, which spares the disk read when a preloaded
            // page opens.
            m_ab = s_preLoadResBytes.TryGetValue(m_id, out var bytes) && bytes.Count > 0 ? LoadABFromBytes(bytes.ToArray()) : LoadAB(m_id);
        }

        public void UnLoadAb()
        {
            m_ab?.Unload(true);
            m_ab = null;
        }

        /// <summary>
        /// Ignores who still counts the item and sets the count to 0. The item itself stays usable,
        /// because GetObject loads package and object again once both are null.
        /// </summary>
        public void DestroyItemAB()
        {
            UnLoadAb();
            if (m_object is EngineObject obj) EngineObject.DestroyImmediate(obj);
            m_object = null;
            m_refCount = 0;
        }

        public void ForceDestroy() => DestroyItemAB();

        public bool TryDestroy()
        {
            if (m_refCount > 0) return false;
            DestroyItemAB();
            return true;
        }

        public int AddRef() => ++m_refCount;

        /// <summary>
        /// Does not stop at 0 and frees nothing; the service's Release tests the count afterwards
        /// and destroys the item.
        /// </summary>
        public void Release() => m_refCount--;
    }

    /// <summary>
    /// Says that the start-up steps were reached, not that each fixed bundle could be loaded.
    /// </summary>
    private bool m_bDone;
    private AssetPackage? m_abUiKitIns;
    private AssetPackage? m_abFontIns;
    private AssetPackage? m_abFontPrefabUI;
    private AssetPackage? m_abFontPrefab3D;
    /// <summary>
    /// Taken from the 3D font bundle on the first request for SelfFontPath and dropped when StartUp
    /// replaces that bundle.
    /// </summary>
    private object? m_fontPrefab3D;
    /// <summary>
    /// Held bundles. UnLoad, UnLoadAll and CloseUIPage free entries of m_SourceAll only, so these
    /// stay until StartUp.
    /// </summary>
    private readonly Dictionary<CGUID, UIPkgItem> m_preLoadAB = new(CGuidKey.Instance);
    private readonly List<CGUID> m_listDelCache = new();
    private readonly List<string> m_listProtectedFloder = new();
    private readonly List<CGUID> m_listProtectedItem = new();
    private readonly Dictionary<CGUID, UIPkgItem> m_SourceAll = new(CGuidKey.Instance);

    public static CUIPkgService GetInstance() => s_Instance ??= new CUIPkgService();

    /// <summary>Forgets the bundles and preloaded bytes (tests only).</summary>
    internal static void ResetInstance()
    {
        s_Instance = null;
        CResInfoService.ResetInstance();
        CResDependenceService.ResetInstance();
        CResIssueService.ResetInstance();
        s_preLoadResBytes.Clear();
        s_existProLoad = false;
    }

    public static bool IfEnableUIPkg() => CModuleManager.IfUIPkgMode();

    private static CResInfoService Index => CResInfoService.GetInstance();

    /// <summary>
    /// Copied to a list, so the recursive walks do not enumerate a collection owned by the
    /// dependence service.
    /// </summary>
    private static IEnumerable<CGUID> Dependences(CGUID id) => CResDependenceService.GetInstance().DependencesOf(id).ToList();

    /// <summary>
    /// Depths 0 to 64 pass and 65 is refused. If A and B depend only on each other, a walk from A
    /// visits A 33 times and B 32 times before it is cut; the callers then carry on with their own
    /// steps.
    /// </summary>
    private static bool TooDeep(int depth, CGUID id)
    {
        if (depth <= MaxDependenceDepth) return false;
        CLogHelp.GetInstance().LogError("[Error]: UI bundle dependences form a cycle at " + id);
        return true;
    }

    public static bool IfUIPkgResource(CResPath? path)
    {
        if (!IfEnableUIPkg() || CResPath.IsNullOrEmpty(path)) return false;
        // The self font is served from a fixed bundle, so it is accepted by name without asking
        // the index.
        return path!.Equals(SelfFontPath) || CGUID.IsValid(Index.GetGUIDByPath(path));
    }

    /// <summary>The path's bundle is among the counted bundles (held ones do not count).</summary>
    public bool IfDone(string? path)
    {
        var id = Index.GetGUIDByPath(path);
        // A bundle emptied by ForceDestroy is still listed and still answers true here;
        // IsBundleLoaded tells whether its package is present.
        return CGUID.IsValid(id) && m_SourceAll.ContainsKey(id);
    }

    public bool IsAllReady() => m_bDone;

    /// <summary>The path's bundle, counted or held, has its package loaded now.</summary>
    public bool IsBundleLoaded(CResPath? path)
    {
        var id = Index.GetGUIDByPath(path);
        return (m_SourceAll.TryGetValue(id, out var item) || m_preLoadAB.TryGetValue(id, out item)) && item.m_ab is not null;
    }

    public int GetRefCount(CGUID id) => m_SourceAll.TryGetValue(id, out var item) ? item.m_refCount : 0;

    /// <summary>Reads the index (the plug-in's copy when the file is missing) and runs the start-up steps; nothing outside UI package mode.</summary>
    public void OnInit()
    {
        if (!IfEnableUIPkg()) return;
        try
        {
            var doc = new XmlDocument();
            string file = CModuleManager.GetOrvaneResPath() + IndexPath;
            if (CReadVar.ReadFileFullPath(file) is { } index) doc.Load(new MemoryStream(index));
            else
            {
                // FileNotFoundException is an IOException, so a missing index is caught below and
                // logged instead of reaching the caller.
                byte[] bytes = COrvaneApiPlugin.GetInstance().OrvaneGetBundle("all.xml") ?? throw new FileNotFoundException("no UI bundle index", "all.xml");
                doc.LoadXml(Encoding.UTF8.GetString(bytes));
            }
            InitFromXml(doc);
        }
        catch (Exception ex) when (ex is XmlException or IOException or UnauthorizedAccessException or DuplicateBundleException)
        {
            // A failure while the sections are read skips StartUp and leaves IsAllReady false; a
            // failure before InitFromXml leaves the earlier state as it was.
            EngineLog.Error(ex.Message);
        }
    }

    /// <summary>Reads the sections of the index, then runs the start-up steps; true when exactly two sections were read.</summary>
    public bool InitFromXml(XmlDocument doc)
    {
        m_bDone = false;
        int sections = 0;
        if (doc.FirstChild is XmlElement root)
            foreach (XmlNode node in root.ChildNodes)
            {
                // A node that is not an element, such as a comment, ends the reading, while an
                // element with another name is only skipped.
                if (node is not XmlElement section) break;
                if (section.Name == "rootRes") Index.DeSerialFromXML(section);
                else if (section.Name == "rootDependence") CResDependenceService.GetInstance().DeSerialFromXML(section);
                else continue;
                sections++;
            }
        // Runs even when sections are missing, so the fixed bundles, which are loaded by file name
        // and not through the index, are available anyway.
        StartUp();
        return sections == 2;
    }

    private void StartUp()
    {
        m_bDone = true;
        // The old held and fixed packages are unloaded before their fields are overwritten, since
        // these are the only references to them here. Counted bundles are left alone.
        foreach (var item in m_preLoadAB.Values) item.DestroyItemAB();
        m_preLoadAB.Clear();
        foreach (var fixedBundle in new[] { m_abUiKitIns, m_abFontIns, m_abFontPrefab3D, m_abFontPrefabUI }) fixedBundle?.Unload(false);
        m_abUiKitIns = LoadAB(UiKitBundle);
        m_abFontIns = LoadAB(FontBundle);
        m_abFontPrefab3D = LoadAB(FontPrefab3DBundle);
        m_abFontPrefabUI = LoadAB(FontPrefabUIBundle);
        // The cached prefab came from the bundle just unloaded, so the next request must take it
        // from the new one.
        m_fontPrefab3D = null;
        RegisterShaders();
        // Needs the index to have been read: without an entry for the atlas, nothing is held.
        SetResToHoldOn(PublicAtlas);
    }

    private void RegisterShaders()
    {
        // Cleared ahead of the early return, so shaders of an earlier kit do not stay registered
        // when the new kit is missing.
        CShaderHelp.Clear();
        if (m_abUiKitIns?.LoadMainAsset<GameObject>() is not { } kit || CMiscHelp.FindChildTransform(kit.transform, "shader") is not { } carriers) return;
        for (int i = 0; i < carriers.childCount; i++)
        {
            var child = carriers.GetChild(i);
            // Each underscore in the child's name becomes a slash in the registered name: "A_B_C"
            // is pushed as "A/B/C".
            if (child.GetComponent<UITexture>()?.material?.shader is { } shader) CShaderHelp.PushShader(child.name.Replace('_', '/'), shader);
        }
    }

    public object? Load(CResPath? path)
    {
        if (CResPath.IsNullOrEmpty(path)) return null;
        if (path!.Equals(SelfFontPath)) return m_fontPrefab3D ??= m_abFontPrefab3D?.LoadMainAsset<object>();
        return Load(Index.GetGUIDByPath(path));
    }

    /// <summary>A held bundle's object, else one more count on the bundle (and its dependences) and its object.</summary>
    public object? Load(CGUID id)
    {
        // A held bundle is returned without touching any count, on itself or on its dependences.
        if (m_preLoadAB.TryGetValue(id, out var held)) return held.GetObject();
        // Counts on each call, even when the object is already cached, so each successful Load of
        // a counted bundle needs its own UnLoad.
        AddRef(id, 0);
        return m_SourceAll.TryGetValue(id, out var item) ? item.GetObject() : null;
    }

    private void AddRef(CGUID id, int depth)
    {
        if (TooDeep(depth, id)) return;
        // Dependences come first, so that they are loaded before a new bundle that needs them. If
        // P needs A and B, and both need C, one Load of P counts C twice; Release walks the same
        // paths and takes both counts back.
        foreach (var dependence in Dependences(id)) AddRef(dependence, depth + 1);
        if (m_preLoadAB.ContainsKey(id)) return;
        if (m_SourceAll.TryGetValue(id, out var item)) item.AddRef();
        else NewCounted(id);
    }

    /// <summary>
    /// Call only for an id not yet in m_SourceAll, as an existing entry would be replaced. The item
    /// is listed even when its package fails to load, which keeps later releases matched.
    /// </summary>
    private UIPkgItem NewCounted(CGUID id)
    {
        var item = new UIPkgItem(id);
        item.DoLoadAB();
        m_SourceAll[id] = item;
        return item;
    }

    public bool UnLoad(CResPath? path) => UnLoad(Index.GetGUIDByPath(path));

    /// <summary>
    /// True means the id was valid, not that a bundle was freed.
    /// </summary>
    public bool UnLoad(CGUID id)
    {
        if (!CGUID.IsValid(id)) return false;
        Release(id, 0);
        return true;
    }

    private bool Release(CGUID id, int depth)
    {
        if (TooDeep(depth, id)) return false;
        foreach (var dependence in Dependences(id)) Release(dependence, depth + 1);
        if (!m_SourceAll.TryGetValue(id, out var item)) return false;
        item.Release();
        // An item left at 0 by ForceDestroy drops to -1 here and is removed like one that fell
        // from 1 to 0.
        if (item.m_refCount < 1)
        {
            item.m_refCount = 0;
            item.DestroyItemAB();
            m_SourceAll.Remove(id);
        }
        return true;
    }

    /// <summary>Full preload of a page: its bundle counted, protected from the next unload, and its object taken.</summary>
    public bool PushCache(CResPath? resPath)
    {
        // True tells IResHelp.PushCache that nothing is left to do; false, for a path the index
        // does not know, sends it to the ordinary resource manager.
        if (CResPath.IsNullOrEmpty(resPath) || resPath!.Equals(SelfFontPath)) return true;
        var id = Index.GetGUIDByPath(resPath);
        if (!CGUID.IsValid(id)) return false;
        PushCache(id, true, 0);
        return true;
    }

    private void PushCache(CGUID guid, bool ifRoot, int depth)
    {
        if (TooDeep(depth, guid)) return;
        foreach (var dependence in Dependences(guid)) PushCache(dependence, false, depth + 1);
        // Dependences are listed too, because UnLoadAll checks each bundle by itself and would
        // otherwise free what a protected page needs.
        if (!m_listProtectedItem.Contains(guid)) m_listProtectedItem.Add(guid);
        if (m_preLoadAB.TryGetValue(guid, out var held))
        {
            if (ifRoot) held.GetObject();
            return;
        }
        if (m_SourceAll.ContainsKey(guid)) AddRef(guid, depth);
        else NewCounted(guid);
        // Only the page asked for has its object taken; for a dependence the loaded package is
        // enough.
        if (ifRoot) m_SourceAll[guid].GetObject();
    }

    /// <summary>Byte preload of a page and its dependences, read now and loaded when first asked for.</summary>
    public void PushCacheResource(CResPath? resPath)
    {
        if (CResPath.IsNullOrEmpty(resPath) || resPath!.Equals(SelfFontPath)) return;
        var id = Index.GetGUIDByPath(resPath);
        if (!CGUID.IsValid(id)) return;
        // Lets the bytes outlive the UnLoadAll of a scene change, up to ClearProtectedPath.
        s_existProLoad = true;
        PushCacheResource(id, 0);
    }

    private static void PushCacheResource(CGUID id, int depth)
    {
        if (TooDeep(depth, id)) return;
        foreach (var dependence in Dependences(id)) PushCacheResource(dependence, depth + 1);
        // An id is read once; even an empty result is kept until the table is cleared.
        if (s_preLoadResBytes.ContainsKey(id)) return;
        string name = id.ToString();
        // Passing null gives an array of the file's exact length. The shared buffer would put all
        // of its bytes into the list, leftovers included.
        byte[]? bytes = _LoadBytesFromFile(name, null) ?? _LoadBytesFromStreaming(name);
        s_preLoadResBytes[id] = bytes is null ? new List<byte>() : new List<byte>(bytes);
    }

    /// <summary>Holds a bundle (and its dependences) until the index is read again.</summary>
    public void SetResToHoldOn(string? resName) => NativePreLoadAB(Index.GetGUIDByPath(resName), 0);

    private void NativePreLoadAB(CGUID id, int depth)
    {
        if (!CGUID.IsValid(id) || m_preLoadAB.ContainsKey(id) || TooDeep(depth, id)) return;
        // Dependences are held as well, and before the bundle itself, so a later unload cannot
        // take them away from it.
        foreach (var dependence in Dependences(id)) NativePreLoadAB(dependence, depth + 1);
        var item = new UIPkgItem(id);
        item.DoLoadAB();
        m_preLoadAB[id] = item;
    }

    /// <summary>Destroys a counted bundle but keeps it listed at count 0, so the next load reads it again.</summary>
    public void ForceDestroy(CResPath? path) => ForceDestroy(Index.GetGUIDByPath(path), 0);

    private void ForceDestroy(CGUID id, int depth)
    {
        if (!CGUID.IsValid(id) || TooDeep(depth, id)) return;
        // Goes through the whole chain whatever the counts, so a dependence shared with another
        // page is destroyed too.
        foreach (var dependence in Dependences(id)) ForceDestroy(dependence, depth + 1);
        if (m_SourceAll.TryGetValue(id, out var item)) item.ForceDestroy();
    }

    public void PushProtectedPath(string? path)
    {
        // Kept as given and matched as an ordinal prefix, so it must use the index's case and
        // slashes. Without a closing slash, "ui/shop" would also spare "ui/shop2/main".
        if (!string.IsNullOrEmpty(path) && !m_listProtectedFloder.Contains(path)) m_listProtectedFloder.Add(path);
    }

    /// <summary>
    /// Protection serves the UnLoadAll calls made before this one; afterwards only the built-in
    /// folders, and bundles without a path, are spared.
    /// </summary>
    public void ClearProtectedPath()
    {
        m_listProtectedFloder.Clear();
        m_listProtectedItem.Clear();
        s_existProLoad = false;
    }

    /// <summary>Destroys every counted bundle outside the protected folders and items, whatever its count.</summary>
    public void UnLoadAll()
    {
        if (!s_existProLoad) s_preLoadResBytes.Clear();
        m_listDelCache.Clear();
        foreach (var id in m_SourceAll.Keys)
        {
            string path = Index.GetResPathByGUID(id);
            // A bundle whose id has no path in the index is spared as well. "model/boy/hair" stays
            // because of its folder, while "ui/shop/main" goes unless its folder or id was
            // protected.
            bool spared = m_listProtectedItem.Contains(id) || path.Length == 0
                || s_alwaysProtected.Concat(m_listProtectedFloder).Any(folder => path.StartsWith(folder, StringComparison.Ordinal));
            if (!spared) m_listDelCache.Add(id);
        }
        // Removal waits until the walk over the keys has ended, so the dictionary is not changed
        // while it is enumerated.
        foreach (var id in m_listDelCache)
        {
            m_SourceAll[id].DestroyItemAB();
            m_SourceAll.Remove(id);
        }
        m_listDelCache.Clear();
    }

    public void OnBeforeSceneChanged() => UnLoadAll();

    /// <summary>After a window closed: at <see cref="LowMemoryMiB"/> MiB free or less, the bundles nobody counts are freed.</summary>
    public void CloseUIPage(int pageID)
    {
        // Only high-quality devices are asked for their free memory; on the others the sweep runs
        // at each call.
        if (CAppOSHelp.IsHighQuality())
        {
            // The division drops the fraction: 167772159 bytes give 159 and the sweep runs, one
            // byte more gives 160 and it does not.
            long freeMiB = CSystemTool.GetInstance().GetAvailMemory() / 1048576;
            if (freeMiB > LowMemoryMiB) return;
            CLogHelp.GetInstance().LogFile("[LOG]: Free Memory ! OLD : " + freeMiB);
        }
        // Works on a copy because entries are removed on the way. Entries at count 0 are those
        // ForceDestroy left behind, as Release removes its own.
        foreach (var (id, item) in m_SourceAll.ToList())
        {
            if (item.m_refCount > 0) continue;
            item.DestroyItemAB();
            m_SourceAll.Remove(id);
        }
    }

    private static string GetPath(string name) => CModuleManager.GetOrvaneResPath() + "/UI/" + name;

    private static AssetPackage? LoadAB(string name) => LoadABFromBytes(_LoadABBytes(name));

    private static AssetPackage? LoadAB(CGUID id) => LoadAB(id.ToString());

    private static byte[]? _LoadABBytes(string name)
    {
        s_memoryCache ??= new byte[s_MemorySize];
        var bytes = _LoadBytesFromFile(name, s_memoryCache);
        // A missing, empty or unreadable file gives null, and the plug-in's copy is used instead.
        return bytes is { Length: > 0 } ? bytes : _LoadBytesFromStreaming(name);
    }

    /// <summary>
    /// The bundle file's bytes; a file that fits in <paramref name="defaultCache"/> (with one byte to
    /// spare) is read into it and the whole buffer returned, since the package format carries its own
    /// length and ignores what follows.
    /// </summary>
    internal static byte[]? _LoadBytesFromFile(string? name, byte[]? defaultCache)
    {
        if (string.IsNullOrEmpty(name)) return null;
        string file = GetPath(name);
        try
        {
            var info = new FileInfo(file);
            if (!info.Exists || info.Length == 0) return null;
            using var stream = File.OpenRead(file);
            // With the default size, a file of 1048575 bytes fits and one of 1048576 gets its own
            // array.
            if (defaultCache is not null && defaultCache.Length - 1 >= info.Length)
            {
                stream.ReadExactly(defaultCache, 0, (int)info.Length);
                // Marks the end of this bundle; bytes of an earlier, longer one may still follow
                // it in the buffer.
                defaultCache[info.Length] = 0;
                return defaultCache;
            }
            var bytes = new byte[info.Length];
            stream.ReadExactly(bytes);
            return bytes;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error(ex.Message);
            return null;
        }
    }

    private static byte[]? _LoadBytesFromStreaming(string? name) => string.IsNullOrEmpty(name) ? null : COrvaneApiPlugin.GetInstance().OrvaneGetBundle(name);

    private static AssetPackage? LoadABFromBytes(byte[]? bytes)
    {
        // Null leaves the item without a package, so its next GetObject tries the load again.
        if (bytes is null || bytes.Length == 0) return null;
        var package = AssetPackage.Load(bytes, "UI bundle");
        if (package is null) EngineLog.Warning("UI bundle bytes are not a package");
        return package;
    }
}
