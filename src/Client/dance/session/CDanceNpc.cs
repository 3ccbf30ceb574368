/*
 * Models a computer dancer: DeserialFromXml or the setters give it looks and rates, SubmitToStage
 * announces it, and each TriggerBeatKey2Judge call yields one judgement. The running combo picks
 * the way: below the minimum only hits are drawn, up to the maximum the full table applies, and
 * above it a miss is forced. The results feed the combo, two scores and four counters, which the
 * getters expose. TriggerNextSection zeroes only the section score, ResetSectionJudge only the
 * counters, and Clear all of these with the combo and the total.
 */
using System.Globalization;
using System.Xml;
using KxCore.DanceMode;
using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Net;
using KxCore.Net.Protocol;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>
/// One computer dancer of a single-player stage: its looks and place, and a small random model of
/// how well it dances. Each judgement of the player's bubble or swing keys makes it draw one of its
/// own from its rates; it is scored like a player with the highest fashion value.
/// </summary>
public sealed class CDanceNpc
{
    public const string RateOverText = "[Error]: Rate Over 100!!";
    public const string JudgeIndexText = "[Error]: GetJudgeRate Over Index !!";
    public const string OverValueText = "[Warning]: CDanceNpc Over Value!! LINE:194";
    public const string DefaultName = "Npc";
    public const string EquipPrefix = "Equip_";
    public const int NpcSubType = 1;

    private const int DefaultMinCombo = 10;
    private const int DefaultMaxCombo = 40;
    private const float DefaultPerfect = 90f;
    private const int ItemCategoryDivisor = 100000;
    private const int ItemCategories = 100;

    private int m_nMinCombo;
    private int m_nMaxCombo;
    private int m_nSex;
    /// <summary>
    /// Percent rates indexed by enumJudgeResult. SetNpcJudgeRate derives the miss rate as the rest,
    /// so the four rates in use sum to 100 apart from rounding.
    /// </summary>
    private readonly float[] m_fArrayJudges = new float[(int)enumJudgeResult.KEY_MAX];
    private int m_nModelID;
    private readonly List<int> m_listSubModelItems = new();
    private int m_curSectionPerfect;
    private int m_curSectionCool;
    private int m_curSectionHit;
    private int m_curSectionMiss;
    private int m_nComboLabor;
    private int m_nScoreLabor;
    private int m_nSectionScoreLabor;
    /// <summary>
    /// Becomes the ObjectId in SubmitToStage, so SetUserID belongs before that call; the XML row
    /// does not carry it and InitParams sets -1.
    /// </summary>
    private long m_UserID;
    private int m_PosIndex;
    private string m_NpcName = DefaultName;

    public CDanceNpc() => InitParams();

    /// <summary>The defaults: only misses (so only sure hits below the minimum combo), no worn items touched.</summary>
    public void InitParams()
    {
        m_nMinCombo = DefaultMinCombo;
        m_nMaxCombo = DefaultMaxCombo;
        m_nSex = 0;
        Array.Clear(m_fArrayJudges);
        // All the weight on MISS keeps the table at 100. The sure-hit draw then has a top of 0,
        // and 0 >= 0 stops it at once at KEY_PERFECT.
        m_fArrayJudges[(int)enumJudgeResult.KEY_MISS] = 100f;
        m_nModelID = 0;
        ResetSectionJudge();
        m_nComboLabor = 0;
        m_nScoreLabor = 0;
        m_nSectionScoreLabor = 0;
        m_UserID = -1;
        m_PosIndex = 1;
        m_NpcName = DefaultName;
    }

    /// <summary>Reads one dancer row; unreadable values take their defaults, rates over 100 keep the rates as they were.</summary>
    public void DeserialFromXml(XmlElement element)
    {
        // Defaults are filled in value by value before the sum is tested: a row without perfect
        // but with cool 20 sums to 90 + 20 = 110, and the former rates stay.
        SetNpcJudgeRate(CMiscHelp.GetXmlElemFloat(element, "perfect", DefaultPerfect),
            CMiscHelp.GetXmlElemFloat(element, "cool", 0f), CMiscHelp.GetXmlElemFloat(element, "nice", 0f));
        m_nMinCombo = CMiscHelp.GetXmlElemInt(element, "minCombo", DefaultMinCombo);
        m_nMaxCombo = CMiscHelp.GetXmlElemInt(element, "maxCombo", DefaultMaxCombo);
        m_nSex = CMiscHelp.GetXmlElemInt(element, "sex", 0);
        m_nModelID = CMiscHelp.GetXmlElemInt(element, "modelID", 0);
        m_NpcName = CMiscHelp.GetXmlElemString(element, "name", DefaultName);
        m_PosIndex = CMiscHelp.GetXmlElemInt(element, "posIndex", 1);
        // Emptied first, so reading a second row into the same dancer leaves no items of the
        // first.
        m_listSubModelItems.Clear();
        int count = CMiscHelp.GetXmlElemInt(element, "subModelCnt", 0);
        for (int i = 0; i < count; i++) m_listSubModelItems.Add(CMiscHelp.GetXmlElemInt(element, "subID" + Dec(i), 0));
    }

