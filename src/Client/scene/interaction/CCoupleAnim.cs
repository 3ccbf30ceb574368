using System.Globalization;
using System.Xml;
using KxCore.Framework;
using KxCore.Framework.Scene;

namespace KxCore.Logic;

/// <summary>
/// The couple actions that worn items unlock ("text/CoupleAnimEquip"): per action id the item ids
/// of its sets, the boy's items of a set followed by the girl's.
/// </summary>
public sealed class CCoupleAnim : ITextBase
{
    public const string TablePath = "text/CoupleAnimEquip";

    private static CCoupleAnim? s_instance;
    private readonly List<(string id, List<int> items)> equipDic = new();

    private CCoupleAnim() => PushTask(TablePath, 0);

    public static CCoupleAnim GetInstance() => s_instance ??= new CCoupleAnim();

    /// <summary>Forgets the table so the next use loads it again (tests only).</summary>
    internal static void ResetInstance() => s_instance = null;

    /// <summary>The rows stay: a reload adds nothing new.</summary>
    public override void Clear() { }

    /// <summary>Actions in table order; a bad item entry or a repeated id stops the reading there.</summary>
    public override bool OnLoad(XmlElement? rootNode, int userData)
    {
        if (rootNode is null) return false;
        foreach (XmlNode node in rootNode.ChildNodes)
        {
            if (node is not XmlElement action) continue;
            string id = action.GetAttribute("ActionID");
            if (equipDic.Any(e => e.id == id)) return Fail("action " + id + " is listed twice");
            var items = new List<int>();
            foreach (XmlNode set in action.ChildNodes)
            {
                if (set is not XmlElement e) continue;
                foreach (string list in new[] { e.GetAttribute("boyEquip"), e.GetAttribute("girlEquip") })
                    foreach (string entry in list.Split(','))
                    {
                        if (!int.TryParse(entry, NumberStyles.Integer, CultureInfo.InvariantCulture, out int item)) return Fail("action " + id + " has item \"" + entry + "\"");
                        items.Add(item);
                    }
            }
            equipDic.Add((id, items));
        }
        return true;
    }

    private static bool Fail(string why)
    {
        CLogHelp.GetInstance().LogError("[Error] " + TablePath + ": " + why + "; reading stopped");
        return false;
    }

    /// <summary>The couple actions the user's worn items unlock, by the first item that unlocks each, then table order.</summary>
    public List<int> GetActionList(long userid)
    {
        var result = new List<int>();
        foreach (int worn in CAvatarEquipManager.GetInstance().GetAvatarInfo(userid).GetEquipList())
        {
            foreach (var (id, items) in equipDic)
            {
                int action = CMiscHelp.ToInt(id, 0);
                if (!result.Contains(action) && items.Contains(worn)) result.Add(action);
            }
            if (result.Count >= equipDic.Count) break;
        }
        return result;
    }

    /// <summary>The first action of the first list that the second also holds; none when they share none.</summary>
    public static string? RandomAction(List<int> lover1, List<int> lover2)
    {
        foreach (int a in lover1)
            if (lover2.Contains(a)) return a.ToString(CultureInfo.InvariantCulture);
        return null;
    }
}
