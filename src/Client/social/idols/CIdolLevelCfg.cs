/*
 * Maps a needed star level to its display name. The first GetInstance call queues the table
 * through PushTask, OnLoad fills the dictionary from the XML, and GetTaskDesc reads it.
 */
using System.Globalization;
using System.Xml;
using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>The table "text/idollevel": the display name of the star level a gig task needs.</summary>
public sealed class CIdolLevelCfg : ITextBase
{
    public const string ConfigPath = "text/idollevel";

    private static CIdolLevelCfg? instance;
    private readonly Dictionary<int, string> idolLevelDic = new();

    private CIdolLevelCfg() => PushTask(ConfigPath, 0);

    public static CIdolLevelCfg GetInstance() => instance ??= new CIdolLevelCfg();

    internal static void ResetInstance() => instance = null;

    /// <summary>
    /// An unknown level gives an empty string, as does any level asked for before the table has
    /// loaded.
    /// </summary>
    public string GetTaskDesc(int needlevel) => idolLevelDic.GetValueOrDefault(needlevel, "");

    public override void Clear() => idolLevelDic.Clear();

    /// <summary>Rows under "NoticeTaskNeedLevel"; a missing section or a level read twice ends the reading as a failure.</summary>
    public override bool OnLoad(XmlElement? rootNode, int userData)
    {
        if (rootNode is null) return false;
        if (rootNode["NoticeTaskNeedLevel"] is not { } rows)
        {
            CLogHelp.GetInstance().LogFile("[Error] " + ConfigPath + ": no NoticeTaskNeedLevel");
            return false;
        }
        foreach (var row in rows.ChildNodes.OfType<XmlElement>())
        {
            // The fallback of -1 is a key like any other, so two rows that both yield it count as
            // a repeated level and stop the reading.
            int level = CMiscHelp.GetXmlElemInt(row, "needlevel", -1);
            if (idolLevelDic.ContainsKey(level))
            {
                CLogHelp.GetInstance().LogFile("[Error] " + ConfigPath + ": the needed level " + level.ToString(CultureInfo.InvariantCulture) + " is there twice");
                // Rows stored before the repeated one stay in the dictionary although the load
                // reports failure.
                return false;
            }
            idolLevelDic[level] = row.GetAttribute("LevelName");
        }
        return true;
    }
}
