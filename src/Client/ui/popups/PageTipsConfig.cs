using System.Xml;
using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// The help panels of "text/pageTipsCfg", keyed by the calling page's id, or by page id × 1000 +
/// sub-key for a row whose children are the tabs of one window. Texts are translated once, when read.
/// </summary>
public sealed class PageTipsConfig : ITextBase
{
    public const string TablePath = "text/pageTipsCfg";
    public const int SubKeyFactor = 1000;
    private const int NoPage = (int)enumPersonPage.PersonPage_MaxVal;

    private static PageTipsConfig? s_instance;
    private readonly Dictionary<int, PageTipsData> m_Data = new();

    private PageTipsConfig() => PushTask(TablePath, 0);

    public static PageTipsConfig GetInstance() => s_instance ??= new PageTipsConfig();

    /// <summary>Reads the table again on next use (tests only).</summary>
    internal static void ResetInstance() => s_instance = null;

    public int Count => m_Data.Count;

    public PageTipsData? GetTipInfo(int callerPage) => m_Data.GetValueOrDefault(callerPage);

    public PageTipsData? GetTipInfo(params int[]? keySet) => m_Data.GetValueOrDefault(GetCombineKey(keySet));

    /// <summary>One value is the page id, two the page id × 1000 + sub-key; any other length is key 0.</summary>
    public static int GetCombineKey(params int[]? keySet) => keySet?.Length switch
    {
        1 => keySet[0],
        2 => keySet[0] * SubKeyFactor + keySet[1],
        _ => 0,
    };

    public override void Clear()
    {
        foreach (var data in m_Data.Values) data.Clear();
        m_Data.Clear();
    }

    /// <summary>A faulty row is logged; the entries read before it stay.</summary>
    public override bool OnLoad(XmlElement? rootNode, int userData)
    {
        if (rootNode is null) return false;
        try
        {
            foreach (XmlNode node in rootNode.ChildNodes)
                if (node is XmlElement row) ReadRow(row);
        }
        catch (Exception ex) when (ex is XmlException or FormatException or OverflowException)
        {
            CLogHelp.GetInstance().LogFile(ex.Message);
        }
        return true;
    }

    private void ReadRow(XmlElement row)
    {
        if (!int.TryParse(row.GetAttribute("id"), out int id) || id == NoPage)
        {
            CLogHelp.GetInstance().LogFile(TablePath + ": a row without a page id is skipped");
            return;
        }
        var children = row.ChildNodes.OfType<XmlElement>().ToList();
        if (!row.HasChildNodes)
        {
            m_Data[id] = ReadEntry(row);
            return;
        }
        foreach (var child in children) m_Data[id * SubKeyFactor + CMiscHelp.GetXmlElemInt(child, "id", 0)] = ReadEntry(child);
    }

    private static PageTipsData ReadEntry(XmlElement element)
    {
        var text = CTextHelp.GetInstance();
        var data = new PageTipsData { title = text.GetText(element.GetAttribute("title")) };
        foreach (string id in element.GetAttribute("tipContent").Split(',', StringSplitOptions.RemoveEmptyEntries)) data.tipContent.Add(text.GetText(id));
        if (element.HasAttribute("bg")) data.bg = element.GetAttribute("bg");
        return data;
    }
}

public delegate void OnTipsWndVisibleChanged(bool visible);

/// <summary>Opens the help panel (page 72) for a caller and tells the caller when it shows and hides.</summary>
public sealed class PageTipsManager : IMonoCtrllor
{
    private static PageTipsManager? s_instance;
    private PageTipsData? m_Data = new();

    public static PageTipsManager GetInstance() => s_instance ??= new PageTipsManager();

    /// <summary>The entry shown or last shown; none after a lookup that found nothing.</summary>
    public PageTipsData? InformationContainer { get => m_Data; set => m_Data = value; }

    public void ShowTipWnd(int callerPage) => ShowTipWnd(callerPage, null);

    public void ShowTipWnd(int callerPage, OnTipsWndVisibleChanged? changeCallback) =>
        Show(PageTipsConfig.GetInstance().GetTipInfo(callerPage), changeCallback);

    public void ShowTipWnd(int callerPage, int subPageKey, OnTipsWndVisibleChanged? changeCallback) =>
        Show(PageTipsConfig.GetInstance().GetTipInfo(callerPage, subPageKey), changeCallback);

    /// <summary>The page opens in every case; only an entry holds the caller's callback, told before the page opens.</summary>
    private void Show(PageTipsData? data, OnTipsWndVisibleChanged? changeCallback)
    {
        m_Data = data;
        if (data is not null)
        {
            data.cbVisibleChanged = changeCallback;
            changeCallback?.Invoke(true);
        }
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_PageTips);
    }

    public void HideTipWnd()
    {
        CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_PageTips);
        m_Data?.cbVisibleChanged?.Invoke(false);
    }
}