    /// <summary>
    /// Writes the names that DeserialFromXml reads. The miss rate is left out because reading
    /// derives it again, and rates keep two decimals, so 33.333 is written as 33.33.
    /// </summary>
    public void SerialToXml(XmlDocument document, XmlElement element)
    {
        element.SetAttribute("perfect", GetJudgeRate((int)enumJudgeResult.KEY_PERFECT).ToString("f2", CultureInfo.InvariantCulture));
        element.SetAttribute("cool", GetJudgeRate((int)enumJudgeResult.KEY_COOL).ToString("f2", CultureInfo.InvariantCulture));
        element.SetAttribute("nice", GetJudgeRate((int)enumJudgeResult.KEY_HIT).ToString("f2", CultureInfo.InvariantCulture));
        element.SetAttribute("minCombo", Dec(m_nMinCombo));
        element.SetAttribute("maxCombo", Dec(m_nMaxCombo));
        element.SetAttribute("sex", Dec(m_nSex));
        element.SetAttribute("modelID", Dec(m_nModelID));
        element.SetAttribute("name", m_NpcName);
        element.SetAttribute("posIndex", Dec(m_PosIndex));
        element.SetAttribute("subModelCnt", Dec(m_listSubModelItems.Count));
        for (int i = 0; i < m_listSubModelItems.Count; i++) element.SetAttribute("subID" + Dec(i), Dec(m_listSubModelItems[i]));
    }

    /// <summary>False (with a log line and the rates unchanged) when the three rates sum above 100; MISS takes the rest.</summary>
    public bool SetNpcJudgeRate(float fPerfect, float fCool, float fNice)
    {
        float sum = fPerfect + fCool + fNice;
        if (sum > 100f)
        {
            CLogHelp.GetInstance().LogError(RateOverText);
            return false;
        }
        m_fArrayJudges[(int)enumJudgeResult.KEY_PERFECT] = fPerfect;
        m_fArrayJudges[(int)enumJudgeResult.KEY_COOL] = fCool;
        m_fArrayJudges[(int)enumJudgeResult.KEY_HIT] = fNice;
        m_fArrayJudges[(int)enumJudgeResult.KEY_MISS] = 100f - sum;
        return true;
    }

    public float GetJudgeRate(int judgeValue)
    {
        if (judgeValue < 0 || judgeValue >= m_fArrayJudges.Length)
        {
            CLogHelp.GetInstance().LogError(JudgeIndexText);
            return 0f;
        }
        return m_fArrayJudges[judgeValue];
    }

    public void SetMinComboVal(int value) => m_nMinCombo = value;
    public int GetMinComboVal() => m_nMinCombo;
    public void SetMaxComboVal(int value) => m_nMaxCombo = value;
    public int GetMaxComboVal() => m_nMaxCombo;
    public void SetSex(int sex) => m_nSex = sex;
    public int GetSex() => m_nSex;
    public void SetModelID(int id) => m_nModelID = id;
    public int GetModelID() => m_nModelID;
    public void SetNpcName(string name) => m_NpcName = name;
    public string GetNpcName() => m_NpcName;
    public void SetPosIndex(int index) => m_PosIndex = index;
    public int GetPosIndex() => m_PosIndex;
    public void SetUserID(long userId) => m_UserID = userId;
    public long GetUserID() => m_UserID;
    public int GetCurPerfect() => m_curSectionPerfect;
    public int GetCurCool() => m_curSectionCool;
    public int GetCurHit() => m_curSectionHit;
    public int GetCurMiss() => m_curSectionMiss;
    public int GetCombo() => m_nComboLabor;
    public int GetTotalScore() => m_nScoreLabor;

    public void AddSubModel(int id)
    {
        if (!m_listSubModelItems.Contains(id)) m_listSubModelItems.Add(id);
    }

    public void RemoveSubModelID(int id) => m_listSubModelItems.Remove(id);

    public int GetSubModelCount() => m_listSubModelItems.Count;

    public int GetSubModelID(int nIndex) => nIndex >= 0 && nIndex < m_listSubModelItems.Count ? m_listSubModelItems[nIndex] : 0;

    /// <summary>Draws, scores and counts one judgement.</summary>
    public enumJudgeResult TriggerBeatKey2Judge()
    {
        // With the default maximum of 40, a combo of 41 is cut to 0 and counted as a miss, without
        // a draw and without touching the scores.
        if (m_nComboLabor > m_nMaxCombo)
        {
            m_nComboLabor = 0;
            m_curSectionMiss++;
            return enumJudgeResult.KEY_MISS;
        }
        // With the default limits, combos 0 to 9 draw hits only and 10 to 40 use the whole table.
        var result = m_nComboLabor < m_nMinCombo ? DrawSureHit() : Draw(100f, WalkWithMiss);
        int combo = m_nComboLabor;
        int score = CBeatKeyCtrlNode.GetBeatKeyResultScore(result, true, ref combo);
        m_nComboLabor = combo;
        m_nScoreLabor += score;
        m_nSectionScoreLabor += score;
        switch (result)
        {
            case enumJudgeResult.KEY_MISS: m_curSectionMiss++; break;
            case enumJudgeResult.KEY_HIT: m_curSectionHit++; break;
            case enumJudgeResult.KEY_COOL: m_curSectionCool++; break;
            // Only KEY_PERFECT arrives here: DrawSureHit turns KEY_INIT into a miss, and the full
            // draw falls back to KEY_MISS.
            default: m_curSectionPerfect++; break;
        }
        return result;
    }

