/*
 * Turns an experience total into a role or guild level. The constructor queues the table, OnLoad
 * fills one list and one maximum for each kind, and both lookups go through Convert. Before the
 * first load the lists are empty and the maxima 0, so each lookup gives 0.
 */
using System.Xml;
using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// The experience thresholds of the role and guild levels ("text/levelCfg"): an element "role"
/// and one "guild", each with one row per level in ascending experience.
/// </summary>
public sealed class LevelConfig : ITextBase
{
    public const string TablePath = "text/levelCfg";

    private static LevelConfig? s_instance;
    public int max_role_level;
    public int max_guild_level;
    private readonly List<KeyValuePair<long, int>> _level_exp_dic = new();
    private readonly List<KeyValuePair<long, int>> _guild_level_dic = new();

    private LevelConfig() => PushTask(TablePath, 0);

    public static LevelConfig GetInstance() => s_instance ??= new LevelConfig();

    internal static void ResetInstance() => s_instance = null;

    public int GetLevelFromExp(long exp) => Convert(_level_exp_dic, max_role_level, exp);

    public int GetGuildLevelFromExp(long exp) => Convert(_guild_level_dic, max_guild_level, exp);

    /// <summary>The level below the first threshold the total has not reached; the maximum past the last.</summary>
    private static int Convert(List<KeyValuePair<long, int>> rows, int max, long exp)
    {
        long previous = 0;
        foreach (var (threshold, level) in rows)
        {
            // With 100 for level 1, 300 for level 2 and 600 for level 3, a total of 300 passes the
            // second row, stops at the third and gives 2; 99 gives 0 and 600 the maximum. The rows
            // must ascend and the total must not be negative.
            if (exp >= previous && exp < threshold) return Math.Max(0, level - 1);
            previous = threshold;
        }
        return max;
    }

    public override void Clear()
    {
        _level_exp_dic.Clear();
        _guild_level_dic.Clear();
    }

    public override bool OnLoad(XmlElement? rootNode, int userData)
    {
        if (rootNode is null) return false;
        foreach (XmlNode child in rootNode.ChildNodes)
        {
            if (child is not XmlElement table || table.Name is not ("role" or "guild")) continue;
            bool role = table.Name == "role";
            var rows = role ? _level_exp_dic : _guild_level_dic;
            if (role) max_role_level = table.ChildNodes.Count;
            else max_guild_level = table.ChildNodes.Count;
            foreach (XmlNode node in table.ChildNodes)
            {
                if (node is not XmlElement row) continue;
                int level = CMiscHelp.ToInt(row.GetAttribute("level"), 0);
                long exp = CMiscHelp.ToLong(row.GetAttribute("exp"), 0);
                // A missing attribute falls back to 0, so an incomplete row is skipped without
                // ending the load.
                if (level == 0 || exp == 0) continue;
                // Rows from an earlier load count as repeats as well, so Clear has to run before
                // the table is loaded again.
                if (rows.Any(r => r.Key == exp))
                {
                    CLogHelp.GetInstance().LogError("[levelCfg] repeated threshold ends the table: " + row.OuterXml);
                    // This leaves the whole load: rows read so far stay, and a table after this
                    // one is not read.
                    return false;
                }
                rows.Add(new KeyValuePair<long, int>(exp, level));
            }
        }
        return true;
    }
}
