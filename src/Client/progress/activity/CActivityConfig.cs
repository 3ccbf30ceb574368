using System.Globalization;
using System.Xml;
using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// The designers' description of each activity ("text/activityCfg"): a row per activity id, a typed
/// value per child ("name", "type", "value"). A text that cannot be read whole is a failed load and
/// the rows of the last good load stay.
/// </summary>
public sealed class CActivityConfig : ITextBase
{
    public const string TablePath = "text/activityCfg";

    private static CActivityConfig? s_Instace;
    private Dictionary<int, CDataProperty> m_ActivityConfigLib = new();

    private CActivityConfig() => PushTask(TablePath, 0);

    public static CActivityConfig GetInstance() => s_Instace ??= new CActivityConfig();

    public string GetString(int activityID, string configKey, string defaultValue) =>
        m_ActivityConfigLib.TryGetValue(activityID, out var row) ? row.GetWideStr(configKey, defaultValue) ?? defaultValue : defaultValue;

    /// <summary>
    /// A shown text: a configured value is a key of the text table, whose text it gives (a plain text
    /// stays as it is); without one, the default key's text, or nothing, never the key itself.
    /// </summary>
    public string GetText(int activityID, string configKey, string defaultKey)
    {
        string value = GetString(activityID, configKey, "");
        return value.Length > 0 ? CTextHelp.GetInstance().GetText(value) : CTextHelp.GetInstance().GetText(defaultKey, "");
    }

    public int GetInt(int activityID, string configKey, int defaultValue) =>
        m_ActivityConfigLib.TryGetValue(activityID, out var row) ? row.GetInt(configKey, defaultValue) : defaultValue;

    public float GetFloat(int activityID, string configKey, float defaultValue) =>
        m_ActivityConfigLib.TryGetValue(activityID, out var row) ? row.GetFloat(configKey, defaultValue) : defaultValue;

    public bool IsValid(int activityID) => m_ActivityConfigLib.ContainsKey(activityID);

    /// <summary>"templete_name" compared exactly; anything else is <see cref="enumActivityTempleteType.Max"/>.</summary>
    public enumActivityTempleteType GetTempleteType(int activityID) => GetString(activityID, "templete_name", "") switch
    {
        "SML" => enumActivityTempleteType.SingleLevel,
        "TML" => enumActivityTempleteType.MultiLevel,
        "APT" => enumActivityTempleteType.AdvertiseModel,
        "TMLF" => enumActivityTempleteType.MultiLevelWithMoney,
        _ => enumActivityTempleteType.Max,
    };

    public override void Clear() => m_ActivityConfigLib.Clear();

    public override bool OnLoad(XmlElement? rootNode, int userData)
    {
        if (rootNode is null) return false;
        var rows = new Dictionary<int, CDataProperty>();
        try
        {
            foreach (XmlNode node in rootNode.ChildNodes)
            {
                if (node is not XmlElement row) continue;
                var values = new CDataProperty();
                foreach (XmlNode child in row.ChildNodes)
                    if (child is XmlElement value) ReadValue(values, value);
                rows[CMiscHelp.GetXmlElemInt(row, "id", 0)] = values;
            }
        }
        catch (Exception ex) when (ex is XmlException or FormatException or OverflowException or ArgumentException)
        {
            CLogHelp.GetInstance().LogFile(TablePath + ": " + ex.Message);
            return false;
        }
        m_ActivityConfigLib = rows;
        return true;
    }

    /// <summary>A value without "name" or "type", or of a type the units do not know, is skipped with a log line.</summary>
    private static void ReadValue(CDataProperty values, XmlElement value)
    {
        if (!value.HasAttribute("name") || !value.HasAttribute("type")
            || !int.TryParse(value.GetAttribute("type"), NumberStyles.Integer, CultureInfo.InvariantCulture, out int type) || type < 0
            || CDataArray.CreateUnitByType(type) is null)
        {
            CLogHelp.GetInstance().LogFile(TablePath + ": a value without a name or a known type is skipped");
            return;
        }
        values.DeserialFromXmlRoot(value);
    }
}
