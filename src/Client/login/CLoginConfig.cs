/*
 * Reads the role-creation table from localized XML into a dictionary keyed by each row's id, which
 * callers look up by sex. The constructor registers LoadCfg with the localization manager and then
 * calls it once, so the first GetInstance call already returns a filled table if the file can be
 * read. LoadCfg fetches and parses the text, Load turns the rows into RoleS objects, and parse
 * errors are logged rather than thrown.
 */
using System.Globalization;
using System.Xml;
using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>The role-creation presets "Config/createRole": one row per sex, each suit a child of its row.</summary>
public sealed class CLoginConfig
{
    public const string TablePath = "Config/createRole";
    public const string BoyModelFolder = "model/boy/";
    public const string GirlModelFolder = "model/girl/";

    private static CLoginConfig? s_instance;

    private readonly Dictionary<int, RoleS> m_Diction = new();

    private CLoginConfig()
    {
        CLocalizationManager.AddWatcher(LoadCfg);
        LoadCfg(null);
    }

    public static CLoginConfig GetInstance() => s_instance ??= new CLoginConfig();

    internal static void ResetInstance() => s_instance = null;

    public RoleS? GetRoleS(int sex) => m_Diction.TryGetValue(sex, out var role) ? role : null;

    /// <summary>Both sexes have as many suits; true for an empty table.</summary>
    public bool IsValid() => m_Diction.Values.Select(r => r.SuitList.Count).Distinct().Count() <= 1;

    public void LoadCfg(object? evt)
    {
        string path = CLocalizationManager.GetLocalizePath(TablePath);
        if (ITextBase.ReadBuiltInText(path) is not { } text)
        {
            CLogHelp.GetInstance().LogError("Not Exist =>" + path);
            return;
        }
        // Clearing waits until the text is in hand, so a missing file leaves the rows of the
        // previous load in use.
        m_Diction.Clear();
        try
        {
            // Rows go straight into the live dictionary, so a failure part-way keeps those added
            // before it. A bad item id raises FormatException or OverflowException, a repeated row
            // id ArgumentException.
            Load(CXMLHelper.ParseDocument(text));
        }
        catch (Exception ex) when (ex is XmlException or FormatException or OverflowException or ArgumentException)
        {
            CLogHelp.GetInstance().LogError("[Error] " + path + ": " + ex.Message);
            if (!IsValid()) CLogHelp.GetInstance().LogError(string.Format(CultureInfo.InvariantCulture, "check file faild. male and female suit count is not equal. paht:{0} ", path));
        }
    }

    private void Load(XmlDocument document)
    {
        // Taking the first element skips an XML declaration or comments ahead of the root.
        var table = document.ChildNodes.OfType<XmlElement>().FirstOrDefault();
        if (table is null) return;
        foreach (var row in table.ChildNodes.OfType<XmlElement>())
        {
            var role = new RoleS { ID = CMiscHelp.GetXmlElemInt(row, "id", -1), Name = row.GetAttribute("name") };
            // A second row of one sex is an error of the table.
            m_Diction.Add(role.ID, role);
            AddAnim(role, row.GetAttribute("anim0"), row.GetAttribute("animIcon1"));
            AddAnim(role, row.GetAttribute("anim1"), row.GetAttribute("animIcon1"));
            AddAnim(role, row.GetAttribute("anim2"), row.GetAttribute("animIcon2"));
            AddAnim(role, row.GetAttribute("anim3"), row.GetAttribute("animIcon3"));
            foreach (var suit in row.ChildNodes.OfType<XmlElement>())
            {
                var entry = new SuitS { Name = suit.GetAttribute("name"), Icon = suit.GetAttribute("icon"), EquipsTxt = suit.GetAttribute("equips") };
                role.SuitList.Add(entry);
                // Empty pieces are dropped and blanks trimmed: "101, 102,,103" gives 101, 102 and
                // 103. A piece of blanks alone survives the split and makes int.Parse throw, which
                // ends the whole load.
                foreach (string piece in entry.EquipsTxt.Split(',', StringSplitOptions.RemoveEmptyEntries))
                    entry.Equips.Add(int.Parse(piece.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture));
            }
        }
    }

    private static void AddAnim(RoleS role, string path, string icon)
    {
        // GetAttribute gives "" for a missing attribute, so an absent clip adds no entry and later
        // clips move up: without anim1, anim2 follows anim0 directly.
        if (path.Length > 0) role.AnimList.Add(new AnimS { Path = path, Icon = icon });
    }
}

/// <summary>One preview animation of role creation: its button icon and clip path.</summary>
public sealed class AnimS
{
    public string Icon = "";
    public string Path = "";
}

/// <summary>One preset suit of role creation: its name, icon and the item ids the preview wears.</summary>
public sealed class SuitS
{
    public string Name = "";
    public string Icon = "";
    public string EquipsTxt = "";
    public List<int> Equips = new();
}
