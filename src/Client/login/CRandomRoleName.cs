/*
 * Builds random role names by joining one entry from each of three part lists. LoadCfg runs from
 * the constructor and again as a localization watcher, filling either one library for both sexes
 * or one for each. GetName picks the library for the sex, lets RandomIndex draw a part order and
 * three entries, and joins them through Piece. The flag m_IsSharedNameLib, set by the load,
 * decides which lists a draw may use.
 */
using System.Globalization;
using System.Xml;
using KxCore.Framework;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>
/// Random role names from three lists of name parts (prefix, middle, postfix) joined in one of the
/// six orders: one library shared by both sexes ("Config/roleNameCfg"), or one per sex from the
/// "_male" and "_female" files when the shared one cannot be read.
/// </summary>
public sealed class CRandomRoleName
{
    public const string TablePath = "Config/roleNameCfg";
    public const int MAX_TRY_COUNT = 3;

    private static readonly string[] s_partNames = { "prefix", "middle", "postfix" };
    private static CRandomRoleName? s_instance;

    /// <summary>
    /// A shared library is kept in the male lists, and the female ones then stay empty. Position 0,
    /// 1 and 2 match s_partNames.
    /// </summary>
    private readonly List<string>[] m_NameArrayMale = { new(), new(), new() };
    private readonly List<string>[] m_NameArrayFemale = { new(), new(), new() };
    /// <summary>
    /// The decimal digits of each number are list positions in the order they are joined. 12 reads
    /// as 012, prefix + middle + postfix; 201 is postfix + prefix + middle.
    /// </summary>
    private readonly int[] m_NameOrder = { 12, 21, 102, 120, 201, 210 };
    private bool m_IsSharedNameLib;

    private CRandomRoleName()
    {
        CLocalizationManager.AddWatcher(LoadCfg);
        LoadCfg(null);
        EngineRandom.Seed(unchecked((int)DateTime.Now.Ticks));
    }

    public static CRandomRoleName GetInstance() => s_instance ??= new CRandomRoleName();

    internal static void ResetInstance() => s_instance = null;

    public bool IsShareNameLib => m_IsSharedNameLib;

    public void LoadCfg(object? evt)
    {
        // All six lists are emptied first because loading only appends; a reload would otherwise
        // mix the names of two languages.
        foreach (var list in m_NameArrayMale.Concat(m_NameArrayFemale)) list.Clear();
        m_IsSharedNameLib = true;
        if (LoadNameLib(TablePath, m_NameArrayMale)) return;
        m_IsSharedNameLib = false;
        LoadNameLib(TablePath + "_male", m_NameArrayMale);
        LoadNameLib(TablePath + "_female", m_NameArrayFemale);
    }

    private static bool LoadNameLib(string fileName, List<string>[] container)
    {
        if (fileName.Length == 0 || container.Length < 3) return false;
        string path = CLocalizationManager.GetLocalizePath(fileName);
        if (ITextBase.ReadBuiltInText(path) is not { } text)
        {
            CLogHelp.GetInstance().LogFile("[Error]:Can't load " + path + " file!");
            return false;
        }
        try
        {
            // The root must be the first node of the document, so a comment ahead of it would make
            // the load return false if comments were kept. Inside a part, a comment would count as
            // a blank entry.
            var document = CXMLHelper.ParseDocument(text, ignoreComments: true);
            if (document.FirstChild is not XmlElement table || !table.HasChildNodes) return false;
            foreach (XmlNode part in table.ChildNodes)
            {
                int index = Array.IndexOf(s_partNames, part.Name);
                if (index < 0) continue;
                // An entry without text is stored as "" and can be drawn like the others, which
                // leaves that piece out of the name.
                foreach (XmlNode entry in part.ChildNodes)
                    container[index].Add(entry is XmlElement element ? element.GetAttribute("text").Trim() : "");
            }
        }
        catch (XmlException ex)
        {
            CLogHelp.GetInstance().LogFile(ex.Message);
        }
        return true;
    }

    private List<string>[]? RandomLibrary(int sex)
    {
        // Sex 1 reads the female lists, but only when the libraries are separate; every other
        // value reads the male lists.
        var lib = sex == 1 && !m_IsSharedNameLib ? m_NameArrayFemale : m_NameArrayMale;
        // One filled list is enough for a usable library, since Piece gives "" for an empty one.
        return lib.All(l => l.Count == 0) ? null : lib;
    }

    public bool IsEmptyNameLib(int sex) => RandomLibrary(sex) is null;

    private CRandomRoleNameIndex RandomIndex(List<string>[] lib)
    {
        int order = m_NameOrder[EngineRandom.Range(0, m_NameOrder.Length)];
        return new CRandomRoleNameIndex
        {
            m_order = order,
            m_index0 = EngineRandom.Range(0, lib[order / 100].Count),
            m_index1 = EngineRandom.Range(0, lib[order / 10 % 10].Count),
            m_index2 = EngineRandom.Range(0, lib[order % 10].Count),
        };
    }

    private static string Piece(List<string> list, int index) => index >= 0 && index < list.Count ? list[index] : "";

    /// <summary>A random name; after three draws the last one is given even with a forbidden word in it.</summary>
    public string GetName(int sex)
    {
        var lib = RandomLibrary(sex);
        if (lib is null) return "";
        string name = "";
        // The empty name forces the first draw. A blank result is drawn again just like a
        // forbidden one, so "" comes back only if the third draw is blank too.
        for (int round = 0; round < MAX_TRY_COUNT && (name.Length == 0 || CSensitiveWordManager.GetInstance().IfExistSensitiveWord(name)); round++)
        {
            if (round > 0)
            {
                CLogHelp.GetInstance().LogFile(string.Format(CultureInfo.InvariantCulture, "[CRandomRoleName::GetName] Name({0}) contains sensitive word!!!", name));
                name = "";
            }
            var draw = RandomIndex(lib);
            // With order 120 this joins middle, postfix and prefix: 120 / 100 = 1, 120 / 10 % 10 =
            // 2, 120 % 10 = 0.
            name = Piece(lib[draw.m_order / 100], draw.m_index0) + Piece(lib[draw.m_order / 10 % 10], draw.m_index1) + Piece(lib[draw.m_order % 10], draw.m_index2);
        }
        return name;
    }

    public static bool IfExistSensitiveWord(string curText, string logFormat) => false;
}

/// <summary>One draw: a part order and the entry drawn for each of the three pieces.</summary>
public struct CRandomRoleNameIndex
{
    public int m_order;
    /// <summary>
    /// The three indexes follow the position in the name, not the list: with order 201, m_index0
    /// points into the postfix list.
    /// </summary>
    public int m_index0;
    public int m_index1;
    public int m_index2;
}
