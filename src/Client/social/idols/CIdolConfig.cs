using System.Xml;
using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// The idol table "text/CIdolConfig": the idol show's texts by id and its rules, and the popularity
/// gifts the server lists (item id to the popularity it adds), highest popularity first once sorted.
/// </summary>
public sealed class CIdolConfig : ITextBase
{
    public const string ConfigPath = "text/CIdolConfig";

    private static CIdolConfig? s_instance;

    public int GiftPageNum;
    public readonly IdolRule idolRule = new();
    // A list of pairs keeps the order the gift window pages through; a repeated id keeps its place.
    private readonly List<KeyValuePair<int, int>> m_IdolGiftList = new();
    private readonly Dictionary<string, string> m_configList = new(StringComparer.Ordinal);

    private CIdolConfig()
    {
        PushTask(ConfigPath, 0);
        CIdolShowManager.GetInstance().RequestIdodGiftList();
    }

    public static CIdolConfig GetInstance() => s_instance ??= new CIdolConfig();

    internal static void ResetInstance() => s_instance = null;

    public string? GetStr(string configId) => m_configList.GetValueOrDefault(configId);

    public IReadOnlyList<KeyValuePair<int, int>> GetGiftDictionary() => m_IdolGiftList;

    public List<int> GetGiftIdList() => m_IdolGiftList.Select(g => g.Key).ToList();

    public void AddGiftList(int id, int addvalue)
    {
        int at = m_IdolGiftList.FindIndex(g => g.Key == id);
        if (at >= 0) m_IdolGiftList[at] = new KeyValuePair<int, int>(id, addvalue);
        else m_IdolGiftList.Add(new KeyValuePair<int, int>(id, addvalue));
    }

    public int GetRenQiAddValue(int configId) => m_IdolGiftList.FirstOrDefault(g => g.Key == configId).Value;

    /// <summary>Highest popularity first.</summary>
    public void SortGiftList()
    {
        var sorted = m_IdolGiftList.OrderByDescending(g => g.Value).ToList();
        m_IdolGiftList.Clear();
        m_IdolGiftList.AddRange(sorted);
    }

    public void ClearIdolGiftList() => m_IdolGiftList.Clear();

    public override void Clear()
    {
        m_configList.Clear();
        GiftPageNum = 0;
        idolRule.Clear();
    }

    /// <summary>
    /// Rows are read in order until the first error (a malformed text or an id read before), which
    /// is logged; the rows before it stay.
    /// </summary>
    public override bool OnLoad(string texVal, int userData)
    {
        var settings = new XmlReaderSettings
        {
            DtdProcessing = DtdProcessing.Prohibit,
            XmlResolver = null,
            IgnoreComments = true,
            IgnoreProcessingInstructions = true,
            IgnoreWhitespace = true,
        };
        try
        {
            using var reader = XmlReader.Create(new StringReader(texVal ?? ""), settings);
            if (!reader.Read() || reader.NodeType != XmlNodeType.Element)
            {
                CLogHelp.GetInstance().LogFile("[Error] " + ConfigPath + ": the first node is not the root element");
                return true;
            }
            if (reader.IsEmptyElement) return true;
            var document = new XmlDocument { XmlResolver = null };
            while (reader.Read() && reader.NodeType != XmlNodeType.EndElement)
            {
                if (reader.NodeType == XmlNodeType.Element && !ReadRow(ReadElement(reader, document))) return true;
            }
        }
        catch (Exception ex) when (ex is XmlException or ArgumentException or InvalidOperationException)
        {
            CLogHelp.GetInstance().LogFile("[Error] " + ConfigPath + ": " + ex.Message);
        }
        return true;
    }

    /// <summary>
    /// The element at the reader with its attributes and child elements, the reader left on its last
    /// node: a row is used before the text after it is parsed, so a break there keeps it.
    /// </summary>
    private static XmlElement ReadElement(XmlReader reader, XmlDocument document)
    {
        var element = document.CreateElement(reader.Name);
        bool empty = reader.IsEmptyElement;
        if (reader.MoveToFirstAttribute())
        {
            do element.SetAttribute(reader.Name, reader.Value);
            while (reader.MoveToNextAttribute());
            reader.MoveToElement();
        }
        if (empty) return element;
        while (reader.Read() && reader.NodeType != XmlNodeType.EndElement)
        {
            if (reader.NodeType == XmlNodeType.Element) element.AppendChild(ReadElement(reader, document));
        }
        return element;
    }

    /// <summary>One row: its text, page count and rules; false (logged) for an id read before.</summary>
    private bool ReadRow(XmlElement row)
    {
        string id = row.GetAttribute("id");
        if (m_configList.ContainsKey(id))
        {
            CLogHelp.GetInstance().LogFile("[Error] " + ConfigPath + ": the id \"" + id + "\" is there twice");
            return false;
        }
        string text = row.GetAttribute("Introduction");
        if (text.Length > 0) m_configList[id] = text;
        int pages = CMiscHelp.ToInt(row.GetAttribute("giftpagenum"), 0);
        if (pages != 0) GiftPageNum = pages;
        if (row.GetAttribute("idolshowrule") == "1") ReadRules(row);
        return true;
    }

    private void ReadRules(XmlElement row)
    {
        foreach (var part in row.ChildNodes.OfType<XmlElement>())
        {
            if (part.GetAttribute("top10desc") is { Length: > 0 } top10) idolRule.top10ListDesc = top10;
            if (part.GetAttribute("everydaydesc") is { Length: > 0 } daily) idolRule.everyDaydesc = daily;
            if (part.GetAttribute("ohterdaydesc") is { Length: > 0 } other) idolRule.otherdesc = other;
            if (part.GetAttribute("top10List").Length > 0) ReadAwards(part, idolRule.top10AwardtemList);
            if (part.GetAttribute("everydayList").Length > 0) ReadAwards(part, idolRule.everydayAwardList);
        }
    }

    private static void ReadAwards(XmlElement list, List<IdolAwardListItem> into)
    {
        foreach (var award in list.ChildNodes.OfType<XmlElement>())
        {
            var item = new IdolAwardListItem { title = award.GetAttribute("listtitle") };
            for (int i = 1; i <= 3; i++)
            {
                item.configId.Add(CMiscHelp.ToInt(award.GetAttribute("configid" + i), 0));
                item.numList.Add(award.GetAttribute("num" + i));
            }
            into.Add(item);
        }
    }
}

/// <summary>The rules panel's descriptions and award rows.</summary>
public sealed class IdolRule
{
    public string top10ListDesc = "";
    public List<IdolAwardListItem> top10AwardtemList = new();
    public string everyDaydesc = "";
    public List<IdolAwardListItem> everydayAwardList = new();
    public string otherdesc = "";

    public void Clear()
    {
        top10ListDesc = everyDaydesc = otherdesc = "";
        top10AwardtemList.Clear();
        everydayAwardList.Clear();
    }
}
