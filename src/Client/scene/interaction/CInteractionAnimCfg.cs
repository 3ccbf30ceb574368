/*
 * Maps an interaction point and a sex to an idle clip name, for one scene at a time. SetSceneID
 * drops the previous scene's rows and calls ReadCfg; callers then poll IsReady, which calls
 * ReadCfg again until the table is settled and afterwards watches the load state of the clips.
 * GetInteractionAnim answers from the two maps as soon as they are filled, which can be before the
 * clips are in memory. A missing or unparsable table also ends as ready, only without clips, so a
 * waiting caller is released.
 */
using System.Globalization;
using System.Xml;
using KxCore.Framework.Resource;
using Orvane.Platform.Engine;

namespace KxCore.Framework.Scene;

/// <summary>
/// The idle clips of the current scene's interaction points, per sex, from the table beside the
/// clips ("Model/skeleton/interaction/{scene}/info"). It reads the table when the scene is chosen,
/// starts loading every clip it names and is ready once each is loaded or known missing, so the
/// waiting room's loading screen can wait for it.
/// </summary>
public sealed class CInteractionAnimCfg
{
    public const string CfgPath = "Model/skeleton/interaction/{0:D}/info";
    public const string ParseErrorLog = "[Warning] Parse Interaction Xml Error : ";
    public const string MissingCfgLog = "[Warning]: Not Exist Interaction Anim Cfg :";

    private static CInteractionAnimCfg? s_Instance;

    private int m_sceneID = -1;
    private bool m_cfgIsReady;
    /// <summary>
    /// Stays set until the next SetSceneID, so later IsReady calls skip the scan over the clips.
    /// </summary>
    private bool m_bAllReady;
    private readonly OrderedDictionary<int, string> m_arrayAnimMale = new();
    private readonly OrderedDictionary<int, string> m_arrayAnimFeMale = new();

    public static CInteractionAnimCfg GetInstance() => s_Instance ??= new CInteractionAnimCfg();

    public int SceneID => m_sceneID;

    public static string ToFullInteractionAnimName(int sceneID, string animName) =>
        string.Format(CultureInfo.InvariantCulture, "Model/skeleton/interaction/{0:D}/{1}", sceneID, animName);

    /// <summary>
    /// Leaves out the "Model/skeleton/" prefix that loading and state checks use: scene 5 with clip
    /// "sit" gives "interaction/5/sit".
    /// </summary>
    public static string ToModelSkeletonInteractionAnimName(int sceneID, string animName) =>
        string.Format(CultureInfo.InvariantCulture, "interaction/{0:D}/{1}", sceneID, animName);

    public void SetSceneID(int nSceneID)
    {
        // Must come before ReadCfg: Put refuses an id that is already stored, so leftover rows
        // would make the new table fail.
        m_arrayAnimMale.Clear();
        m_arrayAnimFeMale.Clear();
        m_cfgIsReady = m_bAllReady = false;
        m_sceneID = nSceneID;
        ReadCfg();
    }

    /// <summary>
    /// Empty when no scene is chosen or the point has no clip for that sex; point 0 has none, as
    /// Parse takes only ids above zero.
    /// </summary>
    public string GetInteractionAnim(int ptIndex, bool male) =>
        m_sceneID >= 0 && (male ? m_arrayAnimMale : m_arrayAnimFeMale).TryGetValue(ptIndex, out var clip)
            ? ToModelSkeletonInteractionAnimName(m_sceneID, clip)
            : "";

    public void ReadCfg()
    {
        string path = string.Format(CultureInfo.InvariantCulture, CfgPath, m_sceneID);
        var manager = IResourceManager.GetInstance();
        if (manager.CreateResource(path, false, null, 0) is TextAsset text)
        {
            m_cfgIsReady = true;
            if (!Parse(text.text))
            {
                // Parse may have stored rows before it failed, so both maps are emptied; the clip
                // loop below then requests nothing.
                m_arrayAnimMale.Clear();
                m_arrayAnimFeMale.Clear();
                m_bAllReady = true;
                CLogHelp.GetInstance().LogFile(ParseErrorLog + m_sceneID);
            }
            manager.ClearCache(path);
            foreach (string clip in m_arrayAnimMale.Values.Concat(m_arrayAnimFeMale.Values))
                manager.CreateResource(ToFullInteractionAnimName(m_sceneID, clip), false, null, 0);
            return;
        }
        // In any other state both flags stay false, and the next IsReady call tries the table
        // again.
        if (manager.GetResState(path) != enumResState.enumResState_NotExist) return;
        m_cfgIsReady = m_bAllReady = true;
        CLogHelp.GetInstance().LogAuto(MissingCfgLog + m_sceneID);
    }

    /// <summary>False when the text is no XML or an id repeats within one sex; a document without a first node is settled at once.</summary>
    private bool Parse(string xml)
    {
        var document = new XmlDocument { XmlResolver = null };
        try
        {
            document.LoadXml(xml);
        }
        catch (XmlException)
        {
            return false;
        }
        if (document.FirstChild is not { } root)
        {
            m_bAllReady = true;
            return true;
        }
        // Rows are children of the document's first node, so the root element has to come first in
        // the text.
        foreach (XmlNode row in root.ChildNodes)
        {
            if (row is not XmlElement element) continue;
            if (!int.TryParse(element.GetAttribute("id"), NumberStyles.Integer, CultureInfo.InvariantCulture, out int id) || id <= 0) continue;
            if (!Put(m_arrayAnimMale, id, element.GetAttribute("boy")) || !Put(m_arrayAnimFeMale, id, element.GetAttribute("girl"))) return false;
        }
        return true;
    }

    /// <summary>
    /// An empty clip stores nothing and counts as success, so id 3 may appear in one row for the
    /// boy and another for the girl.
    /// </summary>
    private static bool Put(OrderedDictionary<int, string> map, int id, string clip) => clip.Length == 0 || map.TryAdd(id, clip);

    public bool IsReady()
    {
        if (m_bAllReady) return true;
        if (!m_cfgIsReady)
        {
            // Answers false even if this read settles the table; the next call reports the result.
            ReadCfg();
            return false;
        }
        var manager = IResourceManager.GetInstance();
        foreach (string clip in m_arrayAnimMale.Values.Concat(m_arrayAnimFeMale.Values))
        {
            var state = manager.GetResState(ToFullInteractionAnimName(m_sceneID, clip));
            if (state is not (enumResState.enumResState_InMemory or enumResState.enumResState_NotExist)) return false;
        }
        m_bAllReady = true;
        return true;
    }
}