    /// <summary>
    /// The order decides which stretch of the range each judgement gets. Draw tells the two tables
    /// apart by length, so their lengths must differ.
    /// </summary>
    private static readonly enumJudgeResult[] WalkHits = { enumJudgeResult.KEY_PERFECT, enumJudgeResult.KEY_COOL, enumJudgeResult.KEY_HIT };
    private static readonly enumJudgeResult[] WalkWithMiss = { enumJudgeResult.KEY_PERFECT, enumJudgeResult.KEY_COOL, enumJudgeResult.KEY_HIT, enumJudgeResult.KEY_MISS };

    private enumJudgeResult DrawSureHit()
    {
        // The range shrinks to the share of the hits, which keeps their proportions: rates 50, 30
        // and 10 draw from 0 to 90, so perfect comes up about 50 times in 90.
        float hits = 100f - m_fArrayJudges[(int)enumJudgeResult.KEY_MISS];
        var result = Draw(hits, WalkHits);
        // The top is 100 minus the stored miss rate, which float rounding can leave slightly above
        // the sum of the three hits, so a draw at the very top may pass them all; it is logged and
        // taken as a miss.
        if (result == enumJudgeResult.KEY_INIT)
        {
            CLogHelp.GetInstance().LogWarning(OverValueText);
            return enumJudgeResult.KEY_MISS;
        }
        return result;
    }

    /// <summary>The first judgement whose running sum of rates reaches a draw from [0, <paramref name="top"/>]; none when rounding leaves it short.</summary>
    private enumJudgeResult Draw(float top, enumJudgeResult[] walk)
    {
        float r = EngineRandom.Range(0f, top);
        float sum = 0f;
        foreach (var judge in walk)
        {
            // With rates 50, 30 and 10 and a miss rate of 10, a draw of 60 passes 50 and stops at
            // 80, KEY_COOL; a draw of 95 passes 90 and stops at 100, KEY_MISS.
            sum += m_fArrayJudges[(int)judge];
            if (sum >= r) return judge;
        }
        // The full table falls back to a miss; the hits table reports KEY_INIT so that DrawSureHit
        // can log it.
        return walk.Length == WalkWithMiss.Length ? enumJudgeResult.KEY_MISS : enumJudgeResult.KEY_INIT;
    }

    /// <summary>The whole dance's score in score and burst stages, else the current section's.</summary>
    public int GetSectionScore()
    {
        // Score mode is read from the current stage and burst from the applied play mode; with no
        // current stage only the burst test can hold.
        bool whole = CPveManager.GetInstance().GetCurStage()?.GetPlayMode() == ENUM_PLAY_MODE.PLAY_MODE_SCORE
            || CDanceModeManager.PlayMode == ENUM_PLAY_MODE.PLAY_MODE_BURST;
        return whole ? m_nScoreLabor : m_nSectionScoreLabor;
    }

    public void TriggerNextSection() => m_nSectionScoreLabor = 0;

    /// <summary>Puts the running scores where a test needs them.</summary>
    internal void SetScores(int sectionScore, int totalScore)
    {
        m_nSectionScoreLabor = sectionScore;
        m_nScoreLabor = totalScore;
    }

    public void ResetSectionJudge() => m_curSectionPerfect = m_curSectionCool = m_curSectionHit = m_curSectionMiss = 0;

    /// <summary>
    /// Rates, combo limits, looks and user id stay, so the dancer can perform again without being
    /// read anew.
    /// </summary>
    public void Clear()
    {
        ResetSectionJudge();
        m_nComboLabor = 0;
        m_nScoreLabor = 0;
        m_nSectionScoreLabor = 0;
    }

    /// <summary>Announces the dancer to the scene as the server announces a role, through the inbound queue.</summary>
    public void SubmitToStage()
    {
        var prop = new CProperty();
        prop.SetInt("PosPoint", m_PosIndex);
        prop.SetInt("Sex", m_nSex);
        prop.SetInt("Model", m_nModelID);
        prop.SetInt("NpcSubType", NpcSubType);
        prop.SetString("Name", m_NpcName);
        // The category is the two digits above the last five: item 12345678 gives 123, then 23,
        // and so the key Equip_23. Items of one category share a key.
        foreach (int item in m_listSubModelItems)
            prop.SetInt(EquipPrefix + Dec(item / ItemCategoryDivisor % ItemCategories), item);
        CRoot.GetInstance().GetNetService()?.DispatchMessage(new SMsgAddObj
        {
            ObjectId = m_UserID,
            nType = (short)enumServerObjType.TYPE_NPC,
            nModelId = m_nModelID,
            _attachedProp = prop,
        });
    }

    private static string Dec(int value) => value.ToString(CultureInfo.InvariantCulture);
}
