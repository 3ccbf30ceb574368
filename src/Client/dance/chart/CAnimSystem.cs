using System.Globalization;
using System.Xml;
using KxCore.DanceMode;
using KxCore.Framework.Resource;
using KxCore.Framework.Version;
using KxCore.Framework.XML;
using Orvane.Platform.Engine;

namespace KxCore.Framework.Movie;

/// <summary>
/// The chart timeline: the named sequences of one song's chart, which of them play for the key
/// mode, play mode and difficulty, and their clocks. The stage feeds it music time, so a node's
/// window is a stretch of the song; each tick runs every enabled sequence in load order, every node
/// in list order (begin, then animate), and the late pass ends the nodes whose window was left.
/// Sequences are dropped ten seconds after their end time so a finished chart costs nothing.
/// </summary>
public sealed class CAnimSystem
{
    public const string ChartPathFormat = "SoundInfo/{0:D}";
    public const string SeqCamera = "camera";
    public const string SeqRoleAnim = "roleAnim";
    public const string SeqMusicSection = "musicSection";
    public const string SeqMusicSectionClassical = "musicSectionClassical";
    public const string SeqBeatKeyEasy = "beatKeyEasy";
    public const string SeqBeatKey = "beatKey";
    public const string SeqBeatKeyHard = "beatKeyHard";
    public const string SeqClassicalNormal = "classicalKeyNormal";
    public const string SeqClassicalScore = "classicalKeyNormalScore";

    /// <summary>Seconds a sequence keeps running past its end time.</summary>
    public const float OverTime = 10f;

    /// <summary>One loaded sequence with its clock, times and listener.</summary>
    public sealed class CSequenceData
    {
        public CAnimSequence m_pSequence;
        public IAnimListener? m_pCallback;
        public float m_fStart;
        public float m_fEnd;
        public float m_fCurrent;

        public CSequenceData(CAnimSequence sequence) => m_pSequence = sequence;

        public bool IsValid() => m_fCurrent <= m_fEnd + OverTime;
    }

    private bool m_bPaused;
    private bool m_bEditMode;
    private bool m_bIntroduceMode;
    private bool m_bOverTimeAutoStop = true;
    private readonly List<CSequenceData> m_SequenceAll = new();
    private readonly List<string> m_toStop = new();
    private float m_curTime;
    private int m_musicLevel = 1;
    private string m_musicCfgPath = "";

    // ---- loading ----

    public bool LoadFromXmlByMusicID(int musicID) => LoadFromXmlByMusicID(musicID, null, 0);

    public bool LoadFromXmlByMusicID(int musicID, OnResourceResult? resReadyCallback, int userData) =>
        LoadFromXml(ChartPath(musicID), resReadyCallback, userData);

    public static string ChartPath(int musicID) => string.Format(CultureInfo.InvariantCulture, ChartPathFormat, musicID);

    /// <summary>Without packages the chart is read now; with them the load is requested and <see cref="IsReady"/> reads it.</summary>
    public bool LoadFromXml(string strDocumentPath, OnResourceResult? resReadyCallback, int userData)
    {
        if (!CResourceAdapter.IfUsePkgSystem) return LoadFromXml(GetMovieConfig(strDocumentPath));
        m_musicCfgPath = strDocumentPath;
        IResourceManager.GetInstance().CreateResource(strDocumentPath, true, resReadyCallback, userData);
        return true;
    }

    /// <summary>
    /// Starts the package download of a chart's camera and role-animation clips, so they are on the
    /// device before the dance; true without packages, false for a chart that cannot be read.
    /// </summary>
    public static bool InvokDownLoadTask(string? strDocumentPath)
    {
        if (!CResourceAdapter.IfUsePkgSystem) return true;
        var manager = IResourceManager.GetInstance();
        if (string.IsNullOrEmpty(strDocumentPath) || manager.GetRDDMService() is not { } packages) return false;
        // The chart the room has just loaded: asked for again as it is, and left in the cache for the stage.
        if (manager.CreateResource(strDocumentPath, true) is not TextAsset asset || Parse(asset.text) is not { } document) return false;
        if (document.FirstChild is not XmlElement root || !root.HasChildNodes) return false;
        var names = new List<string>();
        foreach (XmlNode sequence in root.ChildNodes)
        {
            if (sequence is not XmlElement seq || seq.GetAttribute("name") is not (SeqCamera or SeqRoleAnim)) continue;
            foreach (XmlNode node in seq.ChildNodes)
            {
                if (node is not XmlElement anim) continue;
                string? path = anim.GetAttribute("uniqueName") switch
                {
                    CCameraNuvoAnim.UniqueName => CCameraNuvoAnim.DeserialDownLoadIssue(anim),
                    CAnimNodeRole.UniqueName => CAnimNodeRole.DeserialDownLoadIssue(anim),
                    _ => null,
                };
                if (path is not null && !names.Contains(path)) names.Add(path);
            }
        }
        packages.StartDownLoadTask(names);
        return true;
    }

