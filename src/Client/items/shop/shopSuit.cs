using System.Globalization;
using KxCore.Framework;
using KxCore.Framework.XML;

namespace KxCore.Logic;

/// <summary>The preview suits ("text/suitpreview") by suit id, in loading order.</summary>
public sealed class shopSuit : ITextBase
{
    public const string TablePath = "text/suitpreview";

    private static shopSuit? s_instance;

    private readonly Dictionary<int, suitData> m_Suits = new();

    private shopSuit() => PushTask(TablePath, 0);

    public static shopSuit GetInstance() => s_instance ??= new shopSuit();

    public override void Clear() => m_Suits.Clear();

    /// <summary>A label part that is not a whole number ends the loading; the suits read before it stay.</summary>
    public override bool OnLoad(string texVal, int userData)
    {
        if (KxXmlDocument.LoadXml(texVal)?.FirstChild is not { } root) return false;
        m_Suits.Clear();
        for (int i = 0; i < root.ChildNodes.Count; i++)
        {
            var row = root.ChildNodes.Item(i);
            int id = row.GetAttributeInt("id", 0);
            if (id <= 0) continue;
            var suit = new suitData { id = id, name = row.GetAttributeString("name", ""), sex = row.GetAttributeInt("sex", -1) };
            foreach (string part in row.GetAttribute("label").Split(','))
            {
                if (!int.TryParse(part, NumberStyles.Integer, CultureInfo.InvariantCulture, out int item))
                {
                    CLogHelp.GetInstance().Log("[Error]: " + TablePath + ": suit " + id + " has the label part \"" + part + "\"; loading stops there");
                    return false;
                }
                suit.configidList.Add(item);
            }
            m_Suits[id] = suit;
        }
        return true;
    }

    /// <summary>The items of the first suit of that sex that holds the item; none when no suit does.</summary>
    public List<int>? GetSuitListBuyConfigID(int configID, int sex) =>
        m_Suits.Values.FirstOrDefault(s => s.sex == sex && s.configidList.Contains(configID))?.configidList;
}
