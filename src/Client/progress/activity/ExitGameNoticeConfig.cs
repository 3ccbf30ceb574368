/*
 * Turns the exit-notice table into rows that callers list whole or look up by activity id. The
 * first GetInstance call creates the shared instance, whose constructor passes the table path to
 * PushTask. OnLoad then fills the list from the XML root it is given, and until that happens the
 * list is empty and lookups give null.
 */
using System.Xml;
using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>The exit-notice rows "text/ExitGameCfg", in file order; with none the plain quit question is asked.</summary>
public sealed class ExitGameNoticeConfig : ITextBase
{
    public const string TablePath = "text/ExitGameCfg";
    public const string MissingLine = "text/ExitGameCfg don't Exit!!!";

    private static ExitGameNoticeConfig? s_instance;
    private readonly List<ExitGameNoticeData> m_ExitGameList = new();

    private ExitGameNoticeConfig() => PushTask(TablePath, 0);

    public static ExitGameNoticeConfig GetInstance() => s_instance ??= new ExitGameNoticeConfig();

    /// <summary>
    /// Hands out the live list, so a later Clear or OnLoad changes what the caller holds.
    /// </summary>
    public List<ExitGameNoticeData> GetExitGameList() => m_ExitGameList;

    /// <summary>
    /// When an id repeats, the row earliest in the file wins.
    /// </summary>
    public ExitGameNoticeData? GetExitGameData(int nActivityID) => m_ExitGameList.Find(row => row.activityID == nActivityID);

    public override void Clear() => m_ExitGameList.Clear();

    /// <summary>Every element under the root is a row; a failure keeps the rows read before it.</summary>
    public override bool OnLoad(XmlElement? rootNode, int userData)
    {
        // Emptied before the null check, so a reload without a root also drops the old rows.
        m_ExitGameList.Clear();
        if (rootNode is null)
        {
            CLogHelp.GetInstance().LogFile(MissingLine);
            return false;
        }
        try
        {
            foreach (XmlNode node in rootNode.ChildNodes)
            {
                // Comments and text between the rows are child nodes too, and are passed over.
                if (node is not XmlElement row) continue;
                m_ExitGameList.Add(new ExitGameNoticeData
                {
                    activityID = CMiscHelp.GetXmlElemInt(row, "activityID", 0),
                    btnName = row.GetAttribute("btnName"),
                    desc = row.GetAttribute("desc"),
                    iconName = row.GetAttribute("iconName"),
                    pageID = CMiscHelp.GetXmlElemInt(row, "pageID", -1),
                    m_signMainType = CMiscHelp.GetXmlElemInt(row, "mainType", 0),
                    m_signSubType = CMiscHelp.GetXmlElemInt(row, "subType", 0),
                });
            }
        }
        catch (Exception ex) when (ex is FormatException or OverflowException or ArgumentException)
        {
            CLogHelp.GetInstance().LogFile(MissingLine);
            return false;
        }
        return true;
    }
}