    /// <summary>Bytes still to download for a chart's camera and role-animation clips; 0 without packages or for an unreadable chart.</summary>
    public static int GetAttachedNeedDownloadSize(string? textVal)
    {
        if (!CResourceAdapter.IfUsePkgSystem) return 0;
        if (KxXmlDocument.LoadXml(textVal) is not { } document || document.FirstChild is not { } root) return 0;
        var paths = new List<string>();
        for (int i = 0; i < root.ChildNodes.Count; i++)
        {
            var sequence = root.ChildNodes.Item(i);
            string prefix = sequence.GetAttribute("name") switch
            {
                SeqCamera => CCameraNuvoAnim.ClipRoot,
                SeqRoleAnim => CAnimNodeRole.ClipRoot,
                _ => "",
            };
            if (prefix.Length == 0) continue;
            for (int j = 0; j < sequence.ChildNodes.Count; j++)
                if (sequence.ChildNodes.Item(j).GetAttribute("resName") is { Length: > 0 } res && !paths.Contains(prefix + res)) paths.Add(prefix + res);
        }
        int size = 0;
        var db = CVersionDB.GetInstance();
        foreach (string path in paths)
            if (db.GetResInfo(path) is { } record && record.m_nLocalVersion < record.m_nRemoteVersion) size += record.m_nFileSize;
        return size;
    }

    /// <summary>Reads and parses a chart now, releasing it from the cache; none when missing or malformed (logged).</summary>
    public static XmlDocument? GetMovieConfig(string? documentPath) => ReadChartText(documentPath) is { } text ? Parse(text) : null;

    /// <summary>A chart's text, released from the cache; none when missing. Main thread: the parse may run elsewhere.</summary>
    public static string? ReadChartText(string? documentPath)
    {
        if (string.IsNullOrEmpty(documentPath)) return null;
        var manager = IResourceManager.GetInstance();
        if (manager.CreateResource(documentPath) is not TextAsset asset) return null;
        string text = asset.text;
        manager.ClearCache(documentPath);
        return text;
    }

    /// <summary>Far above the key count of any real song; a chart with more nodes is refused before it is built.</summary>
    public const int MaxChartNodes = 250_000;

    /// <summary>Any thread: it touches nothing but the text.</summary>
    internal static XmlDocument? Parse(string text)
    {
        try
        {
            int nodes = CountNodes(text);
            if (nodes > MaxChartNodes)
            {
                CLogHelp.GetInstance().LogError($"[Error] chart refused: more than {MaxChartNodes} nodes");
                return null;
            }
            return CXMLHelper.ParseDocument(text);
        }
        catch (XmlException ex)
        {
            CLogHelp.GetInstance().LogFile("[Error] chart: " + ex.Message);
            return null;
        }
    }

