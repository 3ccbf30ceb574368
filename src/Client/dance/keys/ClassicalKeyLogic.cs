using System.Xml;
using KxCore.Framework;
using KxCore.Framework.Movie;

namespace KxCore.DanceMode;

/// <summary>
/// What the scoring needs of the classical keys: the fake section under which the score and
/// burst play modes file the whole dance, the active queue's key level and the finish-move flag.
/// The classical key display sets the last two as queues become active.
/// </summary>
public static class ClassicalKeyLogic
{
    /// <summary>Without music sections the dance counts as six sections.</summary>
    public const int DefaultFakeSectionID = 5;

    /// <summary>The last music section: the score and burst play modes count the whole dance under it.</summary>
    public static int FakeSectionID =>
        IHelp.GetMovieSystem()?.GetSequence(CAnimSystem.SeqMusicSection) is { } sections ? sections.GetNodeCount() - 1 : DefaultFakeSectionID;

    /// <summary>The key level of the queue being entered.</summary>
    public static int ActiveKeyLevel { get; set; }

    /// <summary>The finish-move queue has been looked at.</summary>
    public static bool IsFinishMoveKey { get; set; }

    /// <summary>The BPM clamped as the judge windows scale it, over 120.</summary>
    public static float BPMScale => IBeatKeys.ClampedBpm(CBeatKeyManager.GetBpm()) / 120f;
}

/// <summary>A queue of classical keys as the chart gives it; its judgement comes from the classical display.</summary>
public class ClassicalKeyQueue : CAnimNode
{
    public const string UniqueName = "ClassicalKey";

    public int QueueIndex = -1;
    public float JudgeTime;

    /// <summary>Keys to enter; 0 for a rest, −1 for the finish move.</summary>
    public int KeyLevel;

    public override string GetUniqueName() => UniqueName;

    /// <summary>A queue reads its own five attributes, not the common node ones.</summary>
    public override void DeserialFromXml(XmlElement element)
    {
        QueueIndex = CMiscHelp.GetXmlElemInt(element, "index", -1);
        m_fTimeStart = CMiscHelp.GetXmlElemFloat(element, "timeStart", 0f);
        m_fTimeEnd = CMiscHelp.GetXmlElemFloat(element, "timeEnd", 0f);
        JudgeTime = CMiscHelp.GetXmlElemFloat(element, "judegTime", 0f);
        KeyLevel = CMiscHelp.GetXmlElemInt(element, "keyCount", 0);
    }

    public override void SerialToXml(XmlDocument document, XmlElement element)
    {
        element.SetAttribute("index", QueueIndex.ToString(System.Globalization.CultureInfo.InvariantCulture));
        element.SetAttribute("timeStart", FloatText(m_fTimeStart));
        element.SetAttribute("timeEnd", FloatText(m_fTimeEnd));
        element.SetAttribute("judegTime", FloatText(JudgeTime));
        element.SetAttribute("keyCount", KeyLevel.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
