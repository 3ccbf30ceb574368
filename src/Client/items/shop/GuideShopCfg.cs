using System.Xml;
using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// The guide shop table ("text/GuideShop"): which goods of the special sale belong to the
/// limited-time list and which to the for-sale list, by goods server id, without repeats.
/// </summary>
public sealed class GuideShopCfg : ITextBase
{
    public const string TablePath = "text/GuideShop";

    private static GuideShopCfg? s_instance;

    private readonly List<int> m_limitGoodsList = new();
    private readonly List<int> m_forSaleGoodsList = new();

    private GuideShopCfg() => PushTask(TablePath, 0);

    public static GuideShopCfg GetInstance() => s_instance ??= new GuideShopCfg();

    public List<int> GetLimitGoodsList() => m_limitGoodsList;

    public List<int> GetForSaleGoodsList() => m_forSaleGoodsList;

    public override void Clear()
    {
        m_limitGoodsList.Clear();
        m_forSaleGoodsList.Clear();
    }

    /// <summary>Without the limited-time list nothing is read; without the for-sale list only the limited-time one.</summary>
    public override bool OnLoad(XmlElement? rootNode, int userData)
    {
        if (rootNode?["Limit_Time_Goods"] is not { } limited)
        {
            CLogHelp.GetInstance().LogError("[Error]: " + TablePath + " has no Limit_Time_Goods");
            return false;
        }
        Append(limited, m_limitGoodsList);
        if (rootNode["For_Sale_Goods"] is not { } forSale) return false;
        Append(forSale, m_forSaleGoodsList);
        return true;
    }

    /// <summary>A child that is no element counts as goods id 0.</summary>
    private static void Append(XmlElement list, List<int> into)
    {
        foreach (XmlNode child in list.ChildNodes)
        {
            int id = child is XmlElement row ? CMiscHelp.GetXmlElemInt(row, "ClothID", 0) : 0;
            if (!into.Contains(id)) into.Add(id);
        }
    }
}