    /// <summary>The "animNode" elements of a chart, counted as it streams by (stops once past the bound).</summary>
    private static int CountNodes(string text)
    {
        var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null };
        using var reader = XmlReader.Create(new StringReader(text), settings);
        int count = 0;
        while (count <= MaxChartNodes && reader.Read())
            if (reader.NodeType == XmlNodeType.Element && reader.LocalName == "animNode") count++;
        return count;
    }

    /// <summary>Builds the sequences from a parsed chart at once; false for no document or no root with children.</summary>
    public bool LoadFromXml(XmlDocument? document)
    {
        if (!BeginBuild(document)) return false;
        ContinueBuild(int.MaxValue);
        return true;
    }

    /// <summary>Chart nodes built in one frame while a stage loads: a 100,000-key chart took half a second to build at once.</summary>
    public const int BuildNodesPerFrame = 4000;

    // The chart being built over frames: the next sequence element, and the node element next in it.
    private XmlNode? m_buildSequence;
    private XmlNode? m_buildNode;
    private CAnimSequence? m_buildTarget;

    /// <summary>Whether a chart begun by <see cref="BeginBuild"/> still has nodes to build.</summary>
    public bool IsBuilding => m_buildSequence is not null;

    /// <summary>
    /// Forgets the sequences and starts building a parsed chart's, which <see cref="ContinueBuild"/>
    /// goes on with; false for no document or no root with children.
    /// </summary>
    public bool BeginBuild(XmlDocument? document)
    {
        DelSequenceAll();
        // The root must be the first node: a chart led by a declaration or a comment has no sequences.
        if (document?.FirstChild is not XmlElement root || !root.HasChildNodes) return false;
        m_buildSequence = root.FirstChild;
        return true;
    }

    /// <summary>Builds at most <paramref name="budget"/> more of the chart's nodes, in chart order; true once it is all built.</summary>
    public bool ContinueBuild(int budget)
    {
        while (m_buildSequence is not null)
        {
            if (m_buildTarget is null)
            {
                if (m_buildSequence is XmlElement seqElement && StartSequence(seqElement) is { } target)
                {
                    m_buildTarget = target;
                    m_buildNode = seqElement.FirstChild;
                }
                else
                {
                    m_buildSequence = m_buildSequence.NextSibling;
                    continue;
                }
            }
            // Siblings walked one to the next: a child list's indexer walks from the first each time.
            for (; m_buildNode is not null; m_buildNode = m_buildNode.NextSibling)
            {
                if (budget-- <= 0) return false;
                if (m_buildNode is not XmlElement nodeElement) continue;
                if (CAnimNode.CreateAnimNodeByName(nodeElement.GetAttribute("uniqueName")) is not { } node) continue;
                m_buildTarget.AddNode(node);
                node.DeserialFromXml(nodeElement);
            }
            m_buildTarget = null;
            m_buildSequence = m_buildSequence.NextSibling;
        }
        return true;
    }

    /// <summary>The sequence a chart element names, with its times; none for the description or a nameless one.</summary>
    private CAnimSequence? StartSequence(XmlElement seqElement)
    {
        string name = seqElement.GetAttribute("name");
        if (name.Length == 0 || name == "description") return null;
        var sequence = CreateSequence(name);
        var data = FindSequence(name)!;
        data.m_fStart = CMiscHelp.GetXmlElemFloat(seqElement, "startTime", 0f);
        data.m_fEnd = CMiscHelp.GetXmlElemFloat(seqElement, "endTime", 0f);
        return sequence;
    }

    /// <summary>Polled by the loaders: with packages, reads the chart once it has arrived; then every node must be ready.</summary>
    public bool IsReady()
    {
        if (!CResourceAdapter.IfUsePkgSystem) return true;
        if (m_SequenceAll.Count == 0)
        {
            // Kept here: building the sequences starts by forgetting the pending path.
            string path = m_musicCfgPath;
            if (path.Length == 0) return false;
            var manager = IResourceManager.GetInstance();
            if (manager.CreateResource(path, true) is not TextAsset asset) return false;
            LoadFromXml(Parse(asset.text));
            ChooseMusicSection();
            ChooseBeatKeyData(m_musicLevel);
            manager.ClearCache(path);
            m_musicCfgPath = "";
        }
        foreach (var data in m_SequenceAll)
            for (int i = 0; i < data.m_pSequence.GetNodeCount(); i++)
                if (!data.m_pSequence.GetNode(i)!.IsReady()) return false;
        return true;
    }

    /// <summary>The pending chart is known not to exist.</summary>
    public bool IfCfgNotExist() =>
        m_musicCfgPath.Length > 0 && IResourceManager.GetInstance().GetResState(m_musicCfgPath) == enumResState.enumResState_NotExist;

    // ---- choice ----

    private static bool IsClassical => CDanceModeManager.KeyMode is not (ENUM_KEY_MODE.KEY_MODE_PAOPAO or ENUM_KEY_MODE.KEY_MODE_SWING);

    public void ChooseMusicSection()
    {
        var play = CDanceModeManager.PlayMode;
        bool scoreLike = play is ENUM_PLAY_MODE.PLAY_MODE_SCORE or ENUM_PLAY_MODE.PLAY_MODE_BURST;
        bool classical = CDanceModeManager.KeyMode == ENUM_KEY_MODE.KEY_MODE_CLASSICS;
        Enable(SeqMusicSection, !classical);
        Enable(SeqMusicSectionClassical, classical && !scoreLike);
    }

    public void ChooseBeatKeyData(int level)
    {
        m_musicLevel = level;
        bool classical = IsClassical;
        bool score = CDanceModeManager.PlayMode == ENUM_PLAY_MODE.PLAY_MODE_SCORE;
        Enable(SeqBeatKeyEasy, !classical && level == 0);
        Enable(SeqBeatKey, !classical && level == 1);
        Enable(SeqBeatKeyHard, !classical && level == 2);
        Enable(SeqClassicalNormal, classical && !score);
        Enable(SeqClassicalScore, classical && score);
    }

    /// <summary>
    /// The key sequence of a difficulty, enabled or not: the one <see cref="ChooseBeatKeyData"/>
    /// plays, so that maxima and grades count the keys that are really danced.
    /// </summary>
    public CAnimSequence? GetBeatKeySequenceByLevel(int level)
    {
        return CDanceModeManager.KeyMode switch
        {
            ENUM_KEY_MODE.KEY_MODE_PAOPAO or ENUM_KEY_MODE.KEY_MODE_SWING => level switch
            {
                2 => GetSequence(SeqBeatKeyHard),
                1 => GetSequence(SeqBeatKey),
                0 => GetSequence(SeqBeatKeyEasy),
                _ => null,
            },
            ENUM_KEY_MODE.KEY_MODE_CLASSICS => GetSequence(CDanceModeManager.PlayMode == ENUM_PLAY_MODE.PLAY_MODE_SCORE ? SeqClassicalScore : SeqClassicalNormal),
            _ => null,
        };
    }

    private void Enable(string name, bool bEnable) => GetSequence(name)?.SetEnable(bEnable);

    // ---- clock ----

    public void Update(float fTimeDelta)
    {
        if (m_bPaused) return;
        m_curTime += fTimeDelta;
        var param = new stAnimParam { m_fTimeDelta = fTimeDelta, m_fFps = CRoot.GetInstance().GetTimerCtrl()?.Fps() ?? 0f };
        for (int i = 0; i < m_SequenceAll.Count; i++)
        {
            var data = m_SequenceAll[i];
            data.m_fCurrent += fTimeDelta;
            if (data.IsValid())
            {
                param.m_fTimeElapsed = data.m_fCurrent;
                data.m_pSequence.OnUpdate(param);
            }
            else if (m_bOverTimeAutoStop && !m_bEditMode)
            {
                m_toStop.Add(data.m_pSequence.Name);
            }
        }
        if (m_toStop.Count == 0) return;
        foreach (string name in m_toStop) StopSequence(name);
        m_toStop.Clear();
    }

    /// <summary>Every sequence orders its nodes now, before the song.</summary>
    public void PrepareCursors()
    {
        for (int i = 0; i < m_SequenceAll.Count; i++) m_SequenceAll[i].m_pSequence.PrepareCursor();
    }

    public void OnAfterUpdate()
    {
        if (m_bPaused) return;
        for (int i = 0; i < m_SequenceAll.Count; i++)
            if (m_SequenceAll[i].IsValid()) m_SequenceAll[i].m_pSequence.OnAfterUpdate();
    }

    public void OnPaint()
    {
        if (m_bPaused) return;
        for (int i = 0; i < m_SequenceAll.Count; i++)
            if (m_SequenceAll[i].IsValid()) m_SequenceAll[i].m_pSequence.OnPaint();
    }

    public void Seek(float fTime)
    {
        m_curTime = fTime;
        foreach (var data in m_SequenceAll)
        {
            data.m_fCurrent = fTime;
            if (!data.m_pSequence.IsEnable()) continue;
            for (int i = 0; i < data.m_pSequence.GetNodeCount(); i++) data.m_pSequence.GetNode(i)!.Seek(fTime);
        }
    }

    public void Reset()
    {
        foreach (var data in m_SequenceAll)
        {
            data.m_fCurrent = 0f;
            for (int i = 0; i < data.m_pSequence.GetNodeCount(); i++) data.m_pSequence.GetNode(i)!.Reset();
        }
        m_curTime = 0f;
        m_musicCfgPath = "";
    }

    public void Pause() => m_bPaused = true;
    public void Resume() => m_bPaused = false;
    public bool IsPlaying() => !m_bPaused;
    public float Tell() => m_curTime;
    public float Tell(string name) => FindSequence(name)?.m_fCurrent ?? 0f;

    // ---- sequences ----

    public int GetSequenceCount() => m_SequenceAll.Count;

    public string GetSequenceName(int nIndex) => nIndex >= 0 && nIndex < m_SequenceAll.Count ? m_SequenceAll[nIndex].m_pSequence.Name : "";

    public CAnimSequence? GetSequence(int index) => index >= 0 && index < m_SequenceAll.Count ? m_SequenceAll[index].m_pSequence : null;

    public CAnimSequence? GetSequence(string? name) => FindSequence(name)?.m_pSequence;

    public CSequenceData? FindSequence(string? name)
    {
        int index = FindSequenceIndex(name);
        return index < 0 ? null : m_SequenceAll[index];
    }

    public int FindSequenceIndex(string? name)
    {
        if (name is null) return Common.INVALID_ID;
        for (int i = 0; i < m_SequenceAll.Count; i++)
            if (string.Equals(m_SequenceAll[i].m_pSequence.Name, name, StringComparison.Ordinal)) return i;
        return Common.INVALID_ID;
    }

    public bool IsSequenceExist(string? name) => FindSequenceIndex(name) >= 0;

    /// <summary>The sequence of that name, or a new empty enabled one at the end.</summary>
    public CAnimSequence CreateSequence(string name)
    {
        if (GetSequence(name) is { } existing) return existing;
        var sequence = new CAnimSequence(name);
        m_SequenceAll.Add(new CSequenceData(sequence));
        return sequence;
    }

    /// <summary>Removes the sequence, then tells its listener it ended.</summary>
    public bool StopSequence(string name)
    {
        int index = FindSequenceIndex(name);
        if (index < 0) return false;
        var data = m_SequenceAll[index];
        m_SequenceAll.RemoveAt(index);
        data.m_pCallback?.OnAnimEvent(enumAnimEventType.ANIM_EVENT_END, data.m_pSequence);
        return true;
    }

    public void DelSequence(string seqName)
    {
        int index = FindSequenceIndex(seqName);
        if (index >= 0) m_SequenceAll.RemoveAt(index);
    }

    public void DelSequenceAll()
    {
        m_SequenceAll.Clear();
        m_buildSequence = m_buildNode = null;
        m_buildTarget = null;
        m_musicCfgPath = "";
        CBeatKeySwingCtrollor.GetInstance().Clear();
        if (CResourceAdapter.IfUsePkgSystem) CAnimRoleCacheManager.GetInstance().Clear();
    }

    public void SetSequenceListener(string name, IAnimListener? listener)
    {
        if (FindSequence(name) is { } data) data.m_pCallback = listener;
    }

    public bool SetSequenceTimeRange(string name, float fStart, float fEnd)
    {
        if (FindSequence(name) is not { } data) return false;
        data.m_fStart = fStart;
        data.m_fEnd = fEnd;
        return true;
    }

    public bool GetSequenceTimeRange(string name, out float fStart, out float fEnd)
    {
        fStart = fEnd = 0f;
        if (FindSequence(name) is not { } data) return false;
        fStart = data.m_fStart;
        fEnd = data.m_fEnd;
        return true;
    }

    public void SortByTime()
    {
        foreach (var data in m_SequenceAll) data.m_pSequence.SortByTime();
    }

    public void SetOverTimeAutoStop(bool bAutoStop) => m_bOverTimeAutoStop = bAutoStop;
    public void SetEditMode(bool bEditMode) => m_bEditMode = bEditMode;
    public bool IsEditMode() => m_bEditMode;
    public void SetIntroduceMode(bool bIntroduceMode) => m_bIntroduceMode = bIntroduceMode;
    public bool IsIntroduceMode() => m_bIntroduceMode;
}
