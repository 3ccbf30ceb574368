using System.Xml;
using KxCore.DanceMode;
using KxCore.Framework.Resource;
using KxCore.Framework.Scene;
using KxCore.Logic;
using Orvane.Platform.Engine;
using EngineAnimation = Orvane.Platform.Engine.Animation;

namespace KxCore.Framework.Movie;

/// <summary>
/// A dance move of the chart ("roleAnim"): when the music reaches it every dancing role starts its
/// clip at the cue's speed. Without packages the clip is read at once and sets the cue's end; with
/// packages it loads in the background, the stage waiting for it (a missing clip counts as ready
/// and plays nothing), and it is counted so that it is released after its last cue.
/// </summary>
public sealed class CAnimNodeRole : CAnimNode
{
    public const string UniqueName = "CAnimNodeRole";
    public const string ClipRoot = "Model/skeleton/dance/";
    public const string StatePrefix = "dance/";
    public const string PlayerTag = "Player";

    private string m_PathName = "";
    // The clip's resource path and the roles' state name, made once: the cue asks for them as it plays.
    private string m_clipPath = "";
    private CResPath m_clipKey = new();
    private string m_stateName = "";
    private float m_fSpeed = 1f;
    private bool m_bReady;
    // Filled and used within one cue's start; shared, as each cue starts once in a song. Made by the
    // type's constructor, which runs as the chart makes its first cue rather than as one starts.
    private static readonly List<ISceneRole> s_roles;

    static CAnimNodeRole() => s_roles = new List<ISceneRole>(8);

    public override string GetUniqueName() => UniqueName;

    public static string DeserialDownLoadIssue(XmlElement element) => ClipRoot + element.GetAttribute("resName");

    public string GetAnimPath() => m_PathName;
    public float GetSpeed() => m_fSpeed;

    public void SetSpeed(float fSpeed)
    {
        m_fSpeed = fSpeed;
        FillTimeParams();
    }

    public bool IsEmpty() => m_PathName.Length == 0 || IResourceManager.GetInstance().GetResState(m_clipPath) != enumResState.enumResState_InMemory;

    public override void DeserialFromXml(XmlElement element)
    {
        base.DeserialFromXml(element);
        LoadAnimByPath(element.GetAttribute("resName"));
        m_fSpeed = CMiscHelp.GetXmlElemFloat(element, "speed", 1f);
        FillTimeParams();
    }

    public override void SerialToXml(XmlDocument document, XmlElement element)
    {
        base.SerialToXml(document, element);
        element.SetAttribute("resName", m_PathName);
        element.SetAttribute("speed", FloatText(m_fSpeed));
    }

    public void LoadAnimByPath(string? strPath)
    {
        if (string.IsNullOrEmpty(strPath) || strPath == m_PathName) return;
        m_PathName = strPath;
        m_clipPath = ClipRoot + strPath;
        m_clipKey = new CResPath(m_clipPath);
        m_stateName = StatePrefix + strPath;
        if (CResourceAdapter.IfUsePkgSystem)
        {
            IResourceManager.GetInstance().CreateResource(m_clipPath, true);
            CAnimRoleCacheManager.GetInstance().Push(strPath);
            return;
        }
        FillTimeParams();
    }

    /// <summary>
    /// Without packages the clip's length (at the cue's speed) sets the cue's end. A cue of no
    /// positive speed has no length at that speed (its end would be endless or before its start):
    /// its window is left as it was, and neither its start nor a seek moves a dancer.
    /// </summary>
    public void FillTimeParams()
    {
        if (CResourceAdapter.IfUsePkgSystem || GetAnimClip() is not { } clip || m_fSpeed <= 0f) return;
        m_fTimeEnd = m_fTimeStart + clip.length / m_fSpeed;
    }

    public override bool IsReady()
    {
        if (!CResourceAdapter.IfUsePkgSystem || m_bReady) return true;
        var resources = IResourceManager.GetInstance();
        if (resources.CreateResource(m_clipPath, true) is not null
            || resources.GetResState(m_clipPath) == enumResState.enumResState_NotExist) m_bReady = true;
        return m_bReady;
    }

