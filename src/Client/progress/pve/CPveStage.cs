using System.Globalization;
using System.Xml;
using KxCore.DanceMode;
using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Net.Protocol;

namespace KxCore.Logic;

/// <summary>
/// One single-player or guild stage as its table row gives it: the song and its difficulty, the
/// dance scene, key and play mode, the computer dancers (user ids 20, 21, ... by slot), the star
/// thresholds, and the dance-time rankings of the player against those dancers.
/// </summary>
public sealed class CPveStage
{
    public const long NpcFirstUserId = 20;
    public const float DefaultScoreRate = 80f;
    public const int StarCount = 3;

    private int m_nSceneID;
    private int m_nMusicID;
    private int m_nMusicLevel = 1;
    private bool m_IsBossLevel;
    private ENUM_KEY_MODE m_KeyMode;
    private ENUM_PLAY_MODE m_PlayMode = ENUM_PLAY_MODE.PLAY_MODE_BATTLE;
    private int m_stageID;
    private readonly float[] m_listWinFactor = new float[StarCount];
    private readonly Dictionary<int, IBeatKeyFactor> m_listFactor = new();
    private readonly List<CDanceNpc> m_listNpc = new();
    private List<(long userId, int score)>? m_listSectionScore;

    public CPveStage() { }

    /// <summary>A stage read from its row; <paramref name="stageID"/> gives back the id the row named.</summary>
    public CPveStage(XmlElement stageElement, out int stageID)
    {
        LoadFromXml(stageElement);
        stageID = m_stageID;
    }

    /// <summary>A stage read from its own file "PVE/{main}_{sub}"; the id is kept whatever the file holds.</summary>
    public CPveStage(int stageID)
    {
        m_stageID = stageID;
        LoadFromXml();
    }

    public int StageID => m_stageID;

    public const string StageFileRoot = "PVE/";

    /// <summary>The stage's own file: false for a negative id, no file or a file not starting with the stage element.</summary>
    public bool LoadFromXml()
    {
        if (m_stageID < 0) return false;
        int main = CPveManager.StageIDToLevel(m_stageID, out int sub);
        if (GetPVEConfig(main, sub)?.FirstChild is not XmlElement root) return false;
        return ReadStage(root);
    }

    /// <summary>The per-stage document, or none when the file is missing or does not parse; its resource is released either way.</summary>
    public static XmlDocument? GetPVEConfig(int mainLevel, int subLevel)
    {
        string path = StageFileRoot + mainLevel.ToString(CultureInfo.InvariantCulture) + "_" + subLevel.ToString(CultureInfo.InvariantCulture);
        var manager = KxCore.Framework.Resource.IResourceManager.GetInstance();
        string? text = (manager.CreateResource(path) as Orvane.Platform.Engine.TextAsset)?.text;
        manager.ClearCache(path);
        if (string.IsNullOrEmpty(text)) return null;
        try
        {
            return CXMLHelper.ParseDocument(text, ignoreComments: true);
        }
        catch (Exception ex) when (ex is XmlException or ArgumentException or InvalidOperationException)
        {
            CLogHelp.GetInstance().LogFile(path + ": " + ex.Message);
            return null;
        }
    }

    /// <summary>Reads a stage row; false for no row or a dancer entry that is not an element (what was read stays).</summary>
    public bool LoadFromXml(XmlElement? root)
    {
        if (root is null) return false;
        m_stageID = CMiscHelp.GetXmlElemInt(root, "StageID", 0);
        return ReadStage(root);
    }

