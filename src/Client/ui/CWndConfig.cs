using System.Xml;
using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// The page table "Config/uiPageCfg": one row per page id (the attribute ID), each field a child
/// element with the attributes type, name and value.
/// </summary>
public sealed class CWndConfig
{
    public const string TablePath = "Config/uiPageCfg";

    private static CWndConfig? s_Instance;

    private readonly Dictionary<int, CDataProperty> m_ConfigLib = new();
    // The ids in the order first read: the lookup by name walks the rows in table order.
    private readonly List<int> m_tableOrder = new();

    private CWndConfig()
    {
        CLocalizationManager.AddWatcher(LoadCfg);
        LoadCfg(null);
    }

    public static CWndConfig GetInstance() => s_Instance ??= new CWndConfig();

    /// <summary>Forgets the table so the next use reads it again (tests only).</summary>
    internal static void ResetInstance() => s_Instance = null;

    public IEnumerable<int> WndIDList => m_tableOrder;

    public void LoadCfg(object? evt)
    {
        string path = CLocalizationManager.GetLocalizePath(TablePath);
        if (ITextBase.ReadBuiltInText(path) is not { } text)
        {
            CLogHelp.GetInstance().LogError("Not Exist =>" + path);
            return;
        }
        try
        {
            var document = CXMLHelper.ParseDocument(text);
            var rows = document.FirstChild?.ChildNodes;
            if (rows is null) return;
            m_ConfigLib.Clear();
            m_tableOrder.Clear();
            foreach (XmlNode node in rows)
            {
                if (node is not XmlElement row) continue;
                var fields = new CDataProperty();
                fields.DeserialFromXml(row);
                Store(CMiscHelp.GetXmlElemInt(row, "ID", 0), fields);
            }
        }
        catch (Exception ex)
        {
            CLogHelp.GetInstance().LogFile(ex.Message);
        }
    }

    /// <summary>Replaces one page's row, as another build's table would hold it (tests only).</summary>
    internal void SetRow(XmlElement row)
    {
        var fields = new CDataProperty();
        fields.DeserialFromXml(row);
        Store(CMiscHelp.GetXmlElemInt(row, "ID", 0), fields);
    }

    /// <summary>A repeated id replaces the earlier row in its place.</summary>
    private void Store(int id, CDataProperty fields)
    {
        if (m_ConfigLib.TryAdd(id, fields)) m_tableOrder.Add(id);
        else m_ConfigLib[id] = fields;
    }

    private CDataProperty? Row(enumPersonPage page) => m_ConfigLib.GetValueOrDefault((int)page);

    private IEnumerable<CDataProperty> RowsInTableOrder() => m_tableOrder.Select(id => m_ConfigLib[id]);

    public string GetWndName(enumPersonPage page) => Row(page)?.GetWideStr("pageName", "") ?? "";

    public string GetPrefabName(enumPersonPage page) => PrefabOf(Row(page));

    private static string PrefabOf(CDataProperty? row)
    {
        if (row is null) return "";
        string path = row.GetWideStr("resPath", "") ?? "";
        return row.GetInt("needLocalization", 0) != 0 && path.Length > 0 ? CLocalizationManager.GetLocalizePath(path) : path;
    }

    public string GetScriptName(enumPersonPage page) => Row(page)?.GetWideStr("scriptName", "") ?? "";

    /// <summary>Fills the description from the page's row; false, and nothing changed, when the page has none.</summary>
    public bool GetWndDescription(enumPersonPage page, CWndDescription description)
    {
        var row = Row(page);
        if (row is null) return false;
        description.pageType = ToWndType(row.GetInt("wndType", 1));
        description.isShow3DModel = row.GetInt("show3DModel", 0);
        description.isShowReturnBtn = row.GetInt("showReturnButton", 1) != 0;
        description.maskType = Enum.IsDefined(typeof(EnumMaskType), row.GetInt("maskType", 0)) ? (EnumMaskType)row.GetInt("maskType", 0) : EnumMaskType.None;
        description.maskName = row.GetWideStr("maskRes", "normal") ?? "normal";
        // The speaker box shows a line at every broadcast: it is hidden and shown again, not copied anew.
        description.NeedHoldType = page is enumPersonPage.PersonPage_Main or enumPersonPage.PersonPage_SpeakerBox;
        return true;
    }

    private static EnumWndType ToWndType(int value) =>
        Enum.IsDefined(typeof(EnumWndType), value) ? (EnumWndType)value : EnumWndType.EnumWndType_Main;

    /// <summary>The template of the first row whose pageName matches without regard to case and whose type matches exactly.</summary>
    public string GetPrefabName(string? name, string? type)
    {
        foreach (var row in RowsInTableOrder())
        {
            if (string.Equals(row.GetWideStr("pageName", ""), name, StringComparison.OrdinalIgnoreCase)
                && string.Equals(row.GetWideStr("type", ""), type, StringComparison.Ordinal))
                return PrefabOf(row);
        }
        return "";
    }

    public List<string> GetLocalizedPrefabList() =>
        RowsInTableOrder().Where(row => row.GetInt("needLocalization", 0) != 0).Select(PrefabOf).ToList();
}
