using System.Xml;
using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// The task description table "text/taskCfg": the section "description" maps description ids to
/// texts, every other section maps task ids ("Id") to description ids. A row without its key reads
/// it as 0, with a log line; a later row with the same key replaces the earlier one.
/// </summary>
public sealed class CTaskConfig : ITextBase
{
    public const string TablePath = "text/taskCfg";
    public const string DescriptionSection = "description";

    private static CTaskConfig? s_instance;
    private readonly Dictionary<int, int> m_TaskDescLib = new();
    private readonly Dictionary<int, string> m_DescTextLib = new();

    private CTaskConfig() => PushTask(TablePath, 0);

    public static CTaskConfig GetInstance() => s_instance ??= new CTaskConfig();

    public string GetTaskDescription(int taskID) => m_TaskDescLib.TryGetValue(taskID, out int descID) ? GetDescriptonDirectly(descID) : "";

    public string GetDescriptonDirectly(int descID) => m_DescTextLib.GetValueOrDefault(descID) ?? "";

    public override void Clear()
    {
        m_TaskDescLib.Clear();
        m_DescTextLib.Clear();
    }

    public override bool OnLoad(XmlElement? rootNode, int userData)
    {
        if (rootNode is null) return false;
        foreach (XmlNode node in rootNode.ChildNodes)
        {
            if (node is not XmlElement section) continue;
            bool descriptions = section.Name == DescriptionSection;
            foreach (XmlNode child in section.ChildNodes)
            {
                if (child is not XmlElement row) continue;
                string key = descriptions ? "descriptionID" : "Id";
                if (!row.HasAttribute(key))
                    CLogHelp.GetInstance().LogFile(CTextHelp.Format("{0}: a row of {1} without \"{2}\" reads it as 0", TablePath, section.Name, key));
                if (descriptions) m_DescTextLib[CMiscHelp.GetXmlElemInt(row, "descriptionID", 0)] = CMiscHelp.GetXmlElemString(row, "text", "");
                else m_TaskDescLib[CMiscHelp.GetXmlElemInt(row, "Id", 0)] = CMiscHelp.GetXmlElemInt(row, "descriptionID", 0);
            }
        }
        return true;
    }
}
