using KxCore.Framework.Resource;
using KxCore.Framework.XML;
using Orvane.Platform.Engine;

namespace KxCore.Framework.Scene;

/// <summary>
/// For a worn item with a skeleton of its own (wings), the body bone it follows, the idle clip it
/// plays and the node of it that follows the bone, read once per link file and remembered, misses too.
/// </summary>
public sealed class CSkeletonLinkManager
{
    public sealed class stSkeletonInfo
    {
        public string m_baseBoneName = "";
        public string m_idle = "";
        public string m_localRoot = "";
    }

    private static CSkeletonLinkManager? s_Instance;

    /// <summary>Key to the link, or null for a link file that is missing or unreadable.</summary>
    private readonly Dictionary<int, stSkeletonInfo?> m_dictionary = new();

    public static CSkeletonLinkManager GetInstance() => s_Instance ??= new CSkeletonLinkManager();

    /// <summary>Forgets every entry so the next use starts empty (tests only).</summary>
    internal static void ResetInstance() => s_Instance = null;

    public static int GetKey(int sex, int nSubCategory, int nIndex) => sex * 1000 + nSubCategory * 10 + nIndex;

    public static string GetLinkPath(int sex, int nSubCategory, int nIndex) =>
        (sex < 6 ? "Model/skeleton/SubModel/" : "Model/skeleton/SubModelBaby/") + $"{nSubCategory:D2}/{nIndex:D1}/info";

    /// <summary>The body bone to follow, or null; the idle clip and local root come out with it.</summary>
    public string? GetLinkBoneName(int sex, int nSubCategory, int nIndex, out string idleName, out string localRoot)
    {
        idleName = "";
        localRoot = "";
        if (nSubCategory is < 0 or > 99)
        {
            CLogHelp.GetInstance().LogError((object)("[Error]: SubCategory:" + nSubCategory));
            return null;
        }
        if (nIndex is < 1 or > 9)
        {
            CLogHelp.GetInstance().LogError((object)("[Error]: SubCategory's Index:" + nIndex));
            return null;
        }
        int key = GetKey(sex, nSubCategory, nIndex);
        if (!m_dictionary.TryGetValue(key, out var info))
        {
            if (!TryLoad(GetLinkPath(sex, nSubCategory, nIndex), out info)) return null;
            m_dictionary[key] = info;
        }
        if (info is null) return null;
        idleName = info.m_idle;
        localRoot = info.m_localRoot;
        return info.m_baseBoneName;
    }

    /// <summary>False only when reading failed unexpectedly, which is not remembered.</summary>
    private static bool TryLoad(string path, out stSkeletonInfo? info)
    {
        info = null;
        try
        {
            var manager = IResourceManager.GetInstance();
            if (manager.CreateResource(path) is not TextAsset text) return true;
            var document = KxXmlDocument.LoadXmlWhole(text.text);
            manager.ClearCache(path);
            if (document?.FirstChild is not { } node || node.Name.Length == 0)
            {
                CLogHelp.GetInstance().LogError((object)("[Error]: link file unreadable => " + path));
                return true;
            }
            info = new stSkeletonInfo
            {
                m_baseBoneName = node.GetAttributeString("bip", ""),
                m_idle = node.GetAttributeString("idle", ""),
                m_localRoot = node.GetAttributeString("localRoot", ""),
            };
            return true;
        }
        catch (Exception ex) when (ex is IOException or InvalidOperationException or ArgumentException or FormatException)
        {
            CLogHelp.GetInstance().LogError((object)("[Error]: link file " + path + ": " + ex.Message));
            return false;
        }
    }
}

/// <summary>One jewel a workshop window hands to a role: the category it sits on and its item id.</summary>
public sealed class CRoleModelItem_JwelData
{
    public int m_catogroy;
    public int m_jewelId;
}
