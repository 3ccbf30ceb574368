/*
 * Loads the share pictures' table into a dictionary that uiActivityShare reads to count its
 * pictures and find their paths. The first GetInstance call creates the shared instance, whose
 * constructor queues the table with PushTask. Until OnLoad has filled the dictionary, the count is
 * 0 and a path lookup gives an empty string.
 */
using System.Xml;
using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>The share activity's pictures "text/shareActivity": picture index to resource path.</summary>
public sealed class shareActivityCfg : ITextBase
{
    public const string TablePath = "text/shareActivity";

    private static shareActivityCfg? s_instance;
    private readonly Dictionary<int, string> sharePicPathDic = new();

    private shareActivityCfg() => PushTask(TablePath, 0);

    public static shareActivityCfg GetInstance() => s_instance ??= new shareActivityCfg();

    public int GetSharePicCount() => sharePicPathDic.Count;

    public string GetPicPath(int index) => sharePicPathDic.GetValueOrDefault(index, "");

    public override void Clear() => sharePicPathDic.Clear();

    /// <summary>The rows of the "shareActivity" element; a failure keeps the rows added before it.</summary>
    public override bool OnLoad(XmlElement? rootNode, int userData)
    {
        sharePicPathDic.Clear();
        try
        {
            if (rootNode?["shareActivity"] is not { } list) throw new ArgumentException("no shareActivity element");
            foreach (XmlNode node in list.ChildNodes)
            {
                if (node is not XmlElement row) continue;
                // Add throws ArgumentException for an index already present, so a duplicate stops
                // the load at that row, is logged and makes the result false. Two rows that both
                // fall back to -1 are such a duplicate.
                sharePicPathDic.Add(CMiscHelp.GetXmlElemInt(row, "Index", -1), row.GetAttribute("texturePath"));
            }
        }
        catch (ArgumentException ex)
        {
            CLogHelp.GetInstance().LogFile(TablePath + ": " + ex.Message);
            return false;
        }
        return true;
    }
}
