using System.Xml;
using KxCore.DanceMode;
using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>One pass condition of a single-player stage: a measure of the player's dance against a target from the stage row.</summary>
public abstract class IBeatKeyFactor
{
    /// <summary>The final verdict, asked after the dance.</summary>
    public abstract bool Pass();

    /// <summary>The condition is met already during the dance; nothing can undo it.</summary>
    public virtual bool IsAlreadyPass() => false;

    /// <summary>The condition can no longer be met in this dance.</summary>
    public virtual bool IsFailed() => false;

    /// <summary>The measure so far in this dance.</summary>
    public virtual int GetCurValue() => 0;

    /// <summary>The condition in a few words, for the stage panel's rows.</summary>
    public virtual string GetFactorStringShort() => "";

    /// <summary>The condition's kind, its key within its stage.</summary>
    public abstract int GetFactorType();

    public abstract void DeserialFromXml(XmlElement element);
}

/// <summary>The score condition: the player's total score reaches the target.</summary>
public sealed class CFactorBeatKeyScore : IBeatKeyFactor
{
    public const int FactorType = 2;
    public const string Attribute = "FactorScore";

    private int m_Score;

    public int Target => m_Score;

    /// <summary>False without a dance or without the player's record in it; else the record's score against the target.</summary>
    public override bool Pass()
    {
        if (IHelp.GetBeatKeyManager() is null) return false;
        var mode = CDanceModeManager.GetDanceModeIns();
        return mode.GetData_TotalByUserID(DanceRoles.MainRoleUserId()) is not null && mode.GetMyTotalBeatKeyResult().m_Score >= m_Score;
    }

    /// <summary>Scores only grow, so reaching the target during the dance passes it for good.</summary>
    public override bool IsAlreadyPass() => GetCurValue() >= m_Score;

    /// <summary>The player's running score.</summary>
    public override int GetCurValue() => IHelp.GetBeatKeyManager()?.GetCtrlNode().GetScore() ?? 0;

    public const string ShortTextKey = "pve_factor_score_short";

    public override string GetFactorStringShort() =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, CTextHelp.GetInstance().GetText(ShortTextKey, "Score {0}"), m_Score);

    public override int GetFactorType() => FactorType;

    public override void DeserialFromXml(XmlElement element) => m_Score = CMiscHelp.GetXmlElemInt(element, Attribute, 0);
}
