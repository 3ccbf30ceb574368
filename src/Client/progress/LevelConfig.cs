using System.Globalization;
using System.Xml;
using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// The experience each role and guild level starts at ("text/LevelCfg"): rows "role" and "guild"
/// with "level" and "exp". A level is the highest whose start an experience total reaches.
/// </summary>
public sealed class LevelConfig : ITextBase
{
    public const string TablePath = "text/LevelCfg";

    private static LevelConfig? s_instance;
    private List<(int level, long exp)> m_role = new(), m_guild = new();

    private LevelConfig() => PushTask(TablePath, 0);

    public static LevelConfig GetInstance() => s_instance ??= new LevelConfig();

    internal static void ResetInstance() => s_instance = null;

    /// <summary>The role level of an experience total, capped at the highest; 0 without a table.</summary>
    public int GetLevelFromExp(long exp) => Level(m_role, exp);

    public int GetGuildLevelFromExp(long exp) => Level(m_guild, exp);

    private static int Level(List<(int level, long exp)> rows, long exp)
    {
        int level = 0;
        foreach (var row in rows)
            if (exp >= row.exp) level = Math.Max(level, row.level);
        return level;
    }

    public override void Clear() { }

    /// <summary>A row without a whole level and experience is logged and left out.</summary>
    public override bool OnLoad(XmlElement? rootNode, int userData)
    {
        if (rootNode is null) return false;
        var role = new List<(int, long)>();
        var guild = new List<(int, long)>();
        foreach (XmlNode node in rootNode.ChildNodes)
        {
            if (node is not XmlElement row || row.Name is not ("role" or "guild")) continue;
            if (!int.TryParse(row.GetAttribute("level"), NumberStyles.Integer, CultureInfo.InvariantCulture, out int level)
                || !long.TryParse(row.GetAttribute("exp"), NumberStyles.Integer, CultureInfo.InvariantCulture, out long exp))
            {
                CLogHelp.GetInstance().LogError("[LevelCfg] row without a level and experience skipped: " + row.OuterXml);
                continue;
            }
            (row.Name == "role" ? role : guild).Add((level, exp));
        }
        m_role = role;
        m_guild = guild;
        return true;
    }
}
