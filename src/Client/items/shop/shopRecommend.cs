using KxCore.Framework;
using KxCore.Framework.XML;

namespace KxCore.Logic;

/// <summary>
/// Ready-made outfits per sex for the shop's recommendation button ("text/commendShopItem"). A
/// random pick never repeats the outfit picked last time for that sex when there is another.
/// </summary>
public sealed class shopRecommend : ITextBase
{
    public const string TablePath = "text/commendShopItem";

    private static shopRecommend? s_instance;
    private static Random s_random = new();

    private readonly List<List<int>> m_maleList = new();
    private readonly List<List<int>> m_femaleList = new();
    private int m_lastMaleIndex = -1;
    private int m_lastFemaleIndex = -1;

    private shopRecommend() => PushTask(TablePath, 0);

    public static shopRecommend GetInstance() => s_instance ??= new shopRecommend();

    /// <summary>Seeds the outfit draw.</summary>
    public static void SeedRandom(int seed) => s_random = new Random(seed);

    public override void Clear()
    {
        m_maleList.Clear();
        m_femaleList.Clear();
    }

    /// <summary>Each "male" or "female" list is read anew; a row is an outfit when it names at least one item.</summary>
    public override bool OnLoad(string texVal, int userData)
    {
        if (KxXmlDocument.LoadXml(texVal)?.FirstChild is not { } root)
        {
            CLogHelp.GetInstance().LogError("[Error]: " + TablePath + " could not be read; the outfits stay as they were");
            return false;
        }
        for (int i = 0; i < root.ChildNodes.Count; i++)
        {
            var sex = root.ChildNodes.Item(i);
            if (!sex.IsNodeName("male") && !sex.IsNodeName("female")) continue;
            var outfits = sex.IsNodeName("male") ? m_maleList : m_femaleList;
            outfits.Clear();
            for (int r = 0; r < sex.ChildNodes.Count; r++)
                if (ReadOutfit(sex.ChildNodes.Item(r)) is { Count: > 0 } outfit) outfits.Add(outfit);
        }
        return true;
    }

    /// <summary>"item0", "item1", ... until one is missing or 0.</summary>
    private static List<int> ReadOutfit(KxXmlNode row)
    {
        var items = new List<int>();
        for (int k = 0; ; k++)
        {
            int id = row.GetAttributeInt("item" + k, 0);
            if (id == 0) return items;
            items.Add(id);
        }
    }

    /// <summary>A random outfit of the sex, other than last time's when there is more than one; none without outfits.</summary>
    public List<int>? GetRecomendItems(bool bMale)
    {
        var outfits = bMale ? m_maleList : m_femaleList;
        int n = outfits.Count;
        if (n == 0) return null;
        int r = n == 1 ? 0 : s_random.Next(0, n - 1);
        int last = bMale ? m_lastMaleIndex : m_lastFemaleIndex;
        if (r == last) r = (r + 1) % n;
        if (bMale) m_lastMaleIndex = r;
        else m_lastFemaleIndex = r;
        return outfits[r];
    }

    /// <summary>The first outfit of the sex, in table order, that holds the item.</summary>
    public List<int>? GetRecomendItems(int configID, bool bMale) => (bMale ? m_maleList : m_femaleList).Find(o => o.Contains(configID));
}
