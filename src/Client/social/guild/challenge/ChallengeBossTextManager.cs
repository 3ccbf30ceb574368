using System.Xml;
using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>The bosses' names and introductions by boss id; the ids run from 1 to the row count.</summary>
public sealed class ChallengeBossTextManager : ITextBase
{
    public const string TablePath = "text/challengeBoss";

    private static ChallengeBossTextManager? s_instance;
    private Dictionary<int, ChallengeBossText>? m_map;

    private ChallengeBossTextManager() => PushTask(TablePath, 0);

    public static ChallengeBossTextManager GetInstance() => s_instance ??= new ChallengeBossTextManager();

    public ChallengeBossText? GetChallengeBossText(int guildPassID) => m_map?.GetValueOrDefault(guildPassID);

    public int ChallengeBossCount => m_map?.Count ?? 0;

    public override void Clear() => m_map?.Clear();

    /// <summary>One row per child of the root; a repeated id ends the reading there, the rows before it kept.</summary>
    public override bool OnLoad(XmlElement? rootNode, int userData)
    {
        m_map = new Dictionary<int, ChallengeBossText>();
        if (rootNode is null) return true;
        foreach (XmlNode node in rootNode.ChildNodes)
        {
            if (node is not XmlElement row) continue;
            var text = new ChallengeBossText
            {
                guildPassID = CMiscHelp.GetXmlElemInt(row, "guildPassID", 0),
                bossName = row.GetAttribute("bossName"),
                bossIntroduction = row.GetAttribute("bossIntroduction"),
            };
            if (m_map.TryAdd(text.guildPassID, text)) continue;
            string error = TablePath + ": the boss " + text.guildPassID + " stands twice; the rows after it are not read";
            CLogHelp.GetInstance().LogFile(error);
            CLogHelp.GetInstance().Log(error);
            break;
        }
        return true;
    }
}

/// <summary>One boss of "text/challengeBoss".</summary>
public sealed class ChallengeBossText
{
    public int guildPassID;
    public string bossName = "";
    public string bossIntroduction = "";
}
