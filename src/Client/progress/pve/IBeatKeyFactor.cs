using System.Globalization;
using System.Xml;
using KxCore.DanceMode;
using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// One pass condition of a single-player stage: a measure of the player's dance against a target
/// from the stage row. Every answer is worked out from the dance loaded at the time of asking.
/// </summary>
public abstract class IBeatKeyFactor
{
    /// <summary>The final verdict, asked after the dance.</summary>
    public abstract bool Pass();

    /// <summary>Sure to be met whatever the rest of the dance brings.</summary>
    public abstract bool IsAlreadyPass();

    /// <summary>Can no longer be met in this dance.</summary>
    public abstract bool IsFailed();

    /// <summary>The measure so far; −1 without a dance.</summary>
    public abstract int GetCurValue();

    /// <summary>The condition's kind, its key within its stage.</summary>
    public abstract int GetFactorType();

    public abstract void SerialToXml(XmlDocument document, ref XmlElement element);

    public abstract void DeserialFromXml(XmlElement element);

    public abstract string? GetFactorString();

    public abstract string? GetFactorStringShort();

    // ---- what the loaded dance tells ----

    protected static CBeatKeyManager? Keys => IHelp.GetBeatKeyManager();

    protected static CDanceMode Mode => CDanceModeManager.GetDanceModeIns();

    protected static CRoleBeatKeyData_Total? OwnTotal() => Mode.GetData_TotalByUserID(DanceRoles.MainRoleUserId());

    /// <summary>The keys still to come; none known gives <paramref name="unknown"/>.</summary>
    protected static int RemainingKeys(CBeatKeyManager keys, int unknown) =>
        keys.GetCurBeatKeyTotalInfo() is { } totals ? Math.Max(0, totals.judgeCount - CBeatKeyManager.GetJudgedBeatKeyCnt()) : unknown;

    /// <summary>The target in the condition's text.</summary>
    protected static string Text(string key, int target) => CTextHelp.Format(CTextHelp.GetInstance().GetText(key), target);

    protected static string Dec(int value) => value.ToString(CultureInfo.InvariantCulture);

    protected static int Read(XmlElement element, string name) => CMiscHelp.GetXmlElemInt(element, name, 0);
}

/// <summary>
/// The judge-count condition: judge 0 asks for fewer PERFECT keys than the count, any other judge
/// for at least the count (COOL counting PERFECT too, HIT counting both).
/// </summary>
public sealed class CFactorBeatKeyResult : IBeatKeyFactor
{
    public const int FactorType = 0;
    public const string Attribute = "FactorBeatKeyResult", CountAttribute = "FactorBeatKeyResultCount";
    /// <summary>Counted when the chart's key total is not known.</summary>
    public const int UnknownRemaining = 1000;

    private enumJudgeResult m_Result;
    private int m_Count;

    public CFactorBeatKeyResult() { }

    public CFactorBeatKeyResult(enumJudgeResult result, int count)
    {
        m_Result = result;
        m_Count = count;
    }

    private bool FewerThan => m_Result == enumJudgeResult.KEY_INIT;

    public override int GetCurValue()
    {
        if (Keys is not { } keys || keys.GetCtrlNode().GetBeatkeyTotalResult() is not { } r) return -1;
        return m_Result switch
        {
            enumJudgeResult.KEY_COOL => r.m_CoolCnt + r.m_PerfectCnt,
            enumJudgeResult.KEY_HIT => r.m_NiceCnt + r.m_CoolCnt + r.m_PerfectCnt,
            enumJudgeResult.KEY_MISS => r.m_MissCnt,
            _ => r.m_PerfectCnt,
        };
    }

    public override bool Pass()
    {
        int v = GetCurValue();
        return v >= 0 && (FewerThan ? v < m_Count : v >= m_Count);
    }

    public override bool IsAlreadyPass()
    {
        if (!FewerThan) return Pass();
        int v = GetCurValue();
        return v >= 0 && v + RemainingKeys(Keys!, UnknownRemaining) < m_Count;
    }

    public override bool IsFailed()
    {
        int v = GetCurValue();
        if (v < 0 || OwnTotal() is null) return false;
        return FewerThan ? v >= m_Count : v + RemainingKeys(Keys!, UnknownRemaining) < m_Count;
    }

    public override int GetFactorType() => FactorType;

    public override void SerialToXml(XmlDocument document, ref XmlElement element)
    {
        element.SetAttribute(Attribute, Dec((int)m_Result));
        element.SetAttribute(CountAttribute, Dec(m_Count));
    }

    public override void DeserialFromXml(XmlElement element)
    {
        m_Result = (enumJudgeResult)Read(element, Attribute);
        m_Count = Read(element, CountAttribute);
    }

    private string? Key => m_Result switch
    {
        enumJudgeResult.KEY_MISS => "MissCnt",
        enumJudgeResult.KEY_HIT => "NiceCnt",
        enumJudgeResult.KEY_COOL => "CoolCnt",
        enumJudgeResult.KEY_PERFECT => "PerfectCnt",
        _ => null,
    };

    public override string? GetFactorString() => Key is { } key ? Text(key, m_Count) : null;

