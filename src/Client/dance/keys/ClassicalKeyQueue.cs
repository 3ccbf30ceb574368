using System.Globalization;
using System.Text;
using System.Xml;
using KxCore.Framework;
using KxCore.Framework.Movie;

namespace KxCore.DanceMode;

/// <summary>A queue of arrows as the chart gives it; starting its node makes it the active queue.</summary>
public sealed class ClassicalKeyQueue : CAnimNode
{
    public const string UniqueName = "ClassicalKey";

    /// <summary>The queue's 1-based place in its sequence.</summary>
    public int QueueIndex = -1;

    /// <summary>Chart time of the beat on which the beat button is due.</summary>
    public float JudgeTime;

    /// <summary>Keys to enter; 0 for a rest, −1 for the finish move.</summary>
    public int KeyLevel;

    public readonly List<ClassicalKeyUnit> KeyData = new();

    public override string GetUniqueName() => UniqueName;

    /// <summary>A queue reads its own five attributes, not the common node ones; every child element is one key.</summary>
    public override void DeserialFromXml(XmlElement element)
    {
        QueueIndex = CMiscHelp.GetXmlElemInt(element, "index", -1);
        m_fTimeStart = CMiscHelp.GetXmlElemFloat(element, "timeStart", 0f);
        m_fTimeEnd = CMiscHelp.GetXmlElemFloat(element, "timeEnd", 0f);
        JudgeTime = CMiscHelp.GetXmlElemFloat(element, "judegTime", 0f);
        KeyLevel = CMiscHelp.GetXmlElemInt(element, "keyCount", 0);
        KeyData.Clear();
        foreach (XmlNode child in element.ChildNodes)
        {
            if (child is not XmlElement key) continue;
            KeyData.Add(new ClassicalKeyUnit
            {
                KeyID = CMiscHelp.GetXmlElemInt(key, "index", 0),
                KeyValue = (enumClassicalKeyValue)CMiscHelp.GetXmlElemInt(key, "value", (int)enumClassicalKeyValue.COUNT),
            });
        }
    }

    public override void SerialToXml(XmlDocument document, XmlElement element)
    {
        element.SetAttribute("index", QueueIndex.ToString(CultureInfo.InvariantCulture));
        element.SetAttribute("timeStart", FloatText(m_fTimeStart));
        element.SetAttribute("timeEnd", FloatText(m_fTimeEnd));
        element.SetAttribute("judegTime", FloatText(JudgeTime));
        element.SetAttribute("keyCount", KeyLevel.ToString(CultureInfo.InvariantCulture));
        foreach (var unit in KeyData)
        {
            var key = document.CreateElement("key");
            key.SetAttribute("index", unit.KeyID.ToString(CultureInfo.InvariantCulture));
            key.SetAttribute("value", ((int)unit.KeyValue).ToString(CultureInfo.InvariantCulture));
            unit.SerialToXml(document, key);
            element.AppendChild(key);
        }
    }

    public override void OnAnimBegin() => ClassicalKeyLogic.GetInstance().ActiveQueueIndex = QueueIndex - 1;

    public override string ToString()
    {
        var text = new StringBuilder();
        text.Append("StartTime:").Append(m_fTimeStart).Append(", EndTime:").Append(m_fTimeEnd).Append(", KeyData:[");
        foreach (var unit in KeyData) text.Append(unit);
        return text.Append("]\n").ToString();
    }
}
