/*
 * Holds the prop table in memory and answers row lookups by prop id, with null for an id that has
 * no row. The first GetInstance call requests the load through the constructor; OnLoad then parses
 * the text into the dictionary GetProperty reads, so lookups find no loaded row before that.
 */
using KxCore.Framework;
using KxCore.Framework.XML;

namespace KxCore.Logic;

/// <summary>The prop table "text/propsAll": one row of named values per prop id.</summary>
public sealed class CPropLocalConfig : ITextBase
{
    public const string ConfigPath = "text/propsAll";

    private static CPropLocalConfig? s_instance;
    private Dictionary<int, CDataProperty> m_configList = new();

    private CPropLocalConfig() => PushTask(ConfigPath, 0);

    public static CPropLocalConfig GetInstance() => s_instance ??= new CPropLocalConfig();

    public CDataProperty? GetProperty(int configId) => m_configList.GetValueOrDefault(configId);

    public override void Clear() => m_configList.Clear();

    /// <summary>Puts one row in place, or takes it out with none (tests stand rows up this way).</summary>
    internal void SetProperty(int configId, CDataProperty? row)
    {
        if (row is null) m_configList.Remove(configId);
        else m_configList[configId] = row;
    }

    public override bool OnLoad(string texVal, int userData)
    {
        if (KxXmlDocument.LoadXmlWhole(texVal)?.FirstChild is not { } rows)
        {
            CLogHelp.GetInstance().LogError((object)("[Error]: " + ConfigPath + " has no rows"));
            return false;
        }
        // Filled apart and swapped in after the last row, so a failure midway leaves the previous
        // rows in place.
        var read = new Dictionary<int, CDataProperty>();
        for (int i = 0; i < rows.ChildNodes.Count; i++)
        {
            var row = rows.ChildNodes.Item(i);
            var values = new CDataProperty();
            values.DeserialFromXml(row);
            // A repeated ID keeps the last row read; a row without one lands under 0.
            read[row.GetAttributeInt("ID", 0)] = values;
        }
        m_configList = read;
        return true;
    }
}