    public override string? GetFactorStringShort() => Key is { } key ? Text(key + "Short", m_Count) : null;
}

/// <summary>The won-sections condition: failed once the sections left to the player cannot reach the target.</summary>
public sealed class CFactorBeatKeyWinPoint : IBeatKeyFactor
{
    public const int FactorType = 1;
    public const string Attribute = "FactorWinCount";
    public const string SectionSequence = "musicSection";
    /// <summary>Sections of a chart without its section sequence.</summary>
    public const int DefaultSections = 7;

    private int m_WinCount;

    public CFactorBeatKeyWinPoint() { }

    public CFactorBeatKeyWinPoint(int winCount) => m_WinCount = winCount;

    public override int GetCurValue() => Keys is null || OwnTotal() is not { } own ? -1 : own.winCount;

    public override bool Pass()
    {
        int v = GetCurValue();
        return v >= 0 && v >= m_WinCount;
    }

    public override bool IsAlreadyPass() => Pass();

    public override bool IsFailed()
    {
        if (Keys is null) return false;
        long own = DanceRoles.MainRoleUserId();
        int mine = 0, others = 0;
        var mode = Mode;
        for (int i = 0; i < mode.GetData_TotalCount(); i++)
        {
            if (mode.GetData_TotalByIndex(i) is not { } total) continue;
            if (total.userId == own) mine += total.winCount;
            else others += total.winCount;
        }
        return m_WinCount > Math.Max(0, Sections() - others) + mine;
    }

    private static int Sections() => IHelp.GetMovieSystem()?.GetSequence(SectionSequence)?.GetNodeCount() ?? DefaultSections;

    public override int GetFactorType() => FactorType;

    public override void SerialToXml(XmlDocument document, ref XmlElement element) => element.SetAttribute(Attribute, Dec(m_WinCount));

    public override void DeserialFromXml(XmlElement element) => m_WinCount = Read(element, Attribute);

    public override string GetFactorString() => Text("WinCnt", m_WinCount);

    public override string GetFactorStringShort() => Text("WinCntShort", m_WinCount);
}

/// <summary>The score condition: the player's total score reaches the target.</summary>
public sealed class CFactorBeatKeyScore : IBeatKeyFactor
{
    public const int FactorType = 2;
    public const string Attribute = "FactorScore";

    private int m_Score;

    public CFactorBeatKeyScore() { }

    public CFactorBeatKeyScore(int score) => m_Score = score;

    public int Target => m_Score;

    /// <summary>The player's running score.</summary>
    public override int GetCurValue() => Keys?.GetCtrlNode().GetScore() ?? -1;

    /// <summary>False without a dance or without the player's record in it; else the record's score against the target.</summary>
    public override bool Pass()
    {
        if (Keys is null || OwnTotal() is null) return false;
        return Mode.GetMyTotalBeatKeyResult().m_Score >= m_Score;
    }

    public override bool IsAlreadyPass()
    {
        int v = GetCurValue();
        return v >= 0 && v >= m_Score;
    }

    /// <summary>Failed once even flawless keys from the current combo cannot bring the score up to the target.</summary>
    public override bool IsFailed()
    {
        int v = GetCurValue();
        if (v < 0) return false;
        var keys = Keys!;
        return v + CBeatKeyCtrlNode.GetShouldGetMaxScore(keys.GetCombo(), RemainingKeys(keys, 0)) < m_Score;
    }

    public override int GetFactorType() => FactorType;

    public override void SerialToXml(XmlDocument document, ref XmlElement element) => element.SetAttribute(Attribute, Dec(m_Score));

    public override void DeserialFromXml(XmlElement element) => m_Score = Read(element, Attribute);

    public override string GetFactorString() => Text("ScoreCnt", m_Score);

    public override string GetFactorStringShort() => Text("ScoreCntShort", m_Score);
}

/// <summary>The maximum-combo condition: failed once the keys left cannot build the combo.</summary>
public sealed class CFactorBeatKeyCombo : IBeatKeyFactor
{
    public const int FactorType = 3;
    public const string Attribute = "FactorCombo";

    private int m_Combo;

    public CFactorBeatKeyCombo() { }

    public CFactorBeatKeyCombo(int combo) => m_Combo = combo;

    public override int GetCurValue() => Keys?.GetCtrlNode().GetComboMax() ?? -1;

    public override bool Pass()
    {
        int v = GetCurValue();
        return v >= 0 && v >= m_Combo;
    }

    public override bool IsAlreadyPass() => Pass();

    public override bool IsFailed()
    {
        int v = GetCurValue();
        if (v < 0 || v >= m_Combo) return false;
        var keys = Keys!;
        return RemainingKeys(keys, 0) + keys.GetCombo() < m_Combo;
    }

    public override int GetFactorType() => FactorType;

    public override void SerialToXml(XmlDocument document, ref XmlElement element) => element.SetAttribute(Attribute, Dec(m_Combo));

    public override void DeserialFromXml(XmlElement element) => m_Combo = Read(element, Attribute);

    public override string GetFactorString() => Text("ComboCnt", m_Combo);

    public override string GetFactorStringShort() => Text("ComboCntShort", m_Combo);
}