    /// <summary>Everything of a stage element but its id.</summary>
    private bool ReadStage(XmlElement root)
    {
        m_nSceneID = CMiscHelp.GetXmlElemInt(root, "SceneID", 0);
        m_nMusicID = CMiscHelp.GetXmlElemInt(root, "MusicID", 0);
        m_nMusicLevel = CMiscHelp.GetXmlElemInt(root, "MusicLevel", 1);
        m_IsBossLevel = CMiscHelp.GetXmlElemInt(root, "IsBossLevel", 0) == 1;
        m_KeyMode = (ENUM_KEY_MODE)CMiscHelp.GetXmlElemInt(root, "KeyMode", 0);
        m_PlayMode = (ENUM_PLAY_MODE)(root.HasAttribute("PlayMode") ? CMiscHelp.GetXmlElemInt(root, "PlayMode", 0) : (int)ENUM_PLAY_MODE.PLAY_MODE_BATTLE);
        m_listFactor.Clear();
        ReadFactor<CFactorBeatKeyResult>(root, CFactorBeatKeyResult.Attribute);
        ReadFactor<CFactorBeatKeyWinPoint>(root, CFactorBeatKeyWinPoint.Attribute);
        ReadFactor<CFactorBeatKeyScore>(root, CFactorBeatKeyScore.Attribute);
        ReadFactor<CFactorBeatKeyCombo>(root, CFactorBeatKeyCombo.Attribute);
        for (int level = 0; level < StarCount; level++)
            m_listWinFactor[level] = CMiscHelp.GetXmlElemFloat(root, "ScoreRate" + level.ToString(CultureInfo.InvariantCulture), DefaultScoreRate);
        m_listNpc.Clear();
        SetNpcCount(root.ChildNodes.Count);
        for (int i = 0; i < root.ChildNodes.Count; i++)
        {
            if (root.ChildNodes[i] is not XmlElement row) return false;
            m_listNpc[i].DeserialFromXml(row);
        }
        return true;
    }

    private void ReadFactor<T>(XmlElement root, string attribute) where T : IBeatKeyFactor, new()
    {
        if (!root.HasAttribute(attribute)) return;
        var factor = new T();
        factor.DeserialFromXml(root);
        SetFactor(factor);
    }

    public int GetSceneID() => m_nSceneID;
    public void SetSceneID(int id) => m_nSceneID = id;

    public void GetMusicInfo(out int musicId, out int musicLevel)
    {
        musicId = m_nMusicID;
        musicLevel = m_nMusicLevel;
    }

    public void SetMusicInfo(int musicId, int musicLevel)
    {
        m_nMusicID = musicId;
        m_nMusicLevel = musicLevel;
    }

    public bool IsBossLevel() => m_IsBossLevel;
    public ENUM_KEY_MODE GetKeyMode() => m_KeyMode;
    public ENUM_PLAY_MODE GetPlayMode() => m_PlayMode;

    // ---- computer dancers ----

    public int GetNpcCount() => m_listNpc.Count;

    public CDanceNpc? GetNpc(int index) => index >= 0 && index < m_listNpc.Count ? m_listNpc[index] : null;

    public CDanceNpc? GetNpcByUserID(long userID) => m_listNpc.Find(n => n.GetUserID() == userID);

    public IReadOnlyList<CDanceNpc> Npcs => m_listNpc;

    /// <summary>Grows or cuts the list to the count; every dancer is reset and numbered by its slot.</summary>
    public void SetNpcCount(int count)
    {
        count = Math.Max(0, count);
        while (m_listNpc.Count < count) m_listNpc.Add(new CDanceNpc());
        if (m_listNpc.Count > count) m_listNpc.RemoveRange(count, m_listNpc.Count - count);
        for (int i = 0; i < m_listNpc.Count; i++)
        {
            m_listNpc[i].InitParams();
            m_listNpc[i].SetUserID(NpcFirstUserId + i);
        }
    }

    /// <summary>Every dancer's counts and running scores start again.</summary>
    public void Reset()
    {
        foreach (var npc in m_listNpc) npc.Clear();
    }

    // ---- stars and passing ----

    public bool SetWinFactor(float scoreRate, int FactorLevel)
    {
        if (FactorLevel is < 0 or >= StarCount) return false;
        m_listWinFactor[FactorLevel] = scoreRate;
        return true;
    }

    public bool GetWinFactor(out float scoreRate, int FactorLevel)
    {
        scoreRate = FactorLevel is >= 0 and < StarCount ? m_listWinFactor[FactorLevel] : 0f;
        return FactorLevel is >= 0 and < StarCount;
    }

    /// <summary>The score star 1, 2 or 3 needs: the rate's share of the chart's whole maximum, rounded down.</summary>
    public int GetStarPoint(int index)
    {
        if (index is < 1 or > StarCount || IHelp.GetBeatKeyManager() is not { } keys) return 0;
        return Threshold(keys.GetTotalMaxScore() * 0.01f, m_listWinFactor[index - 1]);
    }

    private static int Threshold(float hundredth, float rate) => (int)MathF.Floor(hundredth * rate);

    /// <summary>The stars the player's score earns; the pass test is the caller's to combine.</summary>
    public int GetPassStarCount()
    {
        if (IHelp.GetBeatKeyManager() is not { } keys) return 0;
        int score = CDanceModeManager.GetDanceModeIns().GetMyTotalBeatKeyResult().m_Score;
        float hundredth = keys.GetTotalMaxScore() * 0.01f;
        for (int star = StarCount; star >= 1; star--)
            if (score >= Threshold(hundredth, m_listWinFactor[star - 1])) return star;
        return 0;
    }

