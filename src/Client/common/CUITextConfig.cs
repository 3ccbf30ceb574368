using KxCore.Framework.XML;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Framework;

/// <summary>
/// The texts and styles of the labels of each page template ("text/textUI"), put on a page when
/// it is instantiated. Page paths match whatever their case and slash direction.
/// </summary>
public sealed class CUITextConfig : ITextBase
{
    public const string TablePath = "text/textUI";

    private static CUITextConfig? s_Instance;
    private readonly Dictionary<string, UIPageText> m_PageTextLib = new(StringComparer.Ordinal);

    private CUITextConfig()
    {
        CLabelStyleManager.GetInstance();
        PushTask(TablePath, 0);
    }

    public static CUITextConfig GetInstance() => s_Instance ??= new CUITextConfig();

    /// <summary>Reads the table again on next use (tests only).</summary>
    internal static void ResetInstance() => s_Instance = null;

    public override void Clear() => m_PageTextLib.Clear();

    public static string? FormatResPath(string? rowPath) =>
        string.IsNullOrEmpty(rowPath) ? rowPath : rowPath.Replace('\\', '/').ToLowerInvariant();

    public override bool OnLoad(string texVal, int userData)
    {
        var root = KxXmlDocument.LoadXml(texVal)?.FirstChild;
        if (root is null)
        {
            CLogHelp.GetInstance().LogFile("page text table unreadable: " + TablePath);
            return false;
        }
        Clear();
        var pages = root.ChildNodes;
        for (int i = 0; i < pages.Count; i++)
        {
            var pageNode = pages.Item(i);
            var page = new UIPageText
            {
                GUID = pageNode.GetAttributeString("guid", ""),
                Path = FormatResPath(pageNode.GetAttributeString("path", "")) ?? "",
            };
            var labels = pageNode.ChildNodes;
            for (int j = 0; j < labels.Count; j++)
            {
                var label = labels.Item(j);
                page.ItemList.Add(new UITextUnit
                {
                    HierarchyPath = label.GetAttributeString("path", ""),
                    Text = label.GetAttributeString("text", ""),
                    FormatID = label.GetAttributeString("labelStyleID", ""),
                });
            }
            m_PageTextLib[page.Path] = page;
        }
        return true;
    }

    public UIPageText? GetPageText(string? page_path)
    {
        string? key = FormatResPath(page_path);
        return string.IsNullOrEmpty(key) ? null : m_PageTextLib.GetValueOrDefault(key);
    }

    /// <summary>Styles and texts the listed labels of the instantiated page; units whose label is missing are skipped.</summary>
    public void InitPageTextByPath(string? page_path, GameObject? goInstance)
    {
        if (goInstance is null || GetPageText(page_path) is not { } page) return;
        foreach (var unit in page.ItemList)
        {
            if (CMiscHelp.GetChildComponent<UILabel>(goInstance.transform, unit.HierarchyPath) is not { } label) continue;
            CLabelStyleManager.GetInstance().ApplyStyle(label, unit.FormatID);
            label.text = CTextHelp.GetInstance().GetTextFromLocal(unit.Text);
        }
    }
}

/// <summary>One label of a page: where it is below the page root, its user text id and its style id.</summary>
public sealed class UITextUnit
{
    public string HierarchyPath = "";
    public string Text = "";
    public string FormatID = "";
}

/// <summary>The labels listed for one page template, in table order.</summary>
public sealed class UIPageText
{
    public string GUID = "";
    public string Path = "";
    public List<UITextUnit> ItemList = new();

    public int GetTextUnitCount() => ItemList.Count;

    public UITextUnit? GetTextUnitByIndex(int index) => index >= 0 && index < ItemList.Count ? ItemList[index] : null;

    public UITextUnit? GetTextUnitByPath(string? hierarchyPath) => ItemList.FirstOrDefault(u => u.HierarchyPath == hierarchyPath);
}