    /// <summary>The clip of the cue's resource; none while it loads or when it is missing.</summary>
    public AnimationClip? GetAnimClip()
    {
        if (m_PathName.Length == 0) return null;
        var resource = IResourceManager.GetInstance().CreateResource(m_clipKey, CResourceAdapter.IfUsePkgSystem, null, 0);
        return resource switch
        {
            GameObject model => model.GetComponent<EngineAnimation>()?.clip,
            AnimationClip clip => clip,
            _ => null,
        };
    }

    public override void OnAnimBegin()
    {
        if (GetAnimClip() is not { } clip || m_fSpeed <= 0f) return;
        IHelp.GetSceneManager()?.GetPlayingGameRole(s_roles);
        foreach (var role in s_roles)
            role.PlayAnimClip(clip, m_stateName, m_fSpeed, clip.length / m_fSpeed - 0.0005f, 0f, false, m_fFadeIn);
        s_roles.Clear();
    }

    public override void OnAnimEnd()
    {
        if (CResourceAdapter.IfUsePkgSystem) CAnimRoleCacheManager.GetInstance().Pop(m_PathName);
    }

    /// <summary>A moved timeline puts every dancer's model into the clip at the matching time (not in single-player stages).</summary>
    public override void Seek(float fTime)
    {
        m_fTimeElapsed = fTime;
        if (m_PathName.Length == 0 || !IsValide(fTime) || m_fSpeed <= 0f || CPveManager.GetInstance().IsPveMode()) return;
        if (GetAnimClip() is not { } clip) return;
        foreach (var player in GameObject.FindGameObjectsWithTag(PlayerTag))
        {
            var anim = player.GetComponent<EngineAnimation>();
            if (anim is null)
            {
                anim = player.AddComponent<EngineAnimation>();
                anim.playAutomatically = false;
            }
            if (anim.GetClip(m_PathName) is null) anim.AddClip(clip, m_PathName);
            anim.Play(m_PathName);
            if (anim[m_PathName] is { } state) state.time = (fTime - m_fTimeStart) / m_fSpeed;
        }
    }
}

/// <summary>
/// Counts, by lower-cased name, the dance cues that still need each downloaded clip, and releases a
/// clip one second after its last cue ended.
/// </summary>
public sealed class CAnimRoleCacheManager
{
    public const float ReleaseDelay = 1f;

    private static CAnimRoleCacheManager? s_instance;

    private readonly Dictionary<string, int> m_listCache = new(StringComparer.Ordinal);
    private readonly Dictionary<int, string> m_clearCache = new();
    private int m_laborCacheID;

    public static CAnimRoleCacheManager GetInstance() => s_instance ??= new CAnimRoleCacheManager();

    /// <summary>The cues that still need the clip.</summary>
    public int GetCount(string name) => m_listCache.GetValueOrDefault(name.ToLowerInvariant());

    /// <summary>Releases waiting to run.</summary>
    public int PendingReleases => m_clearCache.Count;

    public void Push(string? name)
    {
        if (string.IsNullOrEmpty(name)) return;
        string key = name.ToLowerInvariant();
        m_listCache[key] = m_listCache.GetValueOrDefault(key) + 1;
    }

    public void Pop(string? name)
    {
        if (string.IsNullOrEmpty(name)) return;
        string key = name.ToLowerInvariant();
        if (!m_listCache.TryGetValue(key, out int count)) return;
        if (count > 1)
        {
            m_listCache[key] = count - 1;
            return;
        }
        m_listCache.Remove(key);
        m_clearCache[++m_laborCacheID] = key;
        IHelp.GetEventManager()?.PushOnce(ReleaseDelay, OnRelease, m_laborCacheID);
    }

    public void Clear()
    {
        m_listCache.Clear();
        m_clearCache.Clear();
        m_laborCacheID = 0;
    }

    private void OnRelease(bool firstCall, float fTimeDelta, int id)
    {
        if (!m_clearCache.Remove(id, out string? key)) return;
        string path = CAnimNodeRole.ClipRoot + key;
        var resources = IResourceManager.GetInstance();
        // Clips are plain data here: dropping the resource from the cache is the whole release; a
        // role that still plays the clip keeps its own reference.
        if (resources.GetResState(path) == enumResState.enumResState_InMemory) resources.ClearCache(path);
    }
}