    /// <summary>Stores a condition under its kind, in place of one of that kind; none is ignored.</summary>
    public void SetFactor(IBeatKeyFactor? factor)
    {
        if (factor is not null) m_listFactor[factor.GetFactorType()] = factor;
    }

    public void RemoveFactor(int type) => m_listFactor.Remove(type);

    public List<IBeatKeyFactor> GetFactorListPtr() => m_listFactor.Values.ToList();

    /// <summary>True when every condition holds; a stage without conditions is passed.</summary>
    public bool IsPassed() => m_listFactor.Values.All(f => f.Pass());

    /// <summary>The won-sections text first (or nothing), then a line per other condition.</summary>
    public string GetFactorString()
    {
        var text = new System.Text.StringBuilder(m_listFactor.GetValueOrDefault(CFactorBeatKeyWinPoint.FactorType)?.GetFactorString() ?? "");
        foreach (var factor in m_listFactor.Values)
            if (factor.GetFactorType() != CFactorBeatKeyWinPoint.FactorType) text.Append('\n').Append(factor.GetFactorString());
        return text.ToString();
    }

    // ---- during the dance ----

    public void TriggerBeatKey()
    {
        foreach (var npc in m_listNpc) npc.TriggerBeatKey2Judge();
    }

    public void TriggerNextSection()
    {
        foreach (var npc in m_listNpc) npc.TriggerNextSection();
    }

    /// <summary>The section's leader and runner-up, the player first; a tie never displaces.</summary>
    public void TriggerSectionResult(int mainRoleSectionScore, out long winerUserID, out long sliverWinerID)
    {
        long own = DanceRoles.MainRoleUserId();
        winerUserID = own;
        int best = mainRoleSectionScore;
        sliverWinerID = own;
        int second = -1;
        foreach (var npc in m_listNpc)
        {
            int s = npc.GetSectionScore();
            if (s > best)
            {
                second = best;
                sliverWinerID = winerUserID;
                best = s;
                winerUserID = npc.GetUserID();
            }
            else if (s > second)
            {
                second = s;
                sliverWinerID = npc.GetUserID();
            }
        }
    }

    public static int DanceResultSortFunctor((long userId, int score) lhs, (long userId, int score) rhs) => rhs.score.CompareTo(lhs.score);

    /// <summary>How many share the top section score; the ranking stays for <see cref="IsWinerPlayer"/>.</summary>
    public int GetMaxScoreCount(int mainRoleScore)
    {
        var ranking = m_listSectionScore ??= new List<(long, int)>();
        ranking.Clear();
        ranking.Add((DanceRoles.MainRoleUserId(), mainRoleScore));
        foreach (var npc in m_listNpc) ranking.Add((npc.GetUserID(), npc.GetSectionScore()));
        ranking.Sort(DanceResultSortFunctor);
        return ranking.Count(r => r.score == ranking[0].score);
    }

    public bool IsWinerPlayer(long userID)
    {
        if (m_listSectionScore is not { Count: > 0 } ranking) return false;
        int at = ranking.FindIndex(r => r.userId == userID);
        return at >= 0 && ranking[at].score == ranking[0].score;
    }

    /// <summary>
    /// Puts the stage into the dance scene with messages queued as if the server had sent them: the
    /// player's place, each computer dancer, the song, and the entry into the stage scene.
    /// </summary>
    public void CommitToStage()
    {
        if (CRoot.GetInstance().GetNetService() is not { } net) return;
        long own = DanceRoles.MainRoleUserId();
        var place = new CProperty();
        place.SetInt(DanceRoles.PosPoint, 0);
        net.DispatchMessage(new SMsgChangeProperty { ObjectId = own, m_PropPtr = place });
        foreach (var npc in m_listNpc) npc.SubmitToStage();
        var song = new CProperty();
        song.SetInt("MusicId", m_nMusicID);
        song.SetInt("MusicLevel", m_nMusicLevel);
        net.DispatchMessage(new SMsgSceneProperty { m_PropPtr = song });
        net.DispatchMessage(new SMsgEntryScene { userID = own, nSceneModel = m_nSceneID, nEntryPlayersNum = m_listNpc.Count + 1 });
    }
}
